namespace Unbolt.Gameplay;

/// <summary>
/// Where a bolt's mechanics stand: ice layers left, whether its shutter is open (null without
/// one), taps left on its bomb (null without one). Every successful tap made while the bolt lies
/// uncovered moves them on by <see cref="Reacted"/>.
/// </summary>
public readonly record struct BoltCounters(int Ice, bool? ShutterOpen, int? Bomb)
{
    public static readonly BoltCounters Plain = new(0, null, null);

    /// <summary>The counters a bolt starts a level with.</summary>
    public static BoltCounters Start(bool frozen, bool? shutterOpen, int? bombCount) =>
        new(frozen ? FrozenBoltCtrl.QuantityFrozenInit : 0, shutterOpen, bombCount);

    /// <summary>Ice that is left, or a shut shutter, holds the bolt against a tap.</summary>
    public bool Locked => Ice > 0 || ShutterOpen == false;

    /// <summary>Whether taps elsewhere still change anything on this bolt: ice left, a shutter or a bomb.</summary>
    public bool CountsTaps => Ice > 0 || ShutterOpen is not null || Bomb is not null;

    /// <summary>The bomb has counted down to zero.</summary>
    public bool Exploded => Bomb is <= 0;

    /// <summary>The counters after another bolt was taken while this one lay uncovered.</summary>
    public BoltCounters Reacted() => new(IceAfterTap(Ice), ShutterOpen is { } open ? ShutterAfterTap(open) : null,
        Bomb is { } bomb ? BombAfterTap(bomb) : null);

    /// <summary>One layer of ice cracks away; thawed ice stays thawed.</summary>
    public static int IceAfterTap(int ice) => Math.Max(0, ice - 1);

    /// <summary>A shutter turns over: open closes, closed opens.</summary>
    public static bool ShutterAfterTap(bool open) => !open;

    /// <summary>A bomb counts down by one and then stays at zero.</summary>
    public static int BombAfterTap(int bomb) => bomb > 0 ? bomb - 1 : bomb;

    /// <summary>This tap is the one that sets the bomb off.</summary>
    public static bool BombGoesOff(int before, int after) => before > 0 && after == 0;
}
