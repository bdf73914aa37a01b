using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>One threshold of the tournament's track: the normal lane left, the marker with its connector in the middle, the VIP lane right.</summary>
public sealed class ItemProgressionTournament : KvBehaviour
{
    public const float CellHeight = 230f;
    public const float Width = 920f;
    private const float LaneX = 260f;

    /// <summary>The connector ends at the rim of the marker below, so recycled cells drawn in any order never cover a number.</summary>
    private const float ConnectorReach = CellHeight - SliceProgressionReward.MarkerSize / 2f;

    private RectTransform _rectTransform = null!;
    private ItemProgressionRewardTournament _progressionRewardNormal = null!;
    private ItemProgressionRewardTournament _progressionRewardVip = null!;
    private SliceProgressionReward _sliceProgressionReward = null!;
    private int _level;

    public int Level => _level;

    public RectTransform RectTransform => _rectTransform;

    public ItemProgressionRewardTournament RewardNormal => _progressionRewardNormal;

    public ItemProgressionRewardTournament RewardVip => _progressionRewardVip;

    public SliceProgressionReward Slice => _sliceProgressionReward;

    public bool HaveItemClaimable => _progressionRewardNormal.Claimable || _progressionRewardVip.Claimable;

    public void Init(ProgressionReward reward, int level)
    {
        _level = level;
        _progressionRewardNormal.Init(reward.rewardNormal, level, false);
        _progressionRewardVip.Init(reward.rewardVip, level, true);
        _sliceProgressionReward.Init(level, TournamentCtrl.IsReached(level));
        if (PopupTournamentProgressionReward.Instance?.DataHeader == level) _sliceProgressionReward.HideSlider();
        else _sliceProgressionReward.ShowSlider();
    }

    /// <summary>A cell for the track's recycled list.</summary>
    public static ItemProgressionTournament Create(RectTransform parent)
    {
        var root = PanelLayout.Group(parent, nameof(ItemProgressionTournament), new Vector2(Width, CellHeight), Vector2.Zero, PanelLayout.Top);
        var cell = root.gameObject.AddComponent<ItemProgressionTournament>();
        cell._rectTransform = root;
        cell._sliceProgressionReward = SliceProgressionReward.Create(root, Vector2.Zero, ConnectorReach);
        cell._progressionRewardNormal = ItemProgressionRewardTournament.Create(root, "ProgressionRewardNormal", new Vector2(-LaneX, 0), false);
        cell._progressionRewardVip = ItemProgressionRewardTournament.Create(root, "ProgressionRewardVip", new Vector2(LaneX, 0), true);
        return cell;
    }
}
