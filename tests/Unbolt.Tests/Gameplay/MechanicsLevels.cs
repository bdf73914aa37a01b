namespace Unbolt.Tests.Gameplay;

/// <summary>Small level texts that put one mechanic where a test can reach it.</summary>
internal static class MechanicsLevels
{
    /// <summary>A bolt with extra fields (for example "frozen":true), named by <paramref name="id"/>.</summary>
    public static string Bolt(string id, float x, float y, string color, string extra = "", string type = "Normal")
    {
        var more = extra.Length > 0 ? "," + extra : "";
        return $$"""{"id":"{{id}}","position":[{{x}},{{y}}],"type":"{{type}}","color":"{{color}}"{{more}}}""";
    }

    public static string Plate(float x, float y, float width, float height, params string[] bolts) =>
        $$"""{"shape":{"kind":"roundRect","width":{{width}},"height":{{height}},"radius":0.3},"position":[{{x}},{{y}}],"color":"ColorBoard3","bolts":[{{string.Join(",", bolts)}}]}""";

    public static string Group(string layer, string[] plates, string ropes = "") =>
        $$"""{"layer":"{{layer}}","plates":[{{string.Join(",", plates)}}]{{(ropes.Length > 0 ? ",\"ropes\":[" + ropes + "]" : "")}}}""";

    public static string Level(string[] groups, params string[] boxes) =>
        $$"""{"layers":[{{string.Join(",", groups)}}],"boxes":[{{string.Join(",", boxes)}}]}""";

    public static string Box(string color, int size, string holes = "") =>
        holes.Length > 0 ? $$"""{"color":"{{color}}","size":{{size}},"holes":[{{holes}}]}""" : $$"""{"color":"{{color}}","size":{{size}}}""";

    /// <summary>A row of five green bolts high on the board, free to tap, filling the first box.</summary>
    public static string GreenRow(float y = 1f) => Plate(0f, y, 9f, 1.2f,
        Bolt("g1", -3.6f, 0f, "Green"), Bolt("g2", -1.8f, 0f, "Green"), Bolt("g3", 0f, 0f, "Green"), Bolt("g4", 1.8f, 0f, "Green"), Bolt("g5", 3.6f, 0f, "Green"));
}
