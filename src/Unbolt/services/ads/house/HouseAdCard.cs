/*
 * Draws a house ad over the whole window, runs its countdown and reports to its owner through
 * HouseAdCardEvents. Open builds the card, makes it current and raises onShown; Update then counts
 * down until EndCountdown marks the ad as watched and swaps the countdown for the close button.
 * Close serves the close button, the skip button and direct calls, and passes watchedToEnd to
 * onClosed, so the owner can tell a full view from a skipped one.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// A full-window house ad. It counts down on unscaled time; the close button appears only when the
/// count ends, and the back key presses it then and does nothing before. A rewarded card also
/// offers to skip, which closes it early and pays nothing.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    /// <summary>
    /// Shared by the countdown disc and the close button, so the button appears exactly where the
    /// number was.
    /// </summary>
    public static readonly Vector2 ClosePosition = new(370, 690);
    public static readonly Vector2 SkipPosition = new(0, -640);
    public static readonly Vector2 ArtPosition = new(0, -20);

    private HouseAdCardKind _kind;
    private HouseAdCardEvents _events = new();
    private Text _countdown = null!;
    private Text _status = null!;
    private GameObject _close = null!;
    private GameObject? _skip;
    private bool _closed;

    private static readonly EngineLocal<HouseAdCard?> s_current = new();

    /// <summary>The card on screen, if any.</summary>
    public static HouseAdCard? current
    {
        get => s_current.ValueOr(null);
        private set => s_current.Value = value;
    }

    public HouseAdCardKind kind => _kind;

    public float remainingSeconds { get; private set; }

    /// <summary>
    /// Turns true only in EndCountdown; a skip closes the card while this is still false.
    /// </summary>
    public bool watchedToEnd { get; private set; }

    public bool closeVisible => _close.activeSelf;

    public static HouseAdCard Open(HouseAdCardKind kind, float seconds, HouseAdCardEvents events)
    {
        var canvas = HouseAdUi.Root("HouseAdCard", HouseAdUi.CardOrder);
        var card = canvas.gameObject.AddComponent<HouseAdCard>();
        // A negative duration counts as zero.
        card.Build(kind, MathF.Max(0, seconds), events);
        // Set before onShown, so a handler can already find the card here.
        current = card;
        events.onShown?.Invoke();
        // A card of zero seconds ends its count at once instead of waiting for Update, but only
        // after onShown, so the owner hears the events in order.
        if (card.remainingSeconds <= 0) card.EndCountdown();
        return card;
    }

    /// <summary>Closes the card, as its close (or skip) button does.</summary>
    public void Close()
    {
        // A second call, such as another tap before the object is gone, must not raise onClosed
        // again.
        if (_closed) return;
        _closed = true;
        if (current == this) current = null;
        Destroy(gameObject);
        // Raised last, when current no longer points to this card, so the handler can open another
        // one straight away.
        _events.onClosed?.Invoke(watchedToEnd);
    }

    protected override void Update()
    {
        // Once the count has ended or the card is closed there is nothing left to count, and
        // EndCountdown must not run again.
        if (watchedToEnd || _closed) return;
        // Unscaled time keeps the count going while game time is paused.
        remainingSeconds = MathF.Max(0, remainingSeconds - Time.unscaledDeltaTime);
        if (remainingSeconds > 0)
        {
            _countdown.text = CountdownText();
            return;
        }
        EndCountdown();
    }

    private void EndCountdown()
    {
        watchedToEnd = true;
        // The label's parent is the disc, so hiding the parent removes the number and its
        // background together.
        _countdown.transform.parent!.gameObject.SetActive(false);
        _close.SetActive(true);
        // Skipping would no longer cost the reward, so only the close button stays. The field is
        // null on cards that are not rewarded.
        _skip?.SetActive(false);
        _status.text = _kind == HouseAdCardKind.Rewarded ? "Reward earned!" : "Thanks for watching";
        _events.onCountdownEnded?.Invoke();
    }

    /// <summary>
    /// Rounds up, so 4.2 seconds left shows 5 and 0.3 shows 1; the number does not reach 0 while
    /// time remains.
    /// </summary>
    private string CountdownText() => MathF.Ceiling(remainingSeconds).ToString("0", CultureInfo.InvariantCulture);

    private void Build(HouseAdCardKind kind, float seconds, HouseAdCardEvents events)
    {
        _kind = kind;
        _events = events;
        // Must be set before BuildTopRow, which writes the first countdown text from it.
        remainingSeconds = seconds;
        var pitch = HouseAdPitch.Next();
        var root = transform;
        HouseAdUi.Cover(root, "Backdrop", HouseAdUi.Ink.WithAlpha(0.94f), blocks: true);
        var panel = HouseAdUi.Box(root, "Panel", new Vector2(940, 1560), Vector2.Zero, pitch.accent, HouseAdPictures.Card).transform;
        BuildTopRow(panel, kind);
        HouseAdUi.Label(panel, "Title", pitch.title, 84, new Vector2(0, 470), HouseAdUi.Paper);
        HouseAdUi.Label(panel, "Line", pitch.line, 44, new Vector2(0, 360), HouseAdUi.Paper.WithAlpha(0.85f));
        BuildArt(panel, pitch);
        _status = HouseAdUi.Label(panel, "Status", StatusText(kind), 48, new Vector2(0, -420), HouseAdUi.Paper);
        if (!HouseAdNetwork.Instance!.consent.personalized)
            HouseAdUi.Label(panel, "NotPersonalized", HouseAdNetwork.NotPersonalizedNote, 34, new Vector2(0, -730), HouseAdUi.Paper.WithAlpha(0.8f));
        if (kind == HouseAdCardKind.Rewarded)
            _skip = HouseAdUi.MakeButton(panel, "Skip", "Skip (no reward)", new Vector2(560, 130), SkipPosition, HouseAdUi.Muted, Close).gameObject;
    }

    /// <summary>The "AD" badge and greeting on the left; the countdown, then the close button, on the right.</summary>
    private void BuildTopRow(Transform panel, HouseAdCardKind kind)
    {
        var badge = HouseAdUi.Box(panel, "Badge", new Vector2(120, 68), new Vector2(-360, 690), HouseAdUi.Paper, HouseAdPictures.Button);
        HouseAdUi.Label(badge.transform, "BadgeText", "AD", 38, new Vector2(0, 3), HouseAdUi.Ink, 120);
        HouseAdUi.Label(panel, "Tag", Greeting(kind), 40, new Vector2(-100, 690), HouseAdUi.Paper, 360).alignment = TextAnchor.MiddleLeft;
        var clock = HouseAdUi.Box(panel, "CountdownDisc", new Vector2(110, 110), ClosePosition, HouseAdUi.Ink.WithAlpha(0.35f), HouseAdPictures.Button);
        _countdown = HouseAdUi.Label(clock.transform, "Countdown", CountdownText(), 60, new Vector2(0, 3), HouseAdUi.Paper, 110);
        var close = HouseAdUi.MakeRoundButton(panel, "Close", HouseAdPictures.CloseDisc, 120, ClosePosition, Close);
        BackKeyCover.Add(gameObject, close);
        _close = close.gameObject;
        // Stays hidden until EndCountdown, so the ad cannot be closed with this button during the
        // count.
        _close.SetActive(false);
    }

    /// <summary>The feature's pictures on a lighter panel; a click on them is a click on the ad.</summary>
    private void BuildArt(Transform panel, HouseAdPitch pitch)
    {
        // A click only raises onClicked; the card stays open and the count goes on.
        var art = HouseAdUi.MakeButton(panel, "Art", "", new Vector2(700, 520), ArtPosition, HouseAdUi.Paper.WithAlpha(0.2f), () => _events.onClicked?.Invoke()).transform;
        foreach (var piece in pitch.art) HouseAdUi.Piece(art, piece);
    }

    private static string Greeting(HouseAdCardKind kind) =>
        kind != HouseAdCardKind.AppOpen ? "" : IsFirstLaunch ? "Welcome" : "Welcome back";

    private static string StatusText(HouseAdCardKind kind) => kind switch
    {
        HouseAdCardKind.Rewarded => "Watch to the end for your reward",
        HouseAdCardKind.AppOpen => IsFirstLaunch ? "Your first puzzle is getting ready" : "Your puzzle is getting ready",
        _ => "You can close this ad soon",
    };

    /// <summary>
    /// Also false when no GameManager is found, so the texts fall back to those for a returning
    /// player.
    /// </summary>
    private static bool IsFirstLaunch => EngineObject.FindObjectOfType<GameManager>() is { firstLaunch: true };
}
