/*
 * Checks a level file rule by rule and stops at the first failure with an exception that says
 * where it is. Check covers the level's structure, while CheckPictures is a separate entry that
 * compares shutter and bomb bolts with the picture configuration. Both create a short-lived
 * checker that holds the level and file name, so each helper can report through Fail. The order of
 * checks matters, as later ones index or count with values that earlier ones have confirmed.
 */
using System.Numerics;
using Unbolt.Config;

namespace Unbolt.Gameplay;

/// <summary>
/// The rules a level must keep beyond its JSON shape: known layers in back-to-front order, usable
/// outlines, bolts on their plates, ropes between real bolts, and a box queue the bolts fill exactly.
/// Each failure names the file and the place.
/// </summary>
public sealed class LevelChecker
{
    private readonly LevelFile _level;
    private readonly string _fileName;

    private LevelChecker(LevelFile level, string fileName)
    {
        _level = level;
        _fileName = fileName;
    }

    /// <summary>Throws <see cref="LevelFormatException"/> at the first broken rule.</summary>
    public static void Check(LevelFile level, string fileName)
    {
        var checker = new LevelChecker(level, fileName);
        checker.CheckLayers();
        // Has to precede CheckBoxQueueFill, which repeats a hole kind box.size times and would get
        // an unrelated exception from a negative size.
        checker.CheckBoxes();
        checker.CheckRopes();
        checker.CheckBoxQueueFill();
    }

    /// <summary>Throws when a shutter or bomb bolt needs a picture the picture configuration does not hold.</summary>
    public static void CheckPictures(LevelFile level, string fileName, SpriteScrewConfig pictures)
    {
        var checker = new LevelChecker(level, fileName);
        foreach (var (bolt, where) in checker.BoltsWithPlaces())
        {
            if (bolt.shutterOpen is not null && !pictures.HasSpriteShutterBolt(bolt.color))
                checker.Fail($"{where} is a {bolt.color} shutter bolt, but the pictures hold no complete {bolt.color} shutter");
            if (bolt.bombCount is not { } count) continue;
            if (!pictures.HasSpriteBoltBom(bolt.color)) checker.Fail($"{where} is a {bolt.color} bomb bolt, but the pictures hold no {bolt.color} bomb");
            // The countdown needs each figure from the starting count down to 0, both included: a
            // bombCount of 3 asks for 3, 2, 1 and 0.
            for (var figure = 0; figure <= count; figure++)
                if (!pictures.HasSpriteBoltBomNumber(figure))
                    checker.Fail($"{where} has bombCount {count}, but the pictures hold no bomb figure {figure}");
        }
    }

    private void CheckLayers()
    {
        if (_level.layers.Count == 0) Fail("the level has no layer groups");
        // Starting at -1 lets the first group use any known layer, index 0 included.
        var previous = -1;
        for (var g = 0; g < _level.layers.Count; g++)
        {
            var group = _level.layers[g];
            var index = LevelLayers.IndexOf(group.layer);
            if (index < 0)
                Fail($"layers[{g}] names the layer '{group.layer}', which is not one of {string.Join(", ", LevelLayers.Names)}");
            // Equality fails too, which rules out a repeated layer: indices 0, 2 pass, while 2, 1
            // and 2, 2 do not. The index is at least 0 here, so previous is as well and can be
            // used to look up the name.
            if (index <= previous)
                Fail($"layers[{g}] ('{group.layer}') must come after '{LevelLayers.Names[previous]}': groups are listed back to front, each layer once");
            previous = index;
            for (var p = 0; p < group.plates.Count; p++) CheckPlate(group.plates[p], index, $"layers[{g}].plates[{p}]");
        }
    }

