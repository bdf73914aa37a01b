/*
 * Runs fade, fill, colour and anchored-position tweens side by side on one headless host and
 * checks that they land on their end values.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Tweens;

public class GraphicTweenTests
{
    [Fact]
    public void Fade_fill_and_anchored_moves_reach_their_end_values()
    {
        using var host = new HeadlessHost();
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        var canvas = UiObject.Create<Canvas>("c");
        var image = UiObject.Create<Image>("i", canvas.transform);
        image.type = Image.Type.Filled;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();

        sprite.DOFade(0f, 0.3f).SetEase(Ease.Linear);
        image.DOFillAmount(0.25f, 0.3f);
        image.DOColor(Color.red, 0.3f);
        group.DOFade(0.5f, 0.3f);
        image.rectTransform.DOAnchorPos(new Vector2(100, -50), 0.3f);
        host.Advance(0.15f);
        // A linear fade is half done at 0.15 s of 0.3 s, so alpha should be near 0.5.
        Assert.InRange(sprite.color.a, 0.4f, 0.6f);
        // The total of 0.35 s passes the 0.3 s durations, so the end values below are compared
        // exactly.
        host.Advance(0.2f);

        Assert.Equal(0f, sprite.color.a);
        Assert.Equal(0.25f, image.fillAmount);
        Assert.Equal(Color.red, image.color);
        Assert.Equal(0.5f, group.alpha);
        Assert.Equal(new Vector2(100, -50), image.rectTransform.anchoredPosition);
    }
}
