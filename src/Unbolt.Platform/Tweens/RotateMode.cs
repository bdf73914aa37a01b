namespace Unbolt.Platform;

/// <summary>How a rotation tween reads its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each axis turns the shorter way to the end angle.</summary>
    Fast,

    /// <summary>Turns through exactly the difference in degrees: 720 from 0 spins twice.</summary>
    FastBeyond360,

    /// <summary>Adds the angles, turning about the object's own axes.</summary>
    LocalAxisAdd,

    /// <summary>Adds the angles, turning about the world's axes (the parent's, for a local rotation).</summary>
    WorldAxisAdd,
}
