/*
 * Derives the mechanics a level uses from its bolts and ropes, and turns them into the
 * comma-separated label used in tables. Results come lazily in a fixed order, so the label does
 * not depend on where in the level a mechanic sits.
 */
using Unbolt.Data;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>Which mechanics a level shows, and their short names for tables.</summary>
public static class LevelMechanics
{
    public static IEnumerable<TypeMechanic> Of(LevelFile level)
    {
        var bolts = level.layers.SelectMany(g => g.plates).SelectMany(p => p.bolts).ToList();
        if (bolts.Any(b => b.type == TypeBolt.Flower)) yield return TypeMechanic.BoltFlower;
        // Ropes belong to the layer and not to a bolt, so they are looked up there.
        if (level.layers.Any(g => g.ropes.Count > 0)) yield return TypeMechanic.BoltConnect;
        if (bolts.Any(b => b.frozen)) yield return TypeMechanic.BoltFrozen;
        if (bolts.Any(b => b.shutterOpen is not null)) yield return TypeMechanic.BoltShutter;
        if (bolts.Any(b => b.bombCount is not null)) yield return TypeMechanic.BoltBom;
    }

    /// <summary>
    /// Whatever the four named cases do not match is called "bomb", so a new mechanic needs its own
    /// arm here.
    /// </summary>
    public static string ShortName(TypeMechanic mechanic) => mechanic switch
    {
        TypeMechanic.BoltFlower => "flower",
        TypeMechanic.BoltConnect => "rope",
        TypeMechanic.BoltFrozen => "ice",
        TypeMechanic.BoltShutter => "shutter",
        _ => "bomb",
    };

    public static string Names(LevelFile level) => string.Join(", ", Of(level).Select(ShortName));
}
