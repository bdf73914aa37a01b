/*
 * Shows a milestone as a round marker with a gift, a tick and a badge for its streak length.
 * Create builds the pictures and sorts them into two groups, Init gives the marker its length and
 * gift, and SetStatus shows one group while hiding the other. Create has to come first, because
 * Init writes into the label it makes. Init can be repeated, which is how the look catches up with
 * the user's data.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One milestone on the streak bar: the streak length it pays at, its gift, and whether it is reached.</summary>
public sealed class ItemStreakDailyReward : KvBehaviour
{
    private RectTransform _rectTransform = null!;
    private readonly List<GameObject> _claimable = new();
    private readonly List<GameObject> _claimed = new();
    private Text _textValue = null!;
    private ItemReward _reward = new();
    private int _valueStreak;

    public RectTransform RectTransform => _rectTransform;

    public int ValueStreak => _valueStreak;

    public ItemReward Reward => _reward;

    /// <summary>
    /// Worked out from the user's data on each read, whereas the pictures keep the state of the
    /// last SetStatus.
    /// </summary>
    public bool Claimed => DailyRewardCtrl.MilestoneReached(Gm.data.user, _valueStreak);

    public void Init(int value)
    {
        _valueStreak = value;
        // A length without an entry in the config gets an empty reward, so Reward is not null for
        // callers.
        _reward = Cfg.gameCfg.extraFeatureConfig.dailyLoginStreakRewards.GetValueOrDefault(value) ?? new ItemReward();
        _textValue.text = value.ToString(CultureInfo.InvariantCulture);
        SetStatus(Claimed);
    }

    public void SetStatus(bool claimed)
    {
        GameHelper.SetActive(_claimed, claimed);
        GameHelper.SetActive(_claimable, !claimed);
    }

    /// <summary>A marker of <paramref name="diameter"/> centred <paramref name="position"/> from the left middle of the bar's content.</summary>
    public static ItemStreakDailyReward Create(Transform parent, int index, float diameter, Vector2 position)
    {
        var root = PanelLayout.Group(parent, "Streak" + index, new Vector2(diameter, diameter), position, new Vector2(0f, 0.5f));
        var marker = root.gameObject.AddComponent<ItemStreakDailyReward>();
        marker._rectTransform = root;
        marker._claimable.Add(Disc(root, "Ahead", diameter, Color.FromHex("#C9D3F2")));
        marker._claimed.Add(Disc(root, "Reached", diameter, ScreenLayout.Gold));
        PanelLayout.Picture(root, "Gift", UiPictures.Icon("icon-gift"), new Vector2(diameter * 0.68f, diameter * 0.68f), new Vector2(0, 4));
        // The tick shares the claimed group with the gold disc, so both switch together; it is
        // made after the gift to lie over its corner.
        marker._claimed.Add(PanelLayout.Picture(root, "Tick", DailyRewardPictures.Tick, new Vector2(diameter * 0.42f, diameter * 0.42f),
            new Vector2(diameter * 0.36f, -diameter * 0.3f)).gameObject);
        var badge = PanelLayout.Picture(root, "ValueBadge", ScreenPictures.Pill, new Vector2(86, 50), new Vector2(0, -diameter / 2f - 22));
        badge.color = PanelLayout.Ink;
        marker._textValue = PanelLayout.Label(badge.transform, "Value", "", 32, new Vector2(86, 50), new Vector2(0, 2), Color.white);
        return marker;
    }

    /// <summary>
    /// The face is 14 smaller than the ring, which leaves a rim of 7: a diameter of 110 gives a
    /// face of 96.
    /// </summary>
    private static GameObject Disc(RectTransform root, string name, float diameter, Color colour)
    {
        var ring = PanelLayout.Picture(root, name, ScreenPictures.Disc, new Vector2(diameter, diameter), Vector2.Zero);
        PanelLayout.Picture(ring.transform, "Face", ScreenPictures.Disc, new Vector2(diameter - 14, diameter - 14), Vector2.Zero).color = colour;
        return ring.gameObject;
    }
}
