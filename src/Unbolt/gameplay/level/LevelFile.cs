using System.Text.Json.Serialization;

namespace Unbolt.Gameplay;

/// <summary>
/// A level as authored on disk (assets/levels/*.json). World units, y up; the plate area of the
/// gameplay scene spans x -5..5 and y -8.5..2.5. Layer groups are listed back to front.
/// </summary>
public sealed class LevelFile
{
    public string name { get; set; } = "";
    public bool hard { get; set; }
    [JsonRequired]
    public List<LayerGroupFile> layers { get; set; } = new();
    [JsonRequired]
    public List<BoxFile> boxes { get; set; } = new();
}

/// <summary>A layer group: plates and ropes drawn on one sorting layer.</summary>
public sealed class LayerGroupFile
{
    /// <summary>The sorting layer's name, for example "Layer1".</summary>
    [JsonRequired]
    public string layer { get; set; } = "";
    public List<PlateFile> plates { get; set; } = new();
    public List<RopeFile> ropes { get; set; } = new();
}

public sealed class PlateFile
{
    public string name { get; set; } = "";
    [JsonRequired]
    public PlateShapeFile shape { get; set; } = new();
    [JsonRequired]
    public float[] position { get; set; } = [0, 0];

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation { get; set; }

    /// <summary>Depth within the level; smaller is nearer the player. When absent it follows the layer order.</summary>
    public float? z { get; set; }

    [JsonRequired]
    public ColorBoard color { get; set; }

    /// <summary>The plate starts as a dynamic body held by its bolts; false keeps it still until touched.</summary>
    public bool startPhysics { get; set; } = true;

    /// <summary>Hole pictures on the plate; one per bolt when absent.</summary>
    public int? holes { get; set; }

    [JsonRequired]
    public List<BoltFile> bolts { get; set; } = new();
}

/// <summary>A plate outline: "roundRect" (width, height, radius) or "polygon" (points, plate-local).</summary>
public sealed class PlateShapeFile
{
    public string kind { get; set; } = "roundRect";
    public float width { get; set; }
    public float height { get; set; }
    public float radius { get; set; }
    public List<float[]> points { get; set; } = new();
}

public sealed class BoltFile
{
    /// <summary>Name a rope refers to; optional otherwise.</summary>
    public string? id { get; set; }

    /// <summary>Plate-local position.</summary>
    [JsonRequired]
    public float[] position { get; set; } = [0, 0];

    [JsonRequired]
    public TypeBolt type { get; set; }
    [JsonRequired]
    public ColorBolt color { get; set; }
    public bool frozen { get; set; }

    /// <summary>Set for a shutter bolt: whether its shutter starts open.</summary>
    public bool? shutterOpen { get; set; }

    /// <summary>Set for a bomb bolt: taps left before it explodes.</summary>
    public int? bombCount { get; set; }
}

/// <summary>A rope tying two bolts of the level, named by their ids.</summary>
public sealed class RopeFile
{
    public string from { get; set; } = "";
    public string to { get; set; } = "";
}

public sealed class BoxFile
{
    [JsonRequired]
    public ColorBolt color { get; set; }
    [JsonRequired]
    public int size { get; set; }

    /// <summary>Kind of each hole, in hole order; all normal when absent.</summary>
    public List<TypeBolt>? holes { get; set; }
}
