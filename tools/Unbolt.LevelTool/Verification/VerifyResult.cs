namespace Unbolt.LevelTool.Verification;

/// <summary>How a level played through the real game ended: won or lost (with the reason), the bolts taken (a roped pair goes in one tap), how often a bolt held in play made it plan again, and the play and wall-clock time.</summary>
public sealed record VerifyResult(bool Won, string Reason, int BoltsTaken, int Replans, float GameSeconds, TimeSpan WallTime);
