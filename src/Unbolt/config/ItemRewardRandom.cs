using System.Numerics;
using System.Text.Json.Serialization;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>A reward of a random amount between two bounds.</summary>
public sealed class ItemRewardRandom
{
    public RewardType rewardType;

    [JsonInclude]
    public Vector2 _minMaxValue;

    /// <summary>A fresh amount at every read, rounded with halves to the even neighbour.</summary>
    [JsonIgnore]
    public int quantity => RoundedAmount(Rand.Range(_minMaxValue.X, _minMaxValue.Y));

    public static int RoundedAmount(float draw) => (int)MathF.Round(draw, MidpointRounding.ToEven);
}
