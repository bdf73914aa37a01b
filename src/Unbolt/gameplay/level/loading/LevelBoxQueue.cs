namespace Unbolt.Gameplay;

/// <summary>The box queue of a loaded level in the form the box row plays it.</summary>
public static class LevelBoxQueue
{
    /// <summary>One <see cref="BoxBolts"/> per box, in arrival order, each hole's kind filled in.</summary>
    public static List<BoxBolts> ToBoxBolts(LevelFile level) =>
        level.boxes.Select(ToBoxBolts).ToList();

    public static BoxBolts ToBoxBolts(BoxFile box)
    {
        var result = new BoxBolts { colorBolt = box.color, quantityBolt = box.size };
        if (box.holes is { } holes)
            result.listBolts.AddRange(holes.Select(type => new Bolt(type, box.color)));
        result.SetListBolts();
        return result;
    }
}
