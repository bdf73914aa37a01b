/*
 * Runs the level tool in-process through LevelToolApp.Run and checks its exit codes, its printed
 * text and the files it writes. Each test puts small level files, built as JSON text with the
 * LevelFixtures helpers, into a temporary folder, calls Run with an argument array and inspects
 * the captured output and error. The folder belongs to one test instance and Dispose deletes it,
 * so test cases share no files. RedUnderBlues supplies the levels whose outcome depends on how
 * many blue bolts cover the red one.
 */
using Unbolt.LevelTool;
using Unbolt.LevelTool.Commands;
using static Unbolt.Tests.Gameplay.LevelFixtures;

namespace Unbolt.Tests.Tools;

public sealed class LevelToolCommandTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("unbolt-leveltool-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Static because BadLevels is static and xUnit reads member data without a test instance.
    /// </summary>
    private static readonly string RedPlate = Bar(0, 0, "Red", width: 2f);

    /// <summary>File text (null: no file at all) and a piece of the reason the tool must give.</summary>
    public static TheoryData<string, string?, string> BadLevels => new()
    {
        { "missing.json", null, "cannot be read" },
        { "broken.json", """{ "layers": [ """, "not valid JSON" },
        { "holes.json", Level(Group("Layer1", RedPlate.Replace("\"bolts\"", "\"holes\":3,\"bolts\"")), Box("Red", 1)), "at least as many bolts as holes" },
        { "queue.json", Level(Group("Layer1", RedPlate), Box("Red", 2)), "the boxes do not match the bolts" },
        { "rope.json", Level($$"""{"layer":"Layer1","plates":[{{RedPlate}}],"ropes":[{"from":"a","to":"ghost"}]}""", Box("Red", 1)), "no bolt id" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void Every_command_names_the_file_and_the_reason_of_a_bad_level_and_exits_with_one(string file, string? text, string reason)
    {
        var path = Path.Combine(_folder, file);
        if (text is not null) File.WriteAllText(path, text);

        // The same bad level goes through three commands, so each has to report it in the same
        // way. Render gets a complete command line, so its failure comes from the level and not
        // from the arguments. The explicit new[] on the last element gives the outer array its
        // string[] element type, which the two bracketed lists then take on.
        foreach (var args in new[] { ["solve", path], ["verify", path], new[] { "render", path, "--out", Path.Combine(_folder, "x.png") } })
        {
            var (code, _, error) = Run(args);

            Assert.Equal(ExitCodes.LevelFailed, code);
            Assert.Contains(file, error);
            Assert.Contains(reason, error);
        }
        // Render has to fail before it leaves a picture behind; this is the path passed to --out
        // above.
        Assert.False(File.Exists(Path.Combine(_folder, "x.png")));
    }

    /// <summary>
    /// The test never writes a.json, and the expected 2 differs from the LevelFailed code of a bad
    /// level, so the arguments have to be refused before the missing file is reported.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "shuffle" }, 2)]
    [InlineData(new[] { "solve" }, 2)]
    [InlineData(new[] { "solve", "a.json", "--spares", "3" }, 2)]
    [InlineData(new[] { "solve", "a.json", "--spare", "many" }, 2)]
    [InlineData(new[] { "render", "a.json" }, 2)]
    [InlineData(new[] { "generate", "--curve", "--from", "5" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    [InlineData(new[] { "verify", "--help" }, 0)]
    public void Command_lines_it_cannot_act_on_exit_with_two_and_help_with_zero(string[] args, int expected)
    {
        var (code, output, error) = Run(args);

        Assert.Equal(expected, code);
        // The complaint may go to either stream, so the two are joined and only its presence is
        // checked.
        if (expected == 2) Assert.NotEqual("", error + output);
        // Only the bare --help must list the commands; "verify --help" is checked for its exit
        // code alone.
        if (args is ["--help"]) Assert.All(LevelToolApp.Commands, c => Assert.Contains(c.Name, output));
    }

    [Fact]
    public void Solve_prints_a_winning_order_or_the_proof_that_there_is_none()
    {
        // The red box comes first but the red bolt lies under the blue ones, so blue bolts must
        // wait in spare holes. The asserts below hold that this works out with three blue bolts
        // and cannot with five.
        var winnable = Write("three.json", RedUnderBlues(3));
        var hopeless = Write("five.json", RedUnderBlues(5));

        var won = Run(["solve", winnable, "--figures"]);
        var lost = Run(["solve", hopeless]);

        Assert.Equal(ExitCodes.Ok, won.code);
        Assert.Contains("winnable; hash ", won.output);
        Assert.Contains("first moves 3/3", won.output);
        Assert.Contains("fewest spare holes 4", won.output);
        // The printed order has one line per bolt: 3 blue and 1 red make 4.
        Assert.Equal(4, won.output.Split('\n').Count(line => line.Contains(". bolt ")));
        Assert.Equal(ExitCodes.LevelFailed, lost.code);
        Assert.Contains("NOT winnable (every reachable state searched)", lost.output);
    }

    [Fact]
    public void Render_writes_a_png_of_the_asked_size()
    {
        var level = Write("three.json", RedUnderBlues(3));
        // The "pictures" folder does not exist yet, so render has to create it before writing.
        var png = Path.Combine(_folder, "pictures", "three.png");

        var (code, _, _) = Run(["render", level, "--out", png, "--width", "90", "--height", "160"]);

        Assert.Equal(ExitCodes.Ok, code);
        using var bitmap = SkiaSharp.SKBitmap.Decode(png);
        Assert.Equal((90, 160), (bitmap.Width, bitmap.Height));
    }

    [Fact]
    public void List_names_the_numbered_levels_in_order_with_the_hard_ones_by_place_and_the_feature_levels_that_exist()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        // Level 2 is written before level 1, so the order in the list must come from the names.
        // Replace adds the hard flag by matching the start of the JSON text; if Level stopped
        // writing "layers" straight after the brace, nothing would be replaced and the check for
        // hard levels would fail.
        File.WriteAllText(Path.Combine(levels, "level_002.json"), RedUnderBlues(3).Replace("{\"layers\"", "{\"hard\":true,\"layers\""));
        File.WriteAllText(Path.Combine(levels, "level_001.json"), RedUnderBlues(2));
        // A name without a level number is left out: the summary counts 2 levels although three
        // files exist.
        File.WriteAllText(Path.Combine(levels, "bench.json"), RedUnderBlues(2));
        var list = Path.Combine(_folder, "LevelListConfig.json");

        // No level_011.json was written, so that name is dropped and one feature level remains.
        var (code, output, _) = Run(["list", "--levels-dir", levels, "--out", list, "--unlock", "level_002.json,level_011.json"]);

        Assert.Equal(ExitCodes.Ok, code);
        // The 2 after "hard levels" is the place of level_002 in the list, not a count.
        Assert.Contains("2 levels, 1 feature levels, hard levels 2", output);
        // Reading the result back with the game's own loader shows that the written list is in a
        // form the game accepts.
        var config = Unbolt.Config.LevelListConfig.Load(list, levels);
        Assert.Equal(["level_001", "level_002"], config.ListLevel.Select(l => l.name));
        Assert.Equal(["level_002"], config.ListLevelUnlockFeature.Select(l => l.name));
    }

    /// <summary>One red bolt on a back plate under a front plate of blue bolts; the red box comes first.</summary>
    internal static string RedUnderBlues(int blues) =>
        Level(Group("Layer1", Bar(0, 0, "Red", width: 2f)) + "," + Group("Layer2", Bar(0, 0, string.Join(",", Enumerable.Repeat("Blue", blues)), width: 0.8f * blues + 1.2f)),
            Box("Red", 1) + "," + Box("Blue", blues));

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// String writers stand in for the console, so both streams can be read once the call returns.
    /// </summary>
    private static (int code, string output, string error) Run(string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = LevelToolApp.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
