using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// Where a bolt's mechanics stand in play: ice layers left, whether its shutter is open (null
/// without one), taps left on its bomb (null without one).
/// </summary>
public readonly record struct BoltMechanics(int IceLeft, bool? ShutterOpen, int? BombCount)
{
    /// <summary>Whether taps elsewhere still change anything on this bolt: ice left, a shutter or a bomb.</summary>
    public bool CountsTaps => IceLeft > 0 || ShutterOpen is not null || BombCount is not null;

    /// <summary>The state after another bolt was taken while this one lay uncovered.</summary>
    public BoltMechanics Reacted() => new(Math.Max(0, IceLeft - 1), ShutterOpen is { } open ? !open : null, BombCount - 1);

    public bool Exploded => BombCount is <= 0;

    public static BoltMechanics Of(BoltCtrl bolt) => new(
        bolt.IsBoltFrozen ? Math.Max(0, bolt.FrozenBoltCtrl?.QuantityFrozen ?? 0) : 0,
        bolt.IsBoltShutter ? bolt.ShutterBoltCtrl?.ShutterOpening : null,
        bolt.IsBoltBom ? bolt.BomBoltCtrl?.NumberBom : null);

    /// <summary>Writes the state into a copy of the bolt's file entry, as if the level started so.</summary>
    public void ApplyTo(BoltFile bolt)
    {
        bolt.frozen = IceLeft > 0;
        bolt.shutterOpen = ShutterOpen;
        bolt.bombCount = BombCount;
    }
}
