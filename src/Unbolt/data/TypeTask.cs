namespace Unbolt.Data;

/// <summary>The kinds of daily task that gameplay and features feed.</summary>
public enum TypeTask
{
    None = 0,
    UnscrewBoltColor = 1,
    UnscrewBolt = 2,
    UnscrewPlates = 3,
    PlayTime = 4,
    UseBoosterExtraHole = 5,
    UseBoosterHammer = 6,
    UseBoosterDoubleHole = 7,
    ReviveTime = 8,
    SpinLuckyWheel = 9,
    LoginGame = 10,
    ClaimDailyLogin = 11,
    CollectCoin = 12,
    CompleteLevel = 13,
    CompleteLevelConsecutively = 14,
    WinLeaderboard = 15,
}
