/*
 * Runs a booster button from its construction to its press. Create builds a locked and an unlocked
 * face on the same spot but does not choose between them, so Init has to follow it and pick one by
 * the player's level. A press either spends one item and applies the booster or opens the buying
 * popup. While enabled, the button also listens for stock changes to keep its count current.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services.Analytics;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>One booster button of the play screen: locked below its level, else spends one from the stock and applies it.</summary>
public sealed class BoosterItemCtrl : KvBehaviour
{
    /// <summary>The solid face of a locked button: dark enough for its white level label, whatever lies behind.</summary>
    private static readonly Color LockedFace = Color.FromHex("#34407A");

    private RewardType _typeItem;
    private GameObject _bgUnlock = null!;
    private GameObject _bgLock = null!;
    private Text _textQuantity = null!;
    private KvButton _button = null!;

    public RewardType TypeItem => _typeItem;

    /// <summary>
    /// Read from the locked face itself, so there is no separate flag to keep in step with it.
    /// </summary>
    public bool Locked => _bgLock.activeSelf;

    public string QuantityText => _textQuantity.text;

    public KvButton Button => _button;

    public void Init()
    {
        // A type missing from the table gets 0, which leaves it open from level 0 up.
        var unlockLevel = Cfg.gameCfg.levelUnlockBooster.GetValueOrDefault(_typeItem);
        // The unlock level itself counts as open: with 5 in the table, level 4 is locked and level
        // 5 is not. The cheat flag opens the button at any level.
        var locked = Gm.data.user.level < unlockLevel && !Gm.cheatAds;
        _bgLock.SetActive(locked);
        _bgUnlock.SetActive(!locked);
        _button.interactable = !locked;
        if (!locked) SetTextQuantityItem();
    }

    public void SetTextQuantityItem() => _textQuantity.text = Gm.CheckQuantityItem(_typeItem).ToFormatString();

    public void OnValueItemChange()
    {
        // A locked button's count is out of sight, so it is left alone until Init opens the button
        // and writes it.
        if (!_bgLock.activeSelf) SetTextQuantityItem();
    }

    /// <summary>
    /// Stock changes made while the button is disabled do not reach it; the count catches up at the
    /// next event or the next Init.
    /// </summary>
    protected override void OnEnable() => EventGlobalManager.Instance?.OnValueItemChange.AddListener(OnValueItemChange);

    protected override void OnDisable() => EventGlobalManager.Instance?.OnValueItemChange.RemoveListener(OnValueItemChange);

    public void ButtonUseBooster()
    {
        // Logged before the stock is checked, so presses without stock count as clicks too; a use
        // is logged only once an item has been spent.
        LogTrackingClick();
        // A refused spend ends in the buying popup, with no use logged and no booster applied.
        if (!Gm.SpendItem(_typeItem, 1))
        {
            PopupBuyBooster.Show(_typeItem);
            return;
        }
        LogTrackingUse();
        SetTextQuantityItem();
        GameStateController.Instance?.UseBooster(_typeItem);
        PopupBoosterTrigger.Show(_typeItem);
    }

    public void LogTrackingClick() => LevelAnalytics.LogBooster(AnalyticEvent.helpClick, _typeItem);

    public void LogTrackingUse() => LevelAnalytics.LogBooster(AnalyticEvent.helpUse, _typeItem);

    /// <summary>A button of the bottom row, <paramref name="position"/> from the bottom centre.</summary>
    public static BoosterItemCtrl Create(Transform parent, RewardType type, Vector2 position)
    {
        var button = ScreenLayout.Button(parent, "Booster" + type, "", new Vector2(150, 150), position, Color.white, ScreenLayout.Bottom);
        var ctrl = button.gameObject.AddComponent<BoosterItemCtrl>();
        // AddComponent can run OnEnable before these fields are filled, so OnEnable must not
        // depend on them; it only adds the listener.
        ctrl._typeItem = type;
        ctrl._button = button;
        button.onClick.AddListener(ctrl.ButtonUseBooster);
        var unlock = PanelLayout.Group(button.transform, "BgUnlock", new Vector2(150, 150), Vector2.Zero);
        PanelLayout.Picture(unlock, "Icon", BoosterLooks.Icon(type), new Vector2(104, 104), new Vector2(0, 6));
        // Made before the number so that the number is drawn on top of it.
        PanelLayout.Picture(unlock, "Badge", ScreenPictures.Card, new Vector2(68, 52), new Vector2(56, -56)).color = ScreenLayout.Red;
        ctrl._textQuantity = PanelLayout.Label(unlock, "Quantity", "", 34, new Vector2(68, 50), new Vector2(56, -56), Color.white);
        ctrl._bgUnlock = unlock.gameObject;
        var locked = PanelLayout.Group(button.transform, "BgLock", new Vector2(150, 150), Vector2.Zero);
        PanelLayout.Picture(locked, "Face", ScreenPictures.Pill, new Vector2(150, 150), Vector2.Zero).color = LockedFace;
        // The alpha of 0x55 is 85 of 255, a third, which lets the dark face dim the icon.
        PanelLayout.Picture(locked, "Icon", BoosterLooks.Icon(type), new Vector2(104, 104), new Vector2(0, 6)).color = Color.FromHex("#FFFFFF55");
        PanelLayout.Picture(locked, "Lock", ScreenPictures.Lock, new Vector2(70, 70), new Vector2(0, 10));
        PanelLayout.Label(locked, "Level", "Lv " + ConfigLevel(type), 30, new Vector2(140, 40), new Vector2(0, -48), Color.white);
        ctrl._bgLock = locked.gameObject;
        return ctrl;
    }

    /// <summary>
    /// The same lookup and the same fallback of 0 as in Init, so the level on the label agrees with
    /// the one that locks the button.
    /// </summary>
    private static int ConfigLevel(RewardType type) => Unbolt.Config.ConfigManager.Instance!.gameCfg.levelUnlockBooster.GetValueOrDefault(type);
}
