/*
 * Builds one lane's reward card and answers for its state on the progression track. Create makes
 * the object and has Build lay out the parts, which Attach hands to the RewardLane base; Init then
 * looks up the step's reward and binds it with its level and lane. The overrides pass Level and
 * RewardVip to ProgressionRewardCtrl, so the claimed and locked states come from the saved data
 * and not from a copy kept in the card.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One lane of a progression step, the normal reward or the VIP one, on a raised card with its claim
/// button, lock pill or claimed mark below the slots; the VIP lane stays shut until VIP is open.
/// </summary>
public sealed class ItemProgressionReward : RewardLane
{
    public const float Width = 370f;
    public const float Height = 206f;

    private static readonly Color FaceNormal = Color.FromHex("#F4F7FE");
    private static readonly Color FaceVip = Color.FromHex("#FFF1C7");

    private ProgressionReward _progressionReward = new();

    protected override bool ClaimedInRecord => ProgressionRewardCtrl.Claimed(Level, RewardVip);

    /// <summary>
    /// A VIP lane can be locked on a step already reached: with the track at 5 and VIP off, step 3
    /// is open in the normal lane and locked in the VIP one.
    /// </summary>
    protected override bool LockedOnTrack => ProgressionRewardCtrl.Locked(Level, RewardVip);

    public void Init(int level, bool rewardVip)
    {
        // A level without a configured entry gets an empty ProgressionReward, so the lane choice
        // on the next line has an object to read.
        _progressionReward = Cfg.gameCfg.progressionRewardConfig.listReward.GetValueOrDefault(level) ?? new ProgressionReward();
        Bind(rewardVip ? _progressionReward.rewardVip : _progressionReward.rewardNormal, level, rewardVip);
    }

    /// <summary>
    /// True only when this call turns the lane from untaken to taken; a repeated call gets false
    /// and leaves the record as it is.
    /// </summary>
    protected override bool TakeReward() => ProgressionRewardCtrl.Claim(Level, RewardVip);

    /// <summary>The card gives a short punch as it is taken.</summary>
    protected override void PlayClaimed()
    {
        Face.DOKill();
        Face.localScale = Vector3.One;
        Face.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.35f, 6).SetTarget(this);
    }

    /// <summary>
    /// Here vip picks only the object's name and the face colour. The reward lane comes from Init's
    /// rewardVip, so both calls must be given the same value.
    /// </summary>
    public static ItemProgressionReward Create(Transform parent, Vector2 position, bool vip)
    {
        var root = PanelLayout.Group(parent, vip ? "RewardVip" : "RewardNormal", new Vector2(Width, Height), position);
        var part = root.gameObject.AddComponent<ItemProgressionReward>();
        part.Build(root, vip);
        return part;
    }

    private void Build(RectTransform root, bool vip)
    {
        var face = ScreenLayout.RaisedCard(root, "Face", new Vector2(Width, Height), Vector2.Zero, vip ? FaceVip : FaceNormal, ScreenLayout.CardEdge).rectTransform;
        var slotRow = SlotRow(face, Width - 20, 32, 14f);
        var bGClaimed = PanelLayout.Picture(face, "BGClaimed", ScreenPictures.Card, new Vector2(Width, Height), Vector2.Zero);
        bGClaimed.color = Color.FromHex("#2B3A671F");
        // The button, the lock pill and the claimed mark share this height, -206 / 2 + 44 = -59,
        // so they occupy the same place on the card.
        var y = -Height / 2f + 44f;
        var button = ScreenLayout.Button(face, "ButtonClaim", "Claim", new Vector2(200, 64), new Vector2(0, y), ScreenLayout.Green);
        var locked = LockPill(face, y);
        var claimed = ClaimedMark(face, y);
        // Centred at (171, 89) with a radius of 20, the dot reaches 6 units past the card's right
        // and top edges.
        var notif = PanelLayout.Picture(face, "Notif", ScreenPictures.Disc, new Vector2(40, 40), new Vector2(Width / 2f - 14, Height / 2f - 14));
        notif.color = ScreenLayout.Red;
        Attach(face, slotRow, button, button.gameObject, locked, claimed, bGClaimed.gameObject, notif.gameObject);
    }

    private static GameObject LockPill(RectTransform face, float y)
    {
        var locked = PanelLayout.Picture(face, "Locked", ScreenPictures.Pill, new Vector2(200, 64), new Vector2(0, y));
        locked.color = ScreenLayout.Grey;
        PanelLayout.Picture(locked.transform, "Lock", ScreenPictures.Lock, new Vector2(46, 46), new Vector2(0, 2));
        return locked.gameObject;
    }

    private static GameObject ClaimedMark(RectTransform face, float y)
    {
        var claimed = PanelLayout.Group(face, "Claimed", new Vector2(220, 64), new Vector2(0, y));
        PanelLayout.Picture(claimed, "Tick", DailyRewardPictures.Tick, new Vector2(46, 46), new Vector2(-84, 0));
        PanelLayout.Label(claimed, "Caption", "Claimed", 36, new Vector2(150, 56), new Vector2(26, 0), ScreenLayout.Muted);
        return claimed.gameObject;
    }
}
