using System.Security.Cryptography;
using System.Text;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// A canonical hash of a level's starting state as the rules see it: each plate's bolt kinds, which
/// plates cover which bolts, the ropes and the box queue. Plates are taken in the order of their own keys, so
/// names, plate tints, exact coordinates and the file's formatting do not change it.
/// </summary>
public static class LevelStateHash
{
    public static string Of(LevelFile level)
    {
        var geometry = new LevelGeometry(level);
        var roped = level.layers.SelectMany(l => l.ropes).SelectMany(r => new[] { r.from, r.to }).ToHashSet(StringComparer.Ordinal);
        string Kind(BoltFile bolt) => BoltKind(bolt, roped);
        var plates = Enumerable.Range(0, geometry.Plates.Count).Select(p => PlateKey(geometry, p, Kind)).ToArray();
        var order = Enumerable.Range(0, plates.Length).OrderBy(p => plates[p], StringComparer.Ordinal).ToArray();
        var rank = new int[order.Length];
        for (var i = 0; i < order.Length; i++) rank[order[i]] = i;
        var text = new StringBuilder();
        foreach (var p in order)
        {
            text.Append(plates[p]).Append('[');
            var bolts = Enumerable.Range(0, geometry.Bolts.Count).Where(b => geometry.Bolts[b].Plate == p)
                .Select(b => $"{Kind(geometry.Bolts[b].File)}<{string.Join(".", geometry.Coverers[b].Select(c => rank[c]).Order())}")
                .Order(StringComparer.Ordinal);
            text.Append(string.Join(";", bolts)).Append(']');
        }
        text.Append('|').Append(string.Join(",", level.boxes.Select(Box)));
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    /// <summary>What a plate is without its neighbours: its bolt kinds and how many plates cover each.</summary>
    private static string PlateKey(LevelGeometry geometry, int plate, Func<BoltFile, string> kind) =>
        string.Join(",", Enumerable.Range(0, geometry.Bolts.Count).Where(b => geometry.Bolts[b].Plate == plate)
            .Select(b => $"{kind(geometry.Bolts[b].File)}x{geometry.Coverers[b].Length}").Order(StringComparer.Ordinal));

    /// <summary>A bolt's colour, kind and mechanics; a roped bolt differs from a free one.</summary>
    private static string BoltKind(BoltFile bolt, HashSet<string> roped) =>
        $"{bolt.color}/{bolt.type}{(bolt.frozen ? "/ice" : "")}{(bolt.shutterOpen is { } open ? $"/shut{open}" : "")}{(bolt.bombCount is { } n ? $"/bomb{n}" : "")}{(bolt.id is { } id && roped.Contains(id) ? "/rope" : "")}";

    private static string Box(BoxFile box) =>
        $"{box.color}:{string.Join("", (box.holes ?? Enumerable.Repeat(TypeBolt.Normal, box.size).ToList()).Select(t => (int)t))}";
}
