namespace Unbolt.LevelTool.Verification;

/// <summary>How a level played through the real game ended: won or lost (with the reason), the taps made, how often the plan was made again, and the play and wall-clock time.</summary>
public sealed record VerifyResult(bool Won, string Reason, int Taps, int Replans, float GameSeconds, TimeSpan WallTime);
