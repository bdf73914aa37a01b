namespace Unbolt.Platform;

/// <summary>How a looping tween begins its next round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value.</summary>
    Restart,

    /// <summary>Plays backwards, then forwards again.</summary>
    Yoyo,

    /// <summary>Each round continues from where the last ended, adding the same change again.</summary>
    Incremental,
}
