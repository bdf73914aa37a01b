/*
 * Checks that the loader refuses malformed level texts with a message that points to the fault,
 * and that it reads good ones fully. Most cases start from one valid plate and box and change a
 * single fragment, so the refusal can be traced to that change. The remaining tests cover what
 * loading does to good data: field values, the winding of polygons and the hole kinds in the box
 * queue. Parse handles the texts in memory, while the last test goes through the file and folder
 * entry points.
 */
using Unbolt.Gameplay;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Gameplay;

public class LevelLoaderTests
{
    /// <summary>
    /// The valid starting point: two red Normal bolts, which RedBox's two holes match exactly. Swap
    /// and the other helpers search for literal pieces of this text, so changing its spacing or
    /// field order stops them from matching.
    /// </summary>
    private const string Plate = """{"shape":{"kind":"roundRect","width":3.2,"height":1.2,"radius":0.3},"position":[0,0],"color":"ColorBoard1","bolts":[{"position":[-1,0],"type":"Normal","color":"Red"},{"position":[1,0],"type":"Normal","color":"Red"}]}""";
    private const string RedBox = """{"color":"Red","size":2}""";

    /// <summary>
    /// Lets a fragment be written with single quotes; every apostrophe becomes a double quote.
    /// </summary>
    private static string Q(string text) => text.Replace('\'', '"');

    private static string WithPlate(string plate, string boxes = RedBox) => Level(Group("Layer1", plate), boxes);

    /// <summary>
    /// Replaces each occurrence and leaves the text unchanged when there is none, in which case the
    /// level stays valid and the refusal test fails. Ending a fragment in }] picks out the second
    /// bolt, since the first is followed by a comma.
    /// </summary>
    private static string Swap(string from, string to) => WithPlate(Plate.Replace(from, to));

