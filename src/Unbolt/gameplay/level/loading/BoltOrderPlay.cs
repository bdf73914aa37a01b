namespace Unbolt.Gameplay;

/// <summary>How taking a level's bolts in bolt order went: won, or the bolt where it stopped (-1 when none) and why.</summary>
public sealed record BoltOrderPlay(bool Won, int StoppedAt, string Reason);
