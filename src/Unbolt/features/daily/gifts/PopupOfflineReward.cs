/*
 * Offers a configured sum of coins with two ways to take it. Init reads the sum, clears the
 * claimed flag and fills the texts; Claim and ClaimAds both end in Pay, which passes the total to
 * OfflineRewardCtrl.Claim and closes the popup. The _claimed flag links the two ways, so that one
 * showing pays at most once.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The welcome-back gift: coins for coming back after a while away, twice as many for a watched video; paid once.</summary>
[PanelTemplate(UiPanelType.PopupOfflineReward)]
public sealed class PopupOfflineReward : FeaturePopup, IPanelTemplate
{
    public const string AwayFor = "You were away for ";

    private Text _rewardTxt = null!;
    private Text _awayTxt = null!;
    private int _reward;
    private bool _claimed;

    public static PopupOfflineReward? Instance => InstanceSlot<PopupOfflineReward>.Value;

    public string RewardText => _rewardTxt.text;

    public string AwayText => _awayTxt.text;

    public override UiPanelType GetId() => UiPanelType.PopupOfflineReward;

    public static void Show() => Open<PopupOfflineReward>(UiPanelType.PopupOfflineReward)?.OnAppear();

    public override void Init()
    {
        // Kept in a field so that the sum shown and the sum paid come from the same reading.
        _reward = Cfg.gameCfg.extraFeatureConfig.offlineRewardValue;
        _claimed = false;
        _rewardTxt.text = _reward.ToFormatString();
        // AwaySeconds can be zero, or negative after the clock was set back; the text then names
        // one second.
        _awayTxt.text = AwayFor + Utils.ToTimeFormat(Math.Max(1, OfflineRewardCtrl.AwaySeconds(Gm, Clock.Now)));
    }

    public void Claim() => Pay(1);

    public void ClaimAds()
    {
        // Stops a video from being started for a gift already taken; Pay repeats the check because
        // its callback may arrive after a plain claim.
        if (_claimed) return;
        ScreenAds.ShowRewardedAds(AdPlacement.claimOfflineRewardAds, () => Pay(2));
    }

    private void Pay(int times)
    {
        if (_claimed) return;
        // Set before paying and closing, so a further call that arrives during either stops at the
        // check above. With a reward of 50, Pay(1) gives 50 and Pay(2) gives 100.
        _claimed = true;
        OfflineRewardCtrl.Claim(Gm, _reward * times);
        Close();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupOfflineReward>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Welcome Back!", new Vector2(900, 1040));
        var inner = GiftLayout.Panel(card, "Inner", new Vector2(780, 760), new Vector2(0, -70));
        ScreenLayout.GlowingPicture(inner, "Moon", GiftPictures.Moon, 240, new Vector2(0, 210));
        _awayTxt = PanelLayout.Label(inner, "Away", "", 40, new Vector2(700, 56), new Vector2(0, 40), ScreenLayout.Muted);
        PanelLayout.Label(inner, "Hint", "Your coins kept piling up", 44, new Vector2(700, 60), new Vector2(0, -20), PanelLayout.Ink);
        // This is the GiftLayout method, which returns an icon and a text, not the RewardRow
        // component. It starts with a single coin, replaced by the pile below, and an empty amount
        // that Init fills.
        var row = GiftLayout.RewardRow(inner, "Reward", new Vector2(0, -120));
        row.Icon.sprite = GiftPictures.CoinPile;
        _rewardTxt = row.Value;
        ScreenLayout.Button(inner, "ButtonClaim", "Claim", new Vector2(330, 130), new Vector2(-180, -270), ScreenLayout.Green).onClick.AddListener(Claim);
        ScreenLayout.IconButton(inner, "ButtonClaimAds", ScreenPictures.Video, "Claim x2", new Vector2(330, 130), new Vector2(180, -270), ScreenLayout.Orange)
            .onClick.AddListener(ClaimAds);
    }
}
