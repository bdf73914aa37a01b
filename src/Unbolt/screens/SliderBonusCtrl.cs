using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>The victory screen's bonus gauge: enlarges the segment the needle is in and sets its multiplier.</summary>
public sealed class SliderBonusCtrl : KvBehaviour
{
    private static readonly float[] Multipliers = { 1.5f, 2.0f, 2.5f, 3.0f };

    private readonly List<Transform> _listText = new();
    private Transform? _transformScaling;

    public void Setup(IEnumerable<Transform> labels) => _listText.AddRange(labels);

    /// <summary>The multiplier of gauge segment <paramref name="segment"/>; 1.5 outside the gauge.</summary>
    public static float Multiplier(int segment) => segment >= 0 && segment < Multipliers.Length ? Multipliers[segment] : Multipliers[0];

    /// <summary>The coins of <paramref name="reward"/> at a segment's multiplier, halves to the even neighbour.</summary>
    public static int BonusReward(int reward, int segment) => (int)Math.Round(Multiplier(segment) * reward, MidpointRounding.ToEven);

    protected override void OnEnable() => ResetLabels();

    protected override void OnDisable() => ResetLabels();

    public void SetScaleText(int itemIndex)
    {
        if (itemIndex < 0 || itemIndex >= _listText.Count) return;
        _transformScaling?.DOScale(Vector3.One, 0.3f);
        _transformScaling = _listText[itemIndex];
        _transformScaling.DOKill();
        _transformScaling.DOScale(new Vector3(1.3f, 1.3f, 1f), 0.3f);
    }

    public void SetBonus(int bonusValue)
    {
        if (ScreenVictory.Instance != null) ScreenVictory.Instance.SetBonus(bonusValue);
    }

    private void ResetLabels()
    {
        foreach (var label in _listText)
        {
            label.DOKill();
            label.localScale = Vector3.One;
        }
        _transformScaling = null;
    }
}
