using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>A short explanation after a booster is used; it closes itself after 3 seconds of real time.</summary>
public sealed class PopupBoosterTrigger : UIPanel
{
    public const float AutoCloseSeconds = 3f;

    private Text _title = null!;
    private Image _icon = null!;
    private Text _description = null!;
    private Tween? _tweenAutoClose;

    public static PopupBoosterTrigger? Instance
    {
        get => InstanceSlot<PopupBoosterTrigger>.Value;
        private set => InstanceSlot<PopupBoosterTrigger>.Value = value;
    }

    public override UiPanelType GetId() => UiPanelType.PopupBoosterTrigger;

    public static void Show(RewardType typeBooster)
    {
        Instance = GUIManager.Instance!.NewPanel(UiPanelType.PopupBoosterTrigger) as PopupBoosterTrigger;
        Instance?.OnAppear(typeBooster);
    }

    public void OnAppear(RewardType typeBooster)
    {
        base.OnAppear();
        SetBackGround(typeBooster);
        AutoClose();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        Instance = null;
    }

    public void SetBackGround(RewardType typeBooster)
    {
        _title.text = BoosterLooks.Title(typeBooster);
        _icon.sprite = BoosterLooks.Icon(typeBooster);
        _description.text = BoosterLooks.Description(typeBooster);
    }

    public void AutoClose()
    {
        _tweenAutoClose?.Kill();
        _tweenAutoClose = DOVirtual.DelayedCall(AutoCloseSeconds, Close).SetTarget(this);
    }

    public override void Close()
    {
        _tweenAutoClose?.Kill();
        _tweenAutoClose = null;
        base.Close();
    }

    public void ButtonClose() => Close();

    /// <summary>A banner across the lower screen; it leaves the puzzle above it free to play.</summary>
    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupBoosterTrigger>(layer, nameof(PopupBoosterTrigger));
        var banner = PanelLayout.Picture(panel.transform, "Banner", UiPictures.PanelFrame, new Vector2(960, 220), new Vector2(0, 420), ScreenLayout.Bottom);
        banner.raycastTarget = true;
        panel.AddBackButton(banner.gameObject.AddComponent<Button>()).onClick.AddListener(panel.ButtonClose);
        panel._icon = PanelLayout.Picture(banner.transform, "Icon", null, new Vector2(150, 150), new Vector2(-350, 0));
        panel._title = PanelLayout.Label(banner.transform, "Title", "", 54, new Vector2(660, 70), new Vector2(80, 40), PanelLayout.Ink);
        panel._description = PanelLayout.Label(banner.transform, "Description", "", 38, new Vector2(680, 60), new Vector2(80, -36), ScreenLayout.Muted);
        return panel;
    }
}
