using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>One row of the track: the step's normal lane on the left, its marker in the middle, its VIP lane on the right.</summary>
public sealed class ItemProgression : KvBehaviour
{
    public const float CellHeight = 230f;
    public const float LaneX = 270f;

    private RectTransform _rectTransform = null!;
    private ItemProgressionReward _progressionRewardNormal = null!;
    private ItemProgressionReward _progressionRewardVip = null!;
    private SliceProgressionReward _sliceProgressionReward = null!;
    private int _level;

    public RectTransform RectTransform => _rectTransform;

    public int Level => _level;

    public ItemProgressionReward Normal => _progressionRewardNormal;

    public ItemProgressionReward Vip => _progressionRewardVip;

    public SliceProgressionReward Slice => _sliceProgressionReward;

    public bool HaveItemClaimable => _progressionRewardNormal.Claimable || _progressionRewardVip.Claimable;

    public void Init(int level)
    {
        _level = level;
        _progressionRewardNormal.Init(level, false);
        _progressionRewardVip.Init(level, true);
        _sliceProgressionReward.Init(level, ProgressionRewardCtrl.Level >= level);
        if (level == PopupProgressionReward.Instance?.DataHeader) _sliceProgressionReward.HideSlider();
        else _sliceProgressionReward.ShowSlider();
    }

    /// <summary>Fills the marker's connector and lights it; <paramref name="actionFillComplete"/> runs once it is lit.</summary>
    public void ActionFill(bool instant, Action? actionFillComplete, float delay) =>
        _sliceProgressionReward.Fill(instant, actionFillComplete, delay);

    /// <summary>Locked shows both lanes shut and the marker dark, for a step about to be reached; unlocked shows the real state.</summary>
    public void SetStatus(bool locked)
    {
        _progressionRewardNormal.SetStatus(locked);
        _progressionRewardVip.SetStatus(locked);
        if (locked) _sliceProgressionReward.Init(_level, false);
    }

    public static ItemProgression Create(RectTransform parent)
    {
        var cell = UiObject.Create(nameof(ItemProgression), parent);
        var item = cell.AddComponent<ItemProgression>();
        item._rectTransform = (RectTransform)cell.transform;
        item._sliceProgressionReward = SliceProgressionReward.Create(cell.transform, Vector2.Zero, CellHeight);
        item._progressionRewardNormal = ItemProgressionReward.Create(cell.transform, new Vector2(-LaneX, 0), false);
        item._progressionRewardVip = ItemProgressionReward.Create(cell.transform, new Vector2(LaneX, 0), true);
        return item;
    }
}
