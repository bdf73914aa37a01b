namespace Unbolt.Data;

/// <summary>The kinds of things a reward can grant.</summary>
public enum RewardType
{
    Coin = 0,
    Gift = 1,
    BoosterExtraHole = 2,
    BoosterHammer = 3,
    Heart = 4,
    BoosterDoubleBox = 5,
}
