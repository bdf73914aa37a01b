/*
 * Shows a single monthly reward and grants it when the claim button is tapped. Show opens the
 * panel and passes the reward, its key and a callback to OnAppear, which stores them, picks the
 * chest picture and fills in the icon and amount through Init. ClaimReward then works on those
 * stored values, so OnAppear has to run before a claim.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One of the month's chests opened: what it holds, granted with the fly-in by its claim button, once.</summary>
[PanelTemplate(UiPanelType.PopupMonthlyReward)]
public sealed class PopupMonthlyReward : CardPopup, IPanelTemplate
{
    private const float ValueFontSize = 64f;

    private Text _rewardValueText = null!;
    private Image _rewardIcon = null!;
    private Image _chest = null!;
    private RewardInfo _rewardInfo = new();
    /// <summary>
    /// The key that the claim is recorded under in the user's claimedGift list; it decides whether
    /// the reward can still be granted.
    /// </summary>
    private string _rewardID = "";
    private Action? _onClaimed;
    private KvButton _buttonClaim = null!;

    public static PopupMonthlyReward? Instance => InstanceSlot<PopupMonthlyReward>.Value;

    public RewardInfo Reward => _rewardInfo;

    public string ValueText => _rewardValueText.text;

    public override UiPanelType GetId() => UiPanelType.PopupMonthlyReward;

    /// <summary>Opens on the reward of <paramref name="rewardID"/>; <paramref name="onClaimed"/> runs once it has been claimed.</summary>
    public static void Show(RewardInfo info, string rewardID, int idGift, Action? onClaimed) =>
        Open<PopupMonthlyReward>(UiPanelType.PopupMonthlyReward)?.OnAppear(info, rewardID, idGift, onClaimed);

    public void OnAppear(RewardInfo info, string rewardID, int idGift, Action? onClaimed)
    {
        base.OnAppear();
        _rewardID = rewardID;
        _onClaimed = onClaimed;
        var names = Cfg.gameCfg.extraFeatureConfig.monthlyRewardSpritesOpened;
        _chest.sprite = CalendarPictures.Chest(names.ElementAtOrDefault(idGift) ?? "");
        // Comes after the key and callback are stored, because it ends by enabling the claim
        // button that uses them.
        Init(info);
    }

    public void Init(RewardInfo info)
    {
        _rewardInfo = info;
        SetRewardUI();
    }

    public void SetRewardUI()
    {
        // Coins show the bare amount and other rewards get an "x" in front, as in "x3" for three.
        TextFit.SetOneLine(_rewardValueText, (_rewardInfo.rewardType == RewardType.Coin ? "" : "x") + _rewardInfo.quantity.ToFormatString(), ValueFontSize);
        // A reward type with no entry in the icon dictionary is shown with the coin icon.
        _rewardIcon.sprite = UiPictures.Icon(Cfg.gameCfg.iconDictionary.GetValueOrDefault(_rewardInfo.rewardType, UiPictures.Coin));
        // ClaimReward turns the button off, so each new reward has to turn it on again.
        _buttonClaim.interactable = true;
    }

    /// <summary>
    /// The claim is recorded and saved before anything flies, so a quit or a crash from here on can
    /// never find the reward claimable again; then the reward flies in from its icon.
    /// </summary>
    public void ClaimReward()
    {
        // Turned off first, so another tap while the popup closes does not start a second claim.
        _buttonClaim.interactable = false;
        // False when the key is already recorded: nothing is saved or granted then, but the popup
        // still closes and the callback still runs.
        if (CalendarChallengeCtrl.Claim(Gm.data.user, _rewardID))
        {
            Database.SaveData();
            Gm.AddItemFx(_rewardInfo.rewardType, _rewardInfo.quantity, _rewardIcon.transform);
        }
        Close();
        // From the calendar this is AfterClaim, which rechecks the points and rewards, so it must
        // follow the recorded claim.
        _onClaimed?.Invoke();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupMonthlyReward>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Monthly Reward", new Vector2(820, 900));
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(460, 460), new Vector2(0, 120));
        _chest = PanelLayout.Picture(card, "Chest", null, new Vector2(300, 300), new Vector2(0, 140));
        var slot = PanelLayout.Picture(card, "RewardSlot", ScreenPictures.Card, new Vector2(520, 150), new Vector2(0, -110));
        slot.color = ScreenLayout.Soft;
        _rewardIcon = PanelLayout.Picture(slot.transform, "RewardIcon", null, new Vector2(110, 110), new Vector2(-110, 0));
        _rewardValueText = PanelLayout.Label(slot.transform, "RewardValue", "", ValueFontSize, new Vector2(260, 110), new Vector2(80, 2), PanelLayout.Ink);
        _buttonClaim = ScreenLayout.Button(card, "ButtonClaim", "Claim", new Vector2(420, 130), new Vector2(0, -310), ScreenLayout.Green);
        _buttonClaim.onClick.AddListener(ClaimReward);
    }
}