    private void CheckPlate(PlateFile plate, int layerIndex, string where)
    {
        if (plate.name.Length > 0) where += $" ('{plate.name}')";
        CheckPair(plate.position, where + ".position");
        CheckShape(plate.shape, where + ".shape");
        if (plate.bolts.Count == 0) Fail($"{where} has no bolts");
        // Holes are matched to bolts one to one, so a plate with 3 bolts may have 0 to 3 holes; an
        // absent count skips the rule.
        if (plate.holes is { } holes && (holes < 0 || holes > plate.bolts.Count))
            Fail($"{where} has {holes} holes but {plate.bolts.Count} bolts; a plate needs at least as many bolts as holes");
        // An absent z is accepted, and a distance of exactly MaxDepthOffset still passes.
        if (plate.z is { } z && MathF.Abs(z - LevelLayers.LayerZ(layerIndex)) > LevelLayers.MaxDepthOffset)
            Fail($"{where} has z {z}, too far from its layer's depth {LevelLayers.LayerZ(layerIndex)}");
        // Built once for the plate, after its position and shape have passed, and shared by the
        // checks of its bolts.
        var outline = new PlateOutline(plate);
        for (var b = 0; b < plate.bolts.Count; b++) CheckBolt(plate.bolts[b], outline, $"{where}.bolts[{b}]");
    }

    private void CheckShape(PlateShapeFile shape, string where)
    {
        if (shape.kind == PlateShapes.RoundRect) CheckRoundRect(shape, where);
        else if (shape.kind == PlateShapes.Polygon) CheckPolygon(shape, where);
        else Fail($"{where} has the unknown kind '{shape.kind}' (expected {PlateShapes.RoundRect} or {PlateShapes.Polygon})");
    }

    private void CheckRoundRect(PlateShapeFile shape, string where)
    {
        // Written as "not greater than zero" so that NaN fails as well; infinity is caught by the
        // finite tests.
        if (!(shape.width > 0) || !(shape.height > 0) || !float.IsFinite(shape.width) || !float.IsFinite(shape.height))
            Fail($"{where}: a roundRect needs a positive width and height (got {shape.width} x {shape.height})");
        // A 4 x 2 plate may have a radius up to 1, where the short sides become half circles.
        if (!(shape.radius >= 0) || shape.radius > MathF.Min(shape.width, shape.height) / 2)
            Fail($"{where}: radius {shape.radius} must lie between 0 and half the shorter side");
    }

    private void CheckPolygon(PlateShapeFile shape, string where)
    {
        if (shape.points.Count < 3) Fail($"{where}: a polygon needs at least 3 points (got {shape.points.Count})");
        // Each point must be known to be a pair before the next line reads its second number.
        for (var i = 0; i < shape.points.Count; i++) CheckPair(shape.points[i], $"{where}.points[{i}]");
        var points = shape.points.Select(p => new Vector2(p[0], p[1])).ToList();
        if (PolygonMath.HasRepeatedPoint(points)) Fail($"{where}: two neighbouring points coincide");
        // The absolute value accepts points listed in either direction around the outline.
        if (MathF.Abs(PolygonMath.SignedArea(points)) < 1e-4f) Fail($"{where}: the polygon has no area");
        if (PolygonMath.SelfIntersects(points)) Fail($"{where}: the polygon's edges cross each other");
    }

    private void CheckBolt(BoltFile bolt, PlateOutline outline, string where)
    {
        CheckPair(bolt.position, where + ".position");
        // The distance is negative inside the plate, so a bolt exactly on the edge is refused.
        // Only the bolt's centre is tested, not its radius.
        if (outline.SignedDistanceLocal(new Vector2(bolt.position[0], bolt.position[1])) >= 0)
            Fail($"{where} at ({bolt.position[0]}, {bolt.position[1]}) lies outside its plate");
        if (bolt.bombCount is { } count && count < 1) Fail($"{where} has bombCount {count}; it must be at least 1");
    }

    private void CheckPair(float[] pair, string where)
    {
        // The length is tested first, so a short array fails here without being indexed.
        if (pair.Length != 2 || !float.IsFinite(pair[0]) || !float.IsFinite(pair[1]))
            Fail($"{where} must be two finite numbers [x, y]");
    }

