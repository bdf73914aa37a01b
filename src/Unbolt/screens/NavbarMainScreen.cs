/*
 * Runs the three tabs of the main screen's bottom bar and remembers which one is selected. Create
 * builds the bar, its tabs and the lock badge and wires the clicks, and Init must follow it to
 * select the home tab. A tap then goes to that tab's handler, which first asks TakeTab whether the
 * selection moves, and only then closes the open popups and shows the tab's own panel. Selecting
 * from code moves the highlight alone and opens nothing.
 */
using System.Numerics;
using Unbolt.Features.Events;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The main screen's bottom bar: the shop, home and leaderboard tabs, one of them selected.</summary>
public sealed class NavbarMainScreen : KvBehaviour
{
    private ButtonNavbarMainScreen _button1 = null!;
    private ButtonNavbarMainScreen _button2 = null!;
    private ButtonNavbarMainScreen _button3 = null!;
    /// <summary>
    /// Null until Init, and again after DeselectAll; while it is null TakeTab refuses presses.
    /// </summary>
    private ButtonNavbarMainScreen? _buttonSelecting;
    private GameObject _lockBadge = null!;

    private const float TabWidth = 330f;

    public bool LeaderboardLockShown => _lockBadge.activeSelf;

    public static NavbarMainScreen? Instance
    {
        get => InstanceSlot<NavbarMainScreen>.Value;
        private set => InstanceSlot<NavbarMainScreen>.Value = value;
    }

    public ButtonNavbarMainScreen ShopTab => _button1;

    public ButtonNavbarMainScreen HomeTab => _button2;

    public ButtonNavbarMainScreen LeaderboardTab => _button3;

    public ButtonNavbarMainScreen? Selecting => _buttonSelecting;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // The check keeps a bar that is destroyed late from clearing the slot when a newer bar has
        // already taken it.
        if (Instance == this) Instance = null;
    }

    public void Init()
    {
        // The badge is set only here, so an unlock that happens later shows at the next Init.
        // Create must have run, since it assigns the badge and the tabs.
        _lockBadge.SetActive(!LeaderboardCtrl.IsUnlocked);
        DeselectAll();
        Select(_button2, true);
    }

    public void DeselectAll()
    {
        _button1.OnDeselect(true);
        _button2.OnDeselect(true);
        _button3.OnDeselect(true);
        _buttonSelecting = null;
    }

    public void Select(ButtonNavbarMainScreen buttonSelect, bool instant)
    {
        // The old tab is released before the new one is recorded. Passing the tab that is already
        // selected deselects it and selects it again; TakeTab filters that case out for taps.
        _buttonSelecting?.OnDeselect(instant);
        _buttonSelecting = buttonSelect;
        buttonSelect.OnSelect(instant);
    }

    public void Select(ButtonNavbarMainScreen buttonSelect) => Select(buttonSelect, false);

    /// <summary>
    /// Goes through the same check as a tap, so nothing happens when the shop is already selected.
    /// </summary>
    public void ButtonOnShop() => ButtonNavbar1(_button1);

    /// <summary>The shop tab.</summary>
    public void ButtonNavbar1(ButtonNavbarMainScreen pressed)
    {
        if (!TakeTab(pressed)) return;
        // The popups close before the shop opens, so that the closing does not reach the panel
        // being shown.
        GUIManager.Instance!.CloseAllPopup();
        PopupShopGame.Show();
    }

    /// <summary>The home tab: back to the bare main screen.</summary>
    public void ButtonNavbar3(ButtonNavbarMainScreen pressed)
    {
        if (!TakeTab(pressed)) return;
        GUIManager.Instance!.CloseAllPopup();
        MainScreen.Show();
    }

    /// <summary>The leaderboard tab: the weekly board over the home screen (its lock below level 15).</summary>
    public void ButtonNavbar4(ButtonNavbarMainScreen pressed)
    {
        // The lock badge is not consulted: a press on a locked leaderboard tab still selects it
        // and opens the panel.
        if (!TakeTab(pressed)) return;
        GUIManager.Instance!.CloseAllPopup();
        PopupLeaderboardSDKPuzzle.Show();
    }

    /// <summary>Acts only on a press of another tab than the selected one.</summary>
    private bool TakeTab(ButtonNavbarMainScreen pressed)
    {
        // With home selected, a tap on home returns false and leaves open popups alone, while a
        // tap on shop moves the highlight and returns true.
        if (_buttonSelecting == null || pressed == _buttonSelecting) return false;
        Select(pressed);
        return true;
    }

    public static NavbarMainScreen Create(Transform parent)
    {
        var bar = PanelLayout.Picture(parent, "Navbar", ScreenPictures.Card, new Vector2(1080, 220), new Vector2(0, 90), ScreenLayout.Bottom);
        bar.color = Color.FromHex("#24305C");
        bar.raycastTarget = true;
        var navbar = bar.gameObject.AddComponent<NavbarMainScreen>();
        // Centres 345 apart with tabs 330 wide leave a gap of 15 between neighbours. The outer
        // tabs end at 510 from the middle, inside the bar's half width of 540.
        navbar._button1 = ButtonNavbarMainScreen.Create(bar.transform, "TabShop", ScreenPictures.Coin, "Shop", new Vector2(-345, 20), TabWidth);
        navbar._button2 = ButtonNavbarMainScreen.Create(bar.transform, "TabHome", ScreenPictures.Home, "Home", new Vector2(0, 20), TabWidth);
        navbar._button3 = ButtonNavbarMainScreen.Create(bar.transform, "TabLeaderboard", LeaderboardPictures.Trophy, "Leaderboard", new Vector2(345, 20), TabWidth);
        navbar._button1.Button.onClick.AddListener(() => navbar.ButtonNavbar1(navbar._button1));
        navbar._button2.Button.onClick.AddListener(() => navbar.ButtonNavbar3(navbar._button2));
        navbar._button3.Button.onClick.AddListener(() => navbar.ButtonNavbar4(navbar._button3));
        // Parented to the leaderboard tab, so the badge moves with it.
        navbar._lockBadge = PanelLayout.Picture(navbar._button3.transform, "Lock", ScreenPictures.Lock, new Vector2(56, 56), new Vector2(120, 52)).gameObject;
        return navbar;
    }
}
