using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The bar of ad-free spins made, with a gift at each milestone of the configuration. Each
/// milestone pays when the count arrives at it, and the count only grows, so it pays once.
/// </summary>
public sealed class LuckyWheelProgress : KvBehaviour
{

    private Image _progressSlider = null!;
    private Text _progressTxt = null!;
    private readonly Dictionary<int, LuckyWheelProgressReward> _rewardMap = new();
    private int _maxValue = 1;
    private Tween? _tweenFill;

    public IReadOnlyDictionary<int, LuckyWheelProgressReward> Milestones => _rewardMap;

    public float Fill => _progressSlider.fillAmount;

    public string ProgressText => _progressTxt.text;

    private int Progress => Gm.data.user.luckyWheelProgress;

    public void Init()
    {
        _tweenFill?.Kill();
        _progressSlider.fillAmount = FillOf(Progress);
        SetText();
        foreach (var (key, marker) in _rewardMap) marker.SetClaimed(Progress >= key);
    }

    /// <summary>The bar runs to the count; then the milestone it arrived at is claimed and the rest show where they stand.</summary>
    public void UpdateProgress()
    {
        SetText();
        _tweenFill?.Kill();
        _tweenFill = _progressSlider.DOFillAmount(FillOf(Progress), 0.5f).SetTarget(this).OnComplete(ClaimArrived);
    }

    /// <summary>A bar still running reaches the count now, and the milestone it arrives at pays at once.</summary>
    public void FinishFill()
    {
        _tweenFill?.Complete();
        foreach (var marker in _rewardMap.Values) marker.FinishPulse();
    }

    private void ClaimArrived()
    {
        var progress = Progress;
        foreach (var (key, marker) in _rewardMap)
        {
            if (key == progress) marker.Claim();
            else marker.SetClaimed(progress >= key);
        }
    }

    private void SetText() => _progressTxt.text = string.Create(CultureInfo.InvariantCulture, $"Progress: {Progress}/{_maxValue}");

    private float FillOf(int progress) => Math.Clamp((float)progress / _maxValue, 0f, 1f);

    /// <summary>Pays a milestone's reward with the fly-in from its marker.</summary>
    private void ClaimReward(int key)
    {
        if (!Cfg.gameCfg.extraFeatureConfig.luckyWheelProgressRewards.TryGetValue(key, out var reward)) return;
        foreach (var info in reward.listRewardInfo) Gm.AddItemFx(info.rewardType, info.quantity, _rewardMap[key].transform);
    }

    /// <summary>The bar in a light card of <paramref name="size"/>, a marker per milestone placed by its count along the bar.</summary>
    public static LuckyWheelProgress Create(Transform parent, Vector2 size, Vector2 position)
    {
        var panel = PanelLayout.Picture(parent, "LuckyWheelProgress", ScreenPictures.Card, size, position);
        panel.color = Color.FromHex("#EEF2FB");
        var progress = panel.gameObject.AddComponent<LuckyWheelProgress>();
        progress._progressTxt = PanelLayout.Label(panel.transform, "ProgressText", "", 40, new Vector2(size.X - 80, 56), new Vector2(0, size.Y / 2f - 44), PanelLayout.Ink);
        var barWidth = size.X - 160;
        var bar = PanelLayout.Group(panel.transform, "Bar", new Vector2(barWidth, 110), new Vector2(0, -22));
        progress._progressSlider = PanelLayout.Bar(bar, "ProgressSlider", new Vector2(barWidth, 36), new Vector2(barWidth / 2f, 0), new Vector2(0f, 0.5f));
        var milestones = ConfigManager.Instance!.gameCfg.extraFeatureConfig.luckyWheelProgressRewards.Keys.Order().ToList();
        progress._maxValue = Math.Max(1, milestones[^1]);
        foreach (var key in milestones)
        {
            var marker = LuckyWheelProgressReward.Create(bar, key, 86, new Vector2(barWidth * key / progress._maxValue, 0));
            marker.onClaim = () => progress.ClaimReward(key);
            progress._rewardMap[key] = marker;
        }
        return progress;
    }
}
