/*
 * Warns the player with a countdown before an ad and then runs the action it was given. Show opens
 * the panel and hands over the action and the delay; Init stores the action and starts a coroutine
 * that updates the number each second. At the end the coroutine runs the action first and closes
 * the panel after it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Counts down before an interstitial: <c>delay</c> + 1 seconds, then the ad's action runs and the notice closes.</summary>
[PanelTemplate(UiPanelType.PopupInterAdsNotif)]
public sealed class PopupInterAdsNotif : UIPanel, IPanelTemplate
{
    private Coroutine? _timerCoroutine;
    private Action? _onClose;
    private Text _count = null!;

    public static PopupInterAdsNotif? Instance => InstanceSlot<PopupInterAdsNotif>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupInterAdsNotif;

    /// <summary>Counts down <paramref name="delay"/> seconds, then closes and runs <paramref name="onClose"/>; runs it at once when the popup cannot open.</summary>
    public static void Show(Action onClose, int delay)
    {
        if (Open<PopupInterAdsNotif>(UiPanelType.PopupInterAdsNotif) is { } panel) panel.OnAppear(onClose, delay);
        else onClose();
    }

    public void OnAppear(Action onClose, int delay)
    {
        base.OnAppear();
        Init(onClose, delay);
    }

    public void Init(Action onClose, int delay)
    {
        _onClose = onClose;
        // Starting again stops the running countdown, and the action stored for it has just been
        // replaced, so only the latest one will run.
        if (_timerCoroutine != null) StopCoroutine(_timerCoroutine);
        _timerCoroutine = StartCoroutine(CountDown(delay));
    }

    private IEnumerator CountDown(int delay)
    {
        var remaining = delay;
        // Zero is included, so a delay of 2 shows 3, 2, 1 and lasts three seconds. A delay of 0
        // shows 1 for a second, and a negative one goes straight to the action.
        while (remaining >= 0)
        {
            _count.text = (remaining + 1).ToString(CultureInfo.InvariantCulture);
            // Real time keeps the count going even when the game's time scale is zero.
            yield return new WaitForSecondsRealtime(1f);
            remaining -= 1;
        }
        _timerCoroutine = null;
        var action = _onClose;
        // Cleared before the call, so the panel no longer holds the action while it runs.
        _onClose = null;
        action?.Invoke();
        Close();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupInterAdsNotif>(layer, nameof(PopupInterAdsNotif));
        var card = ScreenLayout.PopupCard(panel, "Ad break", new Vector2(760, 520));
        PanelLayout.Label(card, "Text", "A short ad starts in", 46, new Vector2(700, 70), new Vector2(0, 10), ScreenLayout.Muted);
        panel._count = PanelLayout.Label(card, "Count", "", 110, new Vector2(300, 140), new Vector2(0, -120), PanelLayout.Ink);
        return panel;
    }
}
