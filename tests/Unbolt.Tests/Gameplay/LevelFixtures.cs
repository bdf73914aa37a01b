/*
 * Finds the shipped assets folder and builds small level texts for the loader, solver and box
 * tests. Bar, Group, Box and Level each return a JSON fragment that nests in the next, and Parse
 * sends the finished text through the real loader, so a fixture must satisfy the loader's rules
 * too.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.Tests.Gameplay;

/// <summary>Where the shipped level content lives, and small level texts for tests.</summary>
internal static class LevelFixtures
{
    /// <summary>
    /// Searched once, when the class is first used; a failed search then surfaces as a type
    /// initialization error.
    /// </summary>
    public static string AssetsRoot { get; } = FindAssets();

    public static string LevelsDirectory => Path.Combine(AssetsRoot, "levels");

    public static string Bar(float x, float y, string colors, float width = 3.2f, float height = 1.2f) =>
        $$"""{"shape":{"kind":"roundRect","width":{{width}},"height":{{height}},"radius":0.3},"position":[{{x}},{{y}}],"color":"ColorBoard1","bolts":[{{Bolts(colors, width)}}]}""";

    public static string Level(string groups, string boxes) => $$"""{"layers":[{{groups}}],"boxes":[{{boxes}}]}""";

    public static string Group(string layer, params string[] plates) => $$"""{"layer":"{{layer}}","plates":[{{string.Join(",", plates)}}]}""";

    public static string Box(string color, int size) => $$"""{"color":"{{color}}","size":{{size}}}""";

    /// <summary>
    /// The file name given here starts the loader's error messages and supplies the level's name.
    /// </summary>
    public static LevelFile Parse(string json) => LevelLoader.Parse(json, "fixture.json");

    /// <summary>Whether any bolt or rope of the level shows the mechanic.</summary>
    public static bool Uses(LevelFile level, TypeMechanic mechanic) => LevelMechanics.Of(level).Contains(mechanic);

    /// <summary>Bolts spread along a bar, one per colour name (comma separated).</summary>
    private static string Bolts(string colors, float width)
    {
        var names = colors.Split(',');
        // Keeps the end bolts 0.5 inside the bar's ends: a width of 3.2 gives a span of 1.1.
        var span = width / 2 - 0.5f;
        return string.Join(",", names.Select((color, i) =>
        {
            // A single bolt sits in the middle, which also avoids dividing by zero. Three bolts
            // with a span of 1.1 land at -1.1, 0 and 1.1.
            var x = names.Length == 1 ? 0 : -span + 2 * span * i / (names.Length - 1);
            return $$"""{"position":[{{x}},0],"type":"Normal","color":"{{color}}"}""";
        }));
    }

    private static string FindAssets()
    {
        // Climbs from the test's output folder to the drive root. Requiring a levels subfolder
        // passes over any other folder named assets.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "levels"))) return candidate;
        }
        throw new DirectoryNotFoundException("No assets/levels folder above " + AppContext.BaseDirectory);
    }
}
