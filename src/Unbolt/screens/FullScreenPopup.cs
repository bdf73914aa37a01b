using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// A popup that covers the home screen whole (a feature's list, track or board): the tall card with
/// its title and close button, the home screen's middle hidden while it is open, and, for a popup
/// with a countdown pill, a refresh every second. Each popup builds its own content on the card.
/// </summary>
public abstract class FullScreenPopup : FeaturePopup
{
    public const string EndsIn = "Ends in ";

    protected const float CardWidth = 1000f;
    protected const float CardHeight = 1640f;

    /// <summary>Where the countdown sits: right under the title.</summary>
    protected const float CountdownY = CardHeight / 2f - 185f;

    private static readonly Vector2 CardPosition = new(0, 50);

    private readonly Action _updateTimer;
    private Text? _countdown;

    protected FullScreenPopup() => _updateTimer = UpdateTimer;

    public override void OnAppear()
    {
        MainScreen.Instance?.OffMiddle();
        base.OnAppear();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        MainScreen.Instance?.OnMiddle();
    }

    /// <summary>Every second while a popup with a countdown is open.</summary>
    public virtual void UpdateTimer()
    {
    }

    protected override void RegisterEvent()
    {
        if (_countdown != null) Evm.OnEverySecondTick.AddListener(_updateTimer);
    }

    protected override void UnregisterEvent()
    {
        if (_countdown != null) Evm.OnEverySecondTick.RemoveListener(_updateTimer);
    }

    /// <summary>The card with <paramref name="title"/> and the close button the back key presses; returns the card.</summary>
    protected RectTransform BuildFrame(string title) => ClosableCard(title, new Vector2(CardWidth, CardHeight), CardPosition);

    /// <summary>The countdown pill, by default under the title; from now on the popup refreshes every second.</summary>
    protected Text BuildCountdown(Transform parent, string textName, float y = CountdownY, float height = 76f)
    {
        _countdown = ScreenLayout.CountdownPill(parent, textName, new Vector2(480, height), new Vector2(0, y), 38);
        return _countdown;
    }

    /// <summary>The countdown reads "Ends in" and the time left.</summary>
    protected void ShowTimeLeft(int seconds) => _countdown!.text = EndsIn + Utils.ToTimeFormat(seconds);

    /// <summary>A vertical recycled list of <paramref name="width"/> between the card heights <paramref name="top"/> and <paramref name="bottom"/>.</summary>
    protected static RecycledScrollList BuildScrollList(Transform parent, string name, float width, float top, float bottom)
    {
        var view = PanelLayout.Group(parent, name, new Vector2(width, top - bottom), new Vector2(0, (top + bottom) / 2f));
        view.gameObject.AddComponent<RectMask2D>();
        var content = PanelLayout.Group(view, "Content", new Vector2(width, 0), Vector2.Zero, PanelLayout.Top);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        return view.gameObject.AddComponent<RecycledScrollList>();
    }
}
