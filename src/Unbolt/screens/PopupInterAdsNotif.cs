using System.Collections;
using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Counts down before an interstitial: <c>delay</c> + 1 seconds, then the ad's action runs and the notice closes.</summary>
public sealed class PopupInterAdsNotif : UIPanel
{
    private Coroutine? _timerCoroutine;
    private Action? _onClose;
    private Text _count = null!;

    public static PopupInterAdsNotif? Instance
    {
        get => InstanceSlot<PopupInterAdsNotif>.Value;
        private set => InstanceSlot<PopupInterAdsNotif>.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.PopupInterAdsNotif;

    public static void Show(Action onClose, int delay)
    {
        Instance = GUIManager.Instance!.NewPanel(UiPanelType.PopupInterAdsNotif) as PopupInterAdsNotif;
        if (Instance == null)
        {
            onClose();
            return;
        }
        Instance.OnAppear();
        Instance.Init(onClose, delay);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        Instance = null;
    }

    public void Init(Action onClose, int delay)
    {
        _onClose = onClose;
        if (_timerCoroutine != null) StopCoroutine(_timerCoroutine);
        _timerCoroutine = StartCoroutine(CountDown(delay));
    }

    private IEnumerator CountDown(int delay)
    {
        var remaining = delay;
        while (remaining >= 0)
        {
            _count.text = (remaining + 1).ToString();
            yield return new WaitForSecondsRealtime(1f);
            remaining -= 1;
        }
        _timerCoroutine = null;
        var action = _onClose;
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
