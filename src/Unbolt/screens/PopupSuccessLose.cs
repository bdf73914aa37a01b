/*
 * Asks for confirmation before a heart is spent, then restarts the level or goes home. OnAppear
 * takes the origin and shows one action button and one close button to match it. The three action
 * methods call TakeHeart first, and its result decides whether the player is sent to the heart
 * shop. Closing takes no heart, and after a loss it leads back to the revive offer.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// Giving up a level, or restarting it: costs a heart unless unlimited lives are running. The same
/// popup confirms a loss, a replay from the play screen and leaving from the settings, with the
/// buttons of its origin.
/// </summary>
[PanelTemplate(UiPanelType.PopupSuccessLose)]
public sealed class PopupSuccessLose : UIPanel, IPanelTemplate
{
    private KvButton _buttonRestart = null!;
    private KvButton _buttonGiveUpFromSetting = null!;
    private KvButton _buttonGiveUpFromLose = null!;
    private KvButton _buttonClose = null!;
    private KvButton _buttonCloseFromRevive = null!;
    private Text _title = null!;

    public PopupSuccessLose()
    {
        openSound = TypeSound.OpenPopup;
        closeSound = TypeSound.ClosePopup;
    }

    public static PopupSuccessLose? Instance => InstanceSlot<PopupSuccessLose>.Value;

    public UiPanelType ShowFromUI { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupSuccessLose;

    public static void Show(UiPanelType showFromUI) => Open<PopupSuccessLose>(UiPanelType.PopupSuccessLose)?.OnAppear(showFromUI);

    /// <summary>
    /// The overload with the origin does the real set-up; the inherited OnAppear alone would keep
    /// the title and buttons of the previous showing.
    /// </summary>
    public void OnAppear(UiPanelType showFromUI)
    {
        base.OnAppear();
        ShowFromUI = showFromUI;
        var fromSetting = showFromUI == UiPanelType.PopupSetting;
        var fromPlay = showFromUI == UiPanelType.PlayScreen;
        // Covers any origin other than the settings and the play screen; PopupRevive arrives this
        // way.
        var fromLose = !fromSetting && !fromPlay;
        _title.text = fromPlay ? "Restart level?" : fromSetting ? "Leave level?" : "Give up?";
        Toggle(_buttonGiveUpFromSetting, fromSetting);
        // Settings and play share the plain close button, while a loss uses the one that goes back
        // to PopupRevive. From the play screen, for example, only Restart and ButtonClose show.
        Toggle(_buttonClose, fromSetting || fromPlay);
        Toggle(_buttonRestart, fromPlay);
        Toggle(_buttonGiveUpFromLose, fromLose);
        Toggle(_buttonCloseFromRevive, fromLose);
    }

    public void ButtonRestart()
    {
        // The restart is handed to the ad call as its callback, while this popup closes without
        // waiting for it.
        if (TakeHeart()) GoHomeOutOfHearts();
        else ScreenAds.ShowInterstitialAd(ScreenAds.RestartLevel, Gm.RestartLevel);
        Close();
    }

    public void ButtonGiveUpFromSetting()
    {
        // The player goes home in either case; the heart shop is added only when no further level
        // can be played, and opens before the main screen as in GoHomeOutOfHearts.
        if (TakeHeart()) PopupRefillHeart.Show();
        MainScreen.Show();
        Close();
        ScreenAds.ShowInterstitialAd(ScreenAds.HomeScreen, null);
    }

    public void ButtonGiveUpFromLose()
    {
        if (TakeHeart())
        {
            GoHomeOutOfHearts();
        }
        else
        {
            // Here the level restarts before the ad is requested, so the ad call needs no
            // callback, unlike in ButtonRestart.
            Gm.RestartLevel();
            ScreenAds.ShowInterstitialAd(ScreenAds.RestartLevel, null);
        }
        Close();
    }

    public void ButtonClose() => Close();

    public void ButtonCloseFromRevive()
    {
        // Brings the offer back without calling TakeHeart, so looking at this confirmation costs
        // nothing.
        PopupRevive.Show();
        Close();
    }

    /// <summary>Takes a heart unless unlimited lives run; true when the player can no longer play.</summary>
    private bool TakeHeart()
    {
        // The heart goes first and the check follows, so the answer is about starting another
        // game, not about the one being left.
        Gm.TakeHeart();
        return !Gm.CanPlayLevel;
    }

    /// <summary>The heart shop opens first, so it stays above the main screen.</summary>
    private static void GoHomeOutOfHearts()
    {
        PopupRefillHeart.Show();
        MainScreen.Show();
        ScreenAds.ShowInterstitialAd(ScreenAds.HomeScreen, null);
    }

    /// <summary>The card's one red button; each origin shows its own in the same place.</summary>
    private static KvButton ActionButton(RectTransform card, string name, string label, Action onClick)
    {
        // The three action buttons share this position, so OnAppear must leave just one of them
        // visible.
        var button = ScreenLayout.Button(card, name, label, new Vector2(560, 140), new Vector2(0, -235), ScreenLayout.Red);
        button.onClick.AddListener(onClick);
        return button;
    }

    private static void Toggle(KvButton button, bool shown)
    {
        if (shown) button.Show(false);
        else button.Hide(true);
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupSuccessLose>(layer, nameof(PopupSuccessLose));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "", new Vector2(900, 800));
        // The card is built with an empty title, and OnAppear writes the text for each origin. The
        // label is found by the name "Title", so renaming it in the card layout would break this
        // line.
        _title = card.Find("Title")!.GetComponent<Text>()!;
        PanelLayout.Picture(card, "Heart", ScreenPictures.Heart, new Vector2(220, 220), new Vector2(0, 100));
        PanelLayout.Label(card, "HeartLoss", "-1", 64, new Vector2(200, 90), new Vector2(0, 100), Color.white);
        PanelLayout.Label(card, "Text", "You will lose a life.", 48, new Vector2(800, 80), new Vector2(0, -70), ScreenLayout.Muted);
        _buttonRestart = ActionButton(card, "ButtonRestart", "Restart", ButtonRestart);
        _buttonGiveUpFromSetting = ActionButton(card, "ButtonGiveUpFromSetting", "Give up", ButtonGiveUpFromSetting);
        _buttonGiveUpFromLose = ActionButton(card, "ButtonGiveUpFromLose", "Give up", ButtonGiveUpFromLose);
        // Two close buttons exist because leaving has two meanings: simply closing, or going back
        // to the revive offer. Both are registered as back buttons, and OnAppear shows the one
        // that fits.
        _buttonClose = AddBackButton(ScreenLayout.CloseButton(card, "ButtonClose", ScreenLayout.Grey));
        _buttonClose.onClick.AddListener(ButtonClose);
        _buttonCloseFromRevive = AddBackButton(ScreenLayout.CloseButton(card, "ButtonCloseFromRevive", ScreenLayout.Grey));
        _buttonCloseFromRevive.onClick.AddListener(ButtonCloseFromRevive);
    }
}
