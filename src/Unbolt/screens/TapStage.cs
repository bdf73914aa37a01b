namespace Unbolt.Screens;

/// <summary>Where a key's tap is: pressed this frame, lifted the next, then done.</summary>
public enum TapStage
{
    None,
    Pressed,
    Lifted,
}
