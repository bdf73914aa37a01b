using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One lane of a tournament threshold, normal or VIP: its reward slots on a card that is locked until
/// the score reaches the threshold, then taken with a tap on the card, once.
/// </summary>
public sealed class ItemProgressionRewardTournament : RewardLane
{
    public const float Width = 380f;
    public const float Height = 200f;

    private static readonly Color CardFace = Color.FromHex("#F6F8FE");
    private static readonly Color ClaimedFace = Color.FromHex("#DCE2F0");

    protected override bool ClaimedInRecord => Gm.data.ClaimedProgressionTournament(Level, RewardVip);

    protected override bool LockedOnTrack => !TournamentCtrl.IsReached(Level);

    public void Init(ItemReward itemReward, int level, bool rewardVip) => Bind(itemReward, level, rewardVip);

    protected override bool TakeReward() => TournamentCtrl.Claim(Level, RewardVip);

    /// <summary>
    /// A lane card under <paramref name="parent"/> at <paramref name="position"/>; the VIP lane wears a crown.
    /// A lane that cannot be taken keeps its face: its lock or tag says why, not a faded card.
    /// </summary>
    public static ItemProgressionRewardTournament Create(Transform parent, string name, Vector2 position, bool vip)
    {
        var card = ScreenLayout.RaisedCard(parent, name, new Vector2(Width, Height), position, vip ? Color.FromHex("#FFF4D6") : CardFace,
            vip ? ScreenLayout.GoldEdge : ScreenLayout.CardEdge);
        card.raycastTarget = true;
        var item = card.gameObject.AddComponent<ItemProgressionRewardTournament>();
        var button = card.gameObject.AddComponent<KvButton>();
        button.colors = ColorBlock.defaultColorBlock with { disabledColor = Color.white };
        var bGClaimed = Overlay(card.transform, "BGClaimed", ClaimedFace);
        var slotRow = SlotRow(card.transform, Width - 20, 22, 12f);
        var claimable = Tag(card.transform, "Claimable", "Claim", ScreenLayout.Green);
        var claimed = Tag(card.transform, "Claimed", "Claimed", ScreenLayout.Grey);
        var locked = LockBadge(card.transform);
        if (vip) PanelLayout.Picture(card.transform, "Crown", TournamentPictures.Crown, new Vector2(64, 64), new Vector2(-Width / 2f + 30, Height / 2f - 26));
        var notif = FeatureEntryLook.Notif(card.transform);
        ((RectTransform)notif.transform).anchoredPosition = new Vector2(Width / 2f - 16, Height / 2f - 16);
        item.Attach(card.rectTransform, slotRow, button, claimable, locked, claimed, bGClaimed, notif);
        return item;
    }

    private static GameObject Overlay(Transform card, string name, Color colour)
    {
        var overlay = PanelLayout.Picture(card, name, ScreenPictures.Card, new Vector2(Width, Height), Vector2.Zero);
        overlay.color = colour;
        overlay.gameObject.SetActive(false);
        return overlay.gameObject;
    }

    private static GameObject Tag(Transform card, string name, string words, Color colour)
    {
        var pill = PanelLayout.Picture(card, name, ScreenPictures.Pill, new Vector2(180, 50), new Vector2(0, -Height / 2f + 34));
        pill.color = colour;
        PanelLayout.Label(pill.transform, "Text", words, 32, new Vector2(170, 48), new Vector2(0, 2), Color.white);
        pill.gameObject.SetActive(false);
        return pill.gameObject;
    }

    private static GameObject LockBadge(Transform card)
    {
        var badge = PanelLayout.Picture(card, "Locked", ScreenPictures.Disc, new Vector2(64, 64), new Vector2(0, -Height / 2f + 34));
        badge.color = ScreenLayout.Grey;
        PanelLayout.Picture(badge.transform, "Lock", ScreenPictures.Lock, new Vector2(40, 40), new Vector2(0, 2));
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }
}
