using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The key counter that fades in when a key is found: the new key appears where it was picked up,
/// rises, settles into its place beside the others, and the counter fades out again.
/// </summary>
public sealed class KeyStatus : KvBehaviour
{
    public const float FadeTime = 0.5f;
    public const float FadeOutDelay = 1f;
    private const float KeySize = 96f;
    private const float KeySpacing = 120f;

    public CanvasGroup canvasGroup = null!;
    public readonly List<Image> keys = new();
    private readonly List<Vector2> _rest = new();
    private Action<Vector3> _collectKey = null!;

    public int KeysShown => keys.Count(k => k.gameObject.activeSelf);

    protected override void OnEnable()
    {
        canvasGroup.alpha = 0f;
        Evm.OnCollectKey.AddListener(_collectKey);
    }

    protected override void OnDisable() => Evm.OnCollectKey.RemoveListener(_collectKey);

    /// <summary>Shows the keys held, the newest flying in from <paramref name="position"/> (a point of the interface or the world).</summary>
    public void CollectKey(Vector3 position)
    {
        var held = Gm.data.user.KeyCount;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i].rectTransform;
            key.DOKill();
            key.gameObject.SetActive(i < held);
            key.anchoredPosition = _rest[i];
            key.localScale = Vector3.One;
        }
        if (held > 0) FlyIn(keys[held - 1].rectTransform, _rest[held - 1], position);
        DOTween.Kill(canvasGroup);
        canvasGroup.DOFade(1f, FadeTime);
    }

    private void FlyIn(RectTransform key, Vector2 rest, Vector3 position)
    {
        key.position = position;
        key.localScale = Vector3.Zero;
        key.DOScale(Vector3.One, 0.2f);
        var start = key.anchoredPosition;
        key.DOAnchorPos(start + new Vector2(0, 100), 0.3f).SetEase(Ease.OutCubic);
        key.DOAnchorPos(rest, 0.5f).SetDelay(0.8f).SetEase(Ease.InOutCubic)
            .OnComplete(() => canvasGroup.DOFade(0f, FadeTime).SetDelay(FadeOutDelay));
    }

    /// <summary>The counter at <paramref name="position"/>: a dark pill with a slot for each key.</summary>
    public static KeyStatus Create(Transform parent, Vector2 position, Vector2? anchor = null)
    {
        var row = PanelLayout.Picture(parent, nameof(KeyStatus), ScreenPictures.Pill, new Vector2(KeySpacing * ChestKeyCtrl.KeysToOpen + 40, KeySize + 36), position, anchor);
        row.color = Color.FromHex("#2B3A67EE");
        var go = row.gameObject;
        go.SetActive(false);
        var status = go.AddComponent<KeyStatus>();
        status.canvasGroup = go.AddComponent<CanvasGroup>();
        status.canvasGroup.blocksRaycasts = false;
        status._collectKey = status.CollectKey;
        for (var i = 0; i < ChestKeyCtrl.KeysToOpen; i++)
        {
            var at = new Vector2((i - (ChestKeyCtrl.KeysToOpen - 1) / 2f) * KeySpacing, 0);
            PanelLayout.Picture(row.transform, "Slot" + i, ChestPictures.KeySlot, new Vector2(KeySize, KeySize), at);
            status.keys.Add(PanelLayout.Picture(row.transform, "Key" + i, ChestPictures.Key, new Vector2(KeySize, KeySize), at));
            status._rest.Add(at);
        }
        go.SetActive(true);
        return status;
    }
}
