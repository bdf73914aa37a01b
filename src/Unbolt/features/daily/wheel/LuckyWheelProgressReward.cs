using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>A milestone on the wheel's progress bar: its gift, a tick once reached, and what reaching it does.</summary>
public sealed class LuckyWheelProgressReward : KvBehaviour
{
    private RectTransform _rewardContainer = null!;
    private GameObject _claimed = null!;
    private Tween? _tweenPulse;

    /// <summary>Run once the milestone has been reached and has pulsed; the bar pays the milestone's reward with it.</summary>
    public Action? onClaim;

    public bool Claimed => _claimed.activeSelf;

    public RectTransform RewardContainer => _rewardContainer;

    public void SetClaimed(bool isClaimed) => _claimed.SetActive(isClaimed);

    /// <summary>Shows the tick, pulses the gift twice, then runs <see cref="onClaim"/>.</summary>
    public void Claim()
    {
        SetClaimed(true);
        _tweenPulse?.Kill();
        _rewardContainer.localScale = Vector3.One;
        _tweenPulse = _rewardContainer.DOScale(1.1f, 0.1f).SetLoops(4, LoopType.Yoyo).SetTarget(this).OnComplete(() => onClaim?.Invoke());
    }

    /// <summary>A pulse still running ends now, and <see cref="onClaim"/> runs.</summary>
    public void FinishPulse() => _tweenPulse?.Complete();

    /// <summary>A marker of <paramref name="diameter"/> for <paramref name="spins"/> spins, centred <paramref name="position"/> from the left middle of the bar.</summary>
    public static LuckyWheelProgressReward Create(Transform parent, int spins, float diameter, Vector2 position)
    {
        var root = PanelLayout.Group(parent, "Milestone" + spins, new Vector2(diameter, diameter), position, new Vector2(0f, 0.5f));
        var marker = root.gameObject.AddComponent<LuckyWheelProgressReward>();
        marker._rewardContainer = root;
        var ring = PanelLayout.Picture(root, "Ring", ScreenPictures.Disc, new Vector2(diameter, diameter), Vector2.Zero);
        ring.color = Color.white;
        PanelLayout.Picture(ring.transform, "Face", ScreenPictures.Disc, new Vector2(diameter - 12, diameter - 12), Vector2.Zero).color = ScreenLayout.Gold;
        PanelLayout.Picture(root, "Gift", UiPictures.Icon("icon-gift"), new Vector2(diameter * 0.7f, diameter * 0.7f), new Vector2(0, 3));
        marker._claimed = PanelLayout.Picture(root, "Tick", DailyRewardPictures.Tick, new Vector2(diameter * 0.46f, diameter * 0.46f),
            new Vector2(diameter * 0.36f, -diameter * 0.3f)).gameObject;
        var badge = PanelLayout.Picture(root, "SpinsBadge", ScreenPictures.Pill, new Vector2(76, 44), new Vector2(0, -diameter / 2f - 18));
        badge.color = PanelLayout.Ink;
        PanelLayout.Label(badge.transform, "Spins", spins.ToString(CultureInfo.InvariantCulture), 30, new Vector2(76, 44), new Vector2(0, 2), Color.white);
        return marker;
    }
}
