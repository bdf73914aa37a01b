/*
 * Draws its switches from Gm.data.setting and writes taps back to it: a switch method changes one
 * value and calls SaveSetting, which redraws, saves and tells listeners. Show passes whether a
 * level is running through OnAppear to Init, which picks one of two button groups, hides the
 * buttons that do not apply and lets FitCard lay out the rest. Build must have run before that,
 * because Init and the state properties read objects it creates. The level skips go through
 * SkipTo, which changes the player's level and starts a new game.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The settings: sound, music, vibration and colour-blind aid switches saved at once, restoring purchases, the
/// privacy policy, and in a level the way home; the debug level skips show with the debug switch.
/// </summary>
[PanelTemplate(UiPanelType.PopupSetting)]
public sealed class PopupSetting : UIPanel, IPanelTemplate
{
    public const string PurchasesRestored = "Purchases restored";
    public const string NothingToRestore = "Nothing new to restore";
    private const float CardWidth = 900;
    /// <summary>
    /// Measured down from the card's top edge to the centre of the first button. The last switch
    /// row is centred at -685 and is 120 high, so it ends at -745; another row would need this
    /// moved down.
    /// </summary>
    private const float FirstButtonY = -860;
    /// <summary>
    /// Distance between button centres; with buttons 120 high it leaves a gap of 20.
    /// </summary>
    private const float ButtonStep = 140;
    private const float BottomMargin = 100;
    private RectTransform _card = null!;
    /// <summary>
    /// Each setting has a list of looks for on and one for off. SwitchRow fills them and Follow
    /// shows one list and hides the other.
    /// </summary>
    private readonly List<GameObject> _soundOff = new();
    private readonly List<GameObject> _soundOn = new();
    private readonly List<GameObject> _musicOff = new();
    private readonly List<GameObject> _musicOn = new();
    private readonly List<GameObject> _vibrateOff = new();
    private readonly List<GameObject> _vibrateOn = new();
    private readonly List<GameObject> _colourMarksOff = new();
    private readonly List<GameObject> _colourMarksOn = new();
    private KvButton _buttonRateus = null!;
    private GameObject _bgInGame = null!;
    private GameObject _bgOutGame = null!;
    private GameObject _buttonCheat = null!;
    private GameObject _buttonPrivacy = null!;

    public static PopupSetting? Instance => InstanceSlot<PopupSetting>.Value;

    public bool InGame => _bgInGame.activeSelf;

    /// <summary>
    /// Reads the switch as drawn, not the stored setting; it needs the entry that SwitchRow adds
    /// during Build.
    /// </summary>
    public bool SoundOn => _soundOn[0].activeSelf;

    public bool MusicOn => _musicOn[0].activeSelf;

    public bool VibrateOn => _vibrateOn[0].activeSelf;

    public bool ColourMarksOn => _colourMarksOn[0].activeSelf;

    public bool CheatShown => _buttonCheat.activeSelf;

    public bool RateShown => _buttonRateus.gameObject.activeSelf;

    public override UiPanelType GetId() => UiPanelType.PopupSetting;

    public static void Show(bool inGame) => Open<PopupSetting>(UiPanelType.PopupSetting)?.OnAppear(inGame);

    /// <summary>
    /// An overload beside the inherited OnAppear, not an override: opening the panel without the
    /// flag would skip Init and leave the buttons and looks as they were.
    /// </summary>
    public void OnAppear(bool inGame)
    {
        base.OnAppear();
        Init(inGame);
    }

    public void Init(bool inGame)
    {
        ChangeBackGround(inGame);
        ShowLooks();
        // PopupRate sets this flag however it is closed, so the button is gone the next time the
        // settings open.
        _buttonRateus.gameObject.SetActive(!Gm.data.user.rated);
        _buttonCheat.SetActive(Gm.cheatAds);
        // Hidden when the configured address is missing or not accepted as a web address, so the
        // button does not appear with nothing to open.
        _buttonPrivacy.SetActive(PrivacyAddress() is not null);
        // Has to follow the SetActive calls above, because FitCard gives room only to buttons that
        // are active at this moment.
        FitCard((RectTransform)(inGame ? _bgInGame : _bgOutGame).transform);
    }

    /// <summary>Stacks the buttons the card shows under the switches and ends the card below the last, so no hidden button leaves a gap.</summary>
    private void FitCard(RectTransform buttons)
    {
        // Starting value for a group with no active button: the card would then end 100 below the
        // first button's place, at a height of 960.
        var bottom = -FirstButtonY;
        var y = FirstButtonY;
        // Tests the button's own flag, so the result does not depend on whether its group is
        // visible. Child order is creation order in Build, which therefore sets the order on the
        // card.
        foreach (var child in Enumerable.Range(0, buttons.childCount).Select(i => (RectTransform)buttons.GetChild(i)).Where(c => c.gameObject.activeSelf))
        {
            child.anchoredPosition = new Vector2(0, y);
            // Uses the real height, as buttons differ. Three buttons of 120 sit at -860, -1000 and
            // -1140, so the bottom is 1140 + 60 = 1200 and the card is 1300 high. With one hidden
            // it is 1160; the single Home button of 140 gives 860 + 70 + 100 = 1030.
            bottom = -y + child.rect.height / 2f;
            y -= ButtonStep;
        }
        _card.sizeDelta = new Vector2(CardWidth, bottom + BottomMargin);
    }

    public void ChangeBackGround(bool inGame)
    {
        _bgInGame.SetActive(inGame);
        _bgOutGame.SetActive(!inGame);
    }

    public void SwitchSound()
    {
        var setting = Gm.data.setting;
        // The volume is used as a two-state switch: a value of 0.4 goes to 0, and the next tap
        // gives 1, not 0.4.
        setting.soundVolume = setting.soundVolume > 0f ? 0f : 1f;
        SaveSetting();
    }

    public void SwitchMusic()
    {
        var setting = Gm.data.setting;
        setting.musicVolume = setting.musicVolume > 0f ? 0f : 1f;
        SaveSetting();
    }

    public void SwitchVibrate()
    {
        Gm.data.setting.haptic = !Gm.data.setting.haptic;
        SaveSetting();
        // Asked for after the new value is stored, and for both directions; this method does not
        // test the setting itself.
        KvVibrate.Haptic(KvHapticTypes.RigidImpact);
    }

    /// <summary>Bolts and box holes carry a shape for their colour, so no level needs colours told apart.</summary>
    public void SwitchColourMarks()
    {
        Gm.data.setting.colourMarks = !Gm.data.setting.colourMarks;
        SaveSetting();
    }

    /// <summary>Says whether the restore brought anything back, so a tap never looks like it did nothing.</summary>
    public void ButtonRestorePurchase() =>
        PopupNotification.Show(IAPManager.Instance!.RestorePurchases() > 0 ? PurchasesRestored : NothingToRestore, 2f);

    public void ButtonPrivacy()
    {
        // Repeats the check behind the button's visibility, so a call without a usable address
        // does nothing.
        if (PrivacyAddress() is { } address) Application.OpenURL(address);
    }

    public void ButtonRateUs() => PopupRate.Show();

    public void ButtonHome()
    {
        // Closes first and leaves the rest to the confirmation, which takes the heart and goes
        // home only if the player agrees.
        Close();
        PopupSuccessLose.Show(UiPanelType.PopupSetting);
    }

    public void ButtonPreLevel() => SkipTo(Gm.data.user.level - 1);

    public void ButtonNextLevel() => SkipTo(Gm.data.user.level + 1);

    /// <summary>Only an absolute web address is handed to the system browser.</summary>
    private string? PrivacyAddress() => WebAddress.Web(Gm.gameSetting.privacyPolicyUrl)?.AbsoluteUri;

    private void SkipTo(int level)
    {
        Close();
        // Keeps the level at 1 or above: Level -1 pressed on level 1 asks for 0 and gets 1.
        Gm.data.user.level = Math.Max(1, level);
        // With no game controller only the stored level changes, and no new game starts.
        if (GameStateController.Instance is not { } state) return;
        // Clears the revive count of the level being left before the new game is set up.
        state.TimeReviveLevel = 0;
        state.InitNewGame();
        PlayScreen.Show();
    }

    private void SaveSetting()
    {
        // The looks and the saved data are brought up to date before the event goes out, so its
        // listeners run after the change is complete.
        ShowLooks();
        Database.SaveData();
        Evm.OnUpdateSetting.Dispatch();
    }

    /// <summary>
    /// Works from the stored values alone, so it serves both opening the popup and every tap, and
    /// the switches cannot get out of step with the data.
    /// </summary>
    private void ShowLooks()
    {
        var setting = Gm.data.setting;
        Follow(_soundOn, _soundOff, setting.soundVolume > 0f);
        Follow(_musicOn, _musicOff, setting.musicVolume > 0f);
        Follow(_vibrateOn, _vibrateOff, setting.haptic);
        Follow(_colourMarksOn, _colourMarksOff, setting.colourMarks);
    }

    private static void Follow(List<GameObject> on, List<GameObject> off, bool value)
    {
        foreach (var look in on) look.SetActive(value);
        foreach (var look in off) look.SetActive(!value);
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupSetting>(layer, nameof(PopupSetting));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        // The height of 1300 is only a starting size, since FitCard sets it again on each Init.
        var card = ScreenLayout.PopupCard(this, "Settings", new Vector2(CardWidth, 1300));
        _card = card;
        AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(Close);
        SwitchRow(card, "Sound", SettingPictures.Sound, ScreenLayout.Blue, -280, SwitchSound, _soundOn, _soundOff);
        SwitchRow(card, "Music", SettingPictures.Music, ScreenLayout.Purple, -415, SwitchMusic, _musicOn, _musicOff);
        SwitchRow(card, "Vibration", SettingPictures.Vibration, ScreenLayout.Orange, -550, SwitchVibrate, _vibrateOn, _vibrateOff);
        SwitchRow(card, "Colour-blind aid", SettingPictures.ColourMarks, ScreenLayout.Green, -685, SwitchColourMarks, _colourMarksOn, _colourMarksOff);
        // A group of zero size at the card's top edge, so a child's y is its distance from that
        // edge. The buttons are created at zero because FitCard places them.
        var outGame = PanelLayout.Group(card, "BgOutGame", Vector2.Zero, Vector2.Zero, PanelLayout.Top);
        ScreenLayout.Button(outGame, "ButtonRestore", "Restore purchases", new Vector2(640, 120), Vector2.Zero, ScreenLayout.Blue)
            .onClick.AddListener(ButtonRestorePurchase);
        _buttonRateus = ScreenLayout.Button(outGame, "ButtonRateUs", "Rate us", new Vector2(640, 120), Vector2.Zero, ScreenLayout.Orange);
        _buttonRateus.onClick.AddListener(ButtonRateUs);
        var privacy = ScreenLayout.Button(outGame, "ButtonPrivacy", "Privacy policy", new Vector2(640, 120), Vector2.Zero, ScreenLayout.Grey);
        privacy.onClick.AddListener(ButtonPrivacy);
        _buttonPrivacy = privacy.gameObject;
        _bgOutGame = outGame.gameObject;
        var inGame = PanelLayout.Group(card, "BgInGame", Vector2.Zero, Vector2.Zero, PanelLayout.Top);
        ScreenLayout.IconButton(inGame, "ButtonHome", ScreenPictures.Home, "Home", new Vector2(640, 140), Vector2.Zero, ScreenLayout.Red)
            .onClick.AddListener(ButtonHome);
        _bgInGame = inGame.gameObject;
        BuildCheat(card);
    }

    private void BuildCheat(RectTransform card)
    {
        // Attached to the card's bottom edge, so the row follows the height FitCard chooses. It is
        // a child of the card, not of a button group, and so takes no part in the stacking.
        var cheat = PanelLayout.Group(card, "ButtonCheat", new Vector2(800, 120), new Vector2(0, -100), ScreenLayout.Bottom);
        ScreenLayout.Button(cheat, "ButtonPreLevel", "Level -1", new Vector2(360, 110), new Vector2(-190, 0), ScreenLayout.Purple)
            .onClick.AddListener(ButtonPreLevel);
        ScreenLayout.Button(cheat, "ButtonNextLevel", "Level +1", new Vector2(360, 110), new Vector2(190, 0), ScreenLayout.Purple)
            .onClick.AddListener(ButtonNextLevel);
        _buttonCheat = cheat.gameObject;
    }

    /// <summary>A row with its icon on a tinted disc, its name and a switch whose on and off looks follow the setting.</summary>
    private static void SwitchRow(RectTransform card, string name, Sprite icon, Color tint, float y, Action press, List<GameObject> on, List<GameObject> off)
    {
        var row = PanelLayout.Picture(card, name, ScreenPictures.Card, new Vector2(780, 120), new Vector2(0, y), PanelLayout.Top);
        row.color = ScreenLayout.Soft;
        var disc = PanelLayout.Picture(row.transform, "IconDisc", ScreenPictures.Disc, new Vector2(88, 88), new Vector2(-324, 0));
        disc.color = tint;
        PanelLayout.Picture(disc.transform, "Icon", icon, new Vector2(58, 58), Vector2.Zero);
        var label = ScreenLayout.FittedLabel(row.transform, "Name", name, 52, new Vector2(350, 90), new Vector2(-70, 0), PanelLayout.Ink);
        label.alignment = TextAnchor.MiddleLeft;
        // The ON and OFF buttons lie in the same place and share one action. Only one is visible
        // at a time, so a tap on either flips the setting.
        var onButton = ScreenLayout.Button(row.transform, "On", "ON", new Vector2(200, 96), new Vector2(250, 0), ScreenLayout.Green);
        onButton.onClick.AddListener(press);
        var offButton = ScreenLayout.Button(row.transform, "Off", "OFF", new Vector2(200, 96), new Vector2(250, 0), ScreenLayout.Grey);
        offButton.onClick.AddListener(press);
        on.Add(onButton.gameObject);
        off.Add(offButton.gameObject);
    }
}