    /// <summary>
    /// Rows give a label, a level text and fragments the error must contain. Texts aimed at one
    /// rule have to satisfy the others: the layers-out-of-order row repeats the plate, so its box
    /// has 4 holes for the 4 bolts. Holes are balanced by colour and kind together: two Normal
    /// bolts against one Normal and one Flower hole give two complaints, a Flower hole without a
    /// bolt and a Normal bolt too many.
    /// </summary>
    public static TheoryData<string, string, string[]> Refusals => new()
    {
        { "broken JSON", """{"layers": [""", ["not valid JSON", "line 1"] },
        { "broken JSON on a later line", "{\n\"layers\": [\n,]}", ["not valid JSON", "line 3"] },
        { "no layers", """{"boxes":[]}""", ["level", "missing", "'layers'"] },
        { "no boxes", Level(Group("Layer1", Plate), "").Replace(""","boxes":[]""", ""), ["missing", "'boxes'"] },
        { "plate without shape", Swap("""{"shape":{"kind":"roundRect","width":3.2,"height":1.2,"radius":0.3},""", "{"), ["plate", "missing", "'shape'", "$.layers[0].plates[0]"] },
        { "plate without position", Swap(Q("'position':[0,0],"), ""), ["plate", "'position'"] },
        { "plate without colour", Swap(Q("'color':'ColorBoard1',"), ""), ["plate", "'color'"] },
        { "plate without bolts", Swap(Q(",'bolts':[{'position':[-1,0],'type':'Normal','color':'Red'},{'position':[1,0],'type':'Normal','color':'Red'}]"), ""), ["plate", "'bolts'"] },
        { "bolt without type", Swap(Q("'position':[-1,0],'type':'Normal',"), Q("'position':[-1,0],")), ["bolt", "'type'", "bolts[0]"] },
        { "bolt without colour", Swap(""","type":"Normal","color":"Red"}]""", ""","type":"Normal"}]"""), ["bolt", "'color'", "bolts[1]"] },
        { "box without size", WithPlate(Plate, """{"color":"Red"}"""), ["box", "'size'"] },
        { "unknown colour", Swap("\"Red\"}]", "\"Purple\"}]"), ["unknown ColorBolt 'Purple'", "bolts[1].color"] },
        { "colour in the wrong case", Swap("\"Red\"}]", "\"red\"}]"), ["unknown ColorBolt 'red'"] },
        { "colour as a number", Swap("\"Red\"}]", "6}]"), ["ColorBolt must be written as a name"] },
        { "unknown plate tint", Swap("ColorBoard1", "ColorBoard30"), ["unknown ColorBoard 'ColorBoard30'"] },
        { "unknown bolt kind", Swap("\"Normal\",\"color\":\"Red\"}]", "\"Star\",\"color\":\"Red\"}]"), ["unknown TypeBolt 'Star'"] },
        { "unknown field", Swap(Q("'color':'ColorBoard1',"), Q("'colour':'ColorBoard1','color':'ColorBoard1',")), ["'colour'"] },
        { "null list", Swap(Q("'bolts':["), Q("'ropes':null,'bolts':[")), ["'ropes'"] },
        { "unknown shape kind", Swap("roundRect", "circle"), ["unknown kind 'circle'", "roundRect or polygon"] },
        { "flat rectangle", Swap("\"height\":1.2", "\"height\":0"), ["positive width and height"] },
        { "two-point polygon", Swap("""{"kind":"roundRect","width":3.2,"height":1.2,"radius":0.3}""", """{"kind":"polygon","points":[[0,0],[3,0]]}"""), ["at least 3 points"] },
        { "crossed polygon", Swap("""{"kind":"roundRect","width":3.2,"height":1.2,"radius":0.3}""", """{"kind":"polygon","points":[[-2,-1],[2,1],[2,-1],[-2,2]]}"""), ["cross"] },
        { "more holes than bolts", Swap(Q("'color':'ColorBoard1',"), Q("'color':'ColorBoard1','holes':3,")), ["3 holes but 2 bolts"] },
        { "bolt off its plate", Swap("[1,0]", "[2,0]"), ["bolts[1]", "outside its plate"] },
        { "box of no holes", WithPlate(Plate, """{"color":"Red","size":2},{"color":"Blue","size":0}"""), ["boxes[1] has size 0"] },
        { "hole kinds of the wrong length", WithPlate(Plate, """{"color":"Red","size":2,"holes":["Normal"]}"""), ["boxes[0] has size 2 but lists 1 hole kinds"] },
        { "layer that is not a sorting layer", Level(Group("Front", Plate), RedBox), ["'Front'", "Layer1"] },
        { "layers out of order", Level(Group("Layer2", Plate) + "," + Group("Layer1", Plate), """{"color":"Red","size":4}"""), ["layers[1]", "back to front"] },
        { "too few holes for the bolts", WithPlate(Plate, """{"color":"Red","size":1}"""), ["Red Normal: 2 bolts, 1 box holes (1 bolts too many)"] },
        { "box of a colour no bolt has", WithPlate(Plate, """{"color":"Red","size":2},{"color":"Blue","size":3}"""), ["Blue Normal: 0 bolts, 3 box holes (3 bolts too few)"] },
        { "flower hole for normal bolts", WithPlate(Plate, """{"color":"Red","size":2,"holes":["Normal","Flower"]}"""), ["Red Flower: 0 bolts, 1 box holes", "Red Normal: 2 bolts, 1 box holes"] },
        { "rope to a missing bolt", Level(RopedGroup("a", "b", "c"), RedBox), ["ropes[0]", "'c'", "no bolt id"] },
        { "rope to itself", Level(RopedGroup("a", "b", "a", "a"), RedBox), ["ties the bolt 'a' to itself"] },
        { "repeated bolt id", Level(RopedGroup("a", "a", "a"), RedBox), ["bolts[1] repeats the bolt id 'a'"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Bad_level_texts_are_refused_with_file_and_problem(string why, string json, string[] expected)
    {
        var error = Assert.Throws<LevelFormatException>(() => Parse(json));
        Assert.StartsWith("fixture.json: ", error.Message);
        // Checks fragments and not the whole message, so wording around them can change. The label
        // tells which row failed.
        foreach (var part in expected) Assert.True(error.Message.Contains(part), $"{why}: '{error.Message}' lacks '{part}'");
    }

    [Fact]
    public void A_good_level_reads_every_field()
    {
        // Holes is 2 because a plate may not claim more holes than its two bolts.
        var level = Parse(WithPlate(Plate.Replace("\"position\":[0,0]", "\"position\":[1.5,-2],\"rotation\":30,\"z\":-0.2,\"holes\":2")));

        // The text has no name field; the name is the file name without its extension.
        Assert.Equal("fixture", level.name);
        var plate = Assert.Single(Assert.Single(level.layers).plates);
        Assert.Equal([1.5f, -2f], plate.position);
        Assert.Equal(30f, plate.rotation);
        Assert.Equal(-0.2f, plate.z);
        Assert.Equal(2, plate.holes);
        Assert.Equal(ColorBolt.Red, plate.bolts[1].color);
        Assert.Equal(2, Assert.Single(level.boxes).size);
    }

    [Fact]
    public void Clockwise_polygons_come_back_counter_clockwise()
    {
        // These corners run clockwise and have a signed area of -8, which the loader must turn
        // into +8 by reversing them. The bolts at x -1 and 1 stay inside, so no other rule refuses
        // the plate.
        var clockwise = Plate.Replace("""{"kind":"roundRect","width":3.2,"height":1.2,"radius":0.3}""",
            """{"kind":"polygon","points":[[-2,-1],[-2,1],[2,1],[2,-1]]}""");
        var points = Parse(WithPlate(clockwise)).layers[0].plates[0].shape.points
            .Select(p => new System.Numerics.Vector2(p[0], p[1])).ToList();

        Assert.True(PolygonMath.SignedArea(points) > 0);
    }

    [Fact]
    public void Box_queue_keeps_authored_hole_kinds_and_fills_the_rest_with_normal_holes()
    {
        // The second bolt becomes a Flower, so the bolts are one Red Normal and one Red Flower and
        // match the two boxes hole for hole.
        var json = Level(Group("Layer1", Plate.Replace("\"Normal\",\"color\":\"Red\"}]", "\"Flower\",\"color\":\"Red\"}]")),
            """{"color":"Red","size":1},{"color":"Red","size":1,"holes":["Flower"]}""");

        var boxes = LevelBoxQueue.ToBoxBolts(Parse(json));

        // The first box lists no hole kinds, so its one hole is filled in as Normal.
        Assert.Equal(TypeBolt.Normal, Assert.Single(boxes[0].listBolts).typeBolt);
        Assert.Equal(TypeBolt.Flower, Assert.Single(boxes[1].listBolts).typeBolt);
        Assert.All(boxes, box => Assert.Equal(ColorBolt.Red, box.colorBolt));
    }

    [Fact]
    public void Loading_a_missing_file_or_folder_names_it()
    {
        // The new Guid makes sure that nothing exists at this path, which is then tried both as a
        // file and as a folder.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid() + ".json");

        Assert.Contains(Path.GetFileName(missing), Assert.Throws<LevelFormatException>(() => LevelLoader.Load(missing)).Message);
        Assert.Contains("does not exist", Assert.Throws<LevelFormatException>(() => LevelLoader.LoadAll(missing)).Message);
    }

    /// <summary>
    /// Gives the two bolts ids and adds one rope. Passing the same id twice makes the duplicate
    /// case, and equal rope ends make the self-tie.
    /// </summary>
    private static string RopedGroup(string firstId, string secondId, string ropeTo, string ropeFrom = "a")
    {
        // The opening brace is part of the search text, so only the bolts match and not the
        // plate's own position.
        var plate = Plate.Replace("{\"position\":[-1,0]", $"{{\"id\":\"{firstId}\",\"position\":[-1,0]")
            .Replace("{\"position\":[1,0]", $"{{\"id\":\"{secondId}\",\"position\":[1,0]");
        return $$"""{"layer":"Layer1","plates":[{{plate}}],"ropes":[{"from":"{{ropeFrom}}","to":"{{ropeTo}}"}]}""";
    }
}
