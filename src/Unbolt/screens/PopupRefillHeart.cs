/*
 * Offers a heart while the player has fewer than five and shows a plain message otherwise.
 * UpdateTimer picks between the two groups that Build creates; it runs when the popup appears and
 * again on every one-second tick while the listener is registered. Both buttons lead to Refill,
 * the coin button after a successful payment and the ad button as the callback of a rewarded ad.
 * Refill grants the heart and closes the popup.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The heart shop: a heart for 200 coins or an ad, with the time to the next free one.</summary>
[PanelTemplate(UiPanelType.PopupRefillHeart)]
public sealed class PopupRefillHeart : UIPanel, IPanelTemplate
{
    /// <summary>
    /// Used both for the charge and for the button's label, so the price shown and the price taken
    /// stay equal.
    /// </summary>
    public const int HeartCost = 200;
    public const string NotEnoughCoins = "Not Enough Coins";

    /// <summary>
    /// Filled hearts in order from left to right; UpdateTimer relies on index i standing for heart
    /// i + 1.
    /// </summary>
    private readonly List<GameObject> _listHeartIcon = new();
    private Text _textTimer = null!;
    private GameObject _bgFull = null!;
    private GameObject _bgRefill = null!;

    public static PopupRefillHeart? Instance => InstanceSlot<PopupRefillHeart>.Value;

    /// <summary>
    /// Reads what the last UpdateTimer left on screen, not the heart count itself.
    /// </summary>
    public bool ShowsFull => _bgFull.activeSelf;

    public string TimerText => _textTimer.text;

    public override UiPanelType GetId() => UiPanelType.PopupRefillHeart;

    public static void Show() => Open<PopupRefillHeart>(UiPanelType.PopupRefillHeart)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        UpdateTimer();
    }

    /// <summary>
    /// The tick keeps the countdown moving and also swaps the groups when a heart arrives while the
    /// popup is open.
    /// </summary>
    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public void UpdateTimer()
    {
        var heart = Gm.data.user.heart;
        // For whole hearts the two tests are opposites, so exactly one group shows: 4 hearts give
        // the refill group, 5 the full one.
        _bgFull.SetActive(heart > 4);
        _bgRefill.SetActive(heart < 5);
        // The icons and the timer sit in the refill group, which is now hidden, so they need no
        // update.
        if (heart >= 5) return;
        // With 3 hearts, icons 0 to 2 show and icons 3 and 4 hide, which uncovers the empty slots
        // behind them.
        for (var i = 0; i < _listHeartIcon.Count; i++) _listHeartIcon[i].SetActive(i < heart);
        var remain = GameManager.RemainTimeRefillHeart(Gm.data.user, Cfg.gameCfg.timeRefillHeart);
        // The remaining time can drop below zero before the next heart is credited; the clamp
        // shows zero then.
        _textTimer.text = Utils.ToTimeFormatCompact(Math.Max(0, remain));
    }

    public void ButtonRefillCoin()
    {
        // A refused payment leaves the popup open, so the ad is still on offer.
        if (Gm.SpendMoney(HeartCost)) Refill();
        else PopupNotification.Show(NotEnoughCoins, 3f);
    }

    public void ButtonRefillAds() => ScreenAds.ShowRewardedAds(ScreenAds.RefillHeart, Refill);

    public void ButtonClose() => Close();

    private void Refill()
    {
        Evm.OnValueHeartChange.Dispatch();
        Gm.AddItemFx(RewardType.Heart, 1, transform);
        Close();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupRefillHeart>(layer, nameof(PopupRefillHeart));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "Lives", new Vector2(900, 1000));
        AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(ButtonClose);
        var full = PanelLayout.Group(card, "BgFull", new Vector2(800, 600), new Vector2(0, -60));
        PanelLayout.Picture(full, "Heart", ScreenPictures.Heart, new Vector2(260, 260), new Vector2(0, 120));
        PanelLayout.Label(full, "Full", "Your lives are full!", 56, new Vector2(760, 90), new Vector2(0, -120), ScreenLayout.Muted);
        _bgFull = full.gameObject;
        var refill = PanelLayout.Group(card, "BgRefill", new Vector2(800, 700), new Vector2(0, -80));
        for (var i = 0; i < GameData.UserData.MaxHeart; i++)
        {
            // Centres a row of five: i from 0 to 4 gives x from -280 to 280. The 2 is the middle
            // index, so another MaxHeart would need another offset.
            var x = (i - 2) * 140f;
            PanelLayout.Picture(refill, "Slot" + i, ScreenPictures.HeartEmpty, new Vector2(120, 120), new Vector2(x, 250));
            // Added after its empty slot at the same position, so the filled heart is drawn over
            // it.
            _listHeartIcon.Add(PanelLayout.Picture(refill, "Heart" + i, ScreenPictures.Heart, new Vector2(120, 120), new Vector2(x, 250)).gameObject);
        }
        PanelLayout.Label(refill, "Next", "Next life in", 44, new Vector2(600, 60), new Vector2(0, 130), ScreenLayout.Muted);
        _textTimer = PanelLayout.Label(refill, "Timer", "", 64, new Vector2(600, 90), new Vector2(0, 60), PanelLayout.Ink);
        ScreenLayout.IconButton(refill, "ButtonRefillCoin", ScreenPictures.Coin, HeartCost.ToString(CultureInfo.InvariantCulture), new Vector2(600, 140), new Vector2(0, -100), ScreenLayout.Green)
            .onClick.AddListener(ButtonRefillCoin);
        ScreenLayout.IconButton(refill, "ButtonRefillAds", ScreenPictures.Video, "Free life", new Vector2(600, 140), new Vector2(0, -270), ScreenLayout.Orange)
            .onClick.AddListener(ButtonRefillAds);
        _bgRefill = refill.gameObject;
    }
}