    private void CheckBoxes()
    {
        if (_level.boxes.Count == 0) Fail("the level has no boxes");
        for (var i = 0; i < _level.boxes.Count; i++)
        {
            var box = _level.boxes[i];
            if (box.size < 1) Fail($"boxes[{i}] has size {box.size}; a box needs at least 1 hole");
            if (box.size > BoxTemplate.HoleSlots)
                Fail($"boxes[{i}] has size {box.size}; a box holds at most {BoxTemplate.HoleSlots} holes");
            if (box.holes is { } holes && holes.Count != box.size)
                Fail($"boxes[{i}] has size {box.size} but lists {holes.Count} hole kinds");
        }
    }

    private void CheckRopes()
    {
        // Ids are collected from the whole level before any rope is looked at, so a rope may join
        // bolts of different groups. They compare by exact characters, as in LevelBuilder's
        // dictionary.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (bolt, where) in BoltsWithPlaces())
            if (bolt.id is { } id && !ids.Add(id)) Fail($"{where} repeats the bolt id '{id}'");
        for (var g = 0; g < _level.layers.Count; g++)
        for (var r = 0; r < _level.layers[g].ropes.Count; r++)
        {
            var rope = _level.layers[g].ropes[r];
            var where = $"layers[{g}].ropes[{r}]";
            if (!ids.Contains(rope.from)) Fail($"{where} starts at '{rope.from}', which is no bolt id of this level");
            if (!ids.Contains(rope.to)) Fail($"{where} ends at '{rope.to}', which is no bolt id of this level");
            if (rope.from == rope.to) Fail($"{where} ties the bolt '{rope.from}' to itself");
        }
    }

    /// <summary>
    /// Bolts and box holes are counted per colour and kind, and the two counts must be equal for
    /// each pair; the order of the boxes plays no part.
    /// </summary>
    private void CheckBoxQueueFill()
    {
        var bolts = BoltsWithPlaces().GroupBy(x => (x.bolt.color, x.bolt.type)).ToDictionary(x => x.Key, x => x.Count());
        // A box without hole kinds counts as all normal, so a red box of size 3 adds 3 to red
        // normal.
        var holes = _level.boxes
            .SelectMany(box => box.holes ?? Enumerable.Repeat(TypeBolt.Normal, box.size).ToList(), (box, type) => (box.color, type))
            .GroupBy(x => x).ToDictionary(x => x.Key, x => x.Count());
        // The union keeps pairs found on one side only, whose missing count reads as 0. With 4 red
        // flower bolts and 3 such holes, the message says "1 bolts too many". Sorting keeps the
        // message in a fixed order.
        var differences = bolts.Keys.Union(holes.Keys).OrderBy(k => k.color).ThenBy(k => k.type)
            .Select(k => (k, bolts: bolts.GetValueOrDefault(k), holes: holes.GetValueOrDefault(k)))
            .Where(x => x.bolts != x.holes)
            .Select(x => $"{x.k.color} {x.k.type}: {x.bolts} bolts, {x.holes} box holes ({Signed(x.bolts - x.holes)})")
            .ToList();
        if (differences.Count > 0) Fail("the boxes do not match the bolts: " + string.Join("; ", differences));
    }

    /// <summary>
    /// Zero does not get here, since equal counts are filtered out beforehand.
    /// </summary>
    private static string Signed(int n) => n > 0 ? $"{n} bolts too many" : $"{-n} bolts too few";

    /// <summary>
    /// Walks the level afresh each time it is enumerated, in file order, and gives each bolt the
    /// index path used in error messages.
    /// </summary>
    private IEnumerable<(BoltFile bolt, string where)> BoltsWithPlaces()
    {
        for (var g = 0; g < _level.layers.Count; g++)
        for (var p = 0; p < _level.layers[g].plates.Count; p++)
        for (var b = 0; b < _level.layers[g].plates[p].bolts.Count; b++)
            yield return (_level.layers[g].plates[p].bolts[b], $"layers[{g}].plates[{p}].bolts[{b}]");
    }

    /// <summary>
    /// Always throws, so the code after a failed test can rely on the rule it checked.
    /// </summary>
    private void Fail(string problem) => throw new LevelFormatException(_fileName, problem);
}
