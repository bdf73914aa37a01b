using Unbolt.Config;
using Unbolt.LevelTool.Generation;

namespace Unbolt.LevelTool.Commands;

/// <summary>Rewrites the level list from the numbered level files present.</summary>
public sealed class ListCommand : IToolCommand
{
    public string Name => "list";

    public string Summary => "rewrite the level list from the level_NNN.json files present";

    public string Usage => """
        list --levels-dir <folder> --out <LevelListConfig.json> [--unlock level_008.json,level_014.json]
        Lists every level_NNN.json of the folder in number order, sets the hard levels from the
        levels' own flags (by place in the list) and the feature levels from --unlock, or keeps the
        ones the list already names; feature levels whose files are missing are left out. The
        result is loaded back as a check.
        """;

    public int Run(ToolArguments args, TextWriter output)
    {
        var dir = args.Text("levels-dir") ?? throw new UsageException("--levels-dir <folder> is required");
        var outPath = args.Text("out") ?? throw new UsageException("--out <LevelListConfig.json> is required");
        var unlock = args.Text("unlock")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        args.RejectUnknown();
        if (!Directory.Exists(dir)) throw new UsageException($"the folder {dir} does not exist");
        LevelListWriter.Write(outPath, dir, unlock);
        var list = LevelListConfig.Load(outPath, dir);
        output.WriteLine($"{outPath}: {list.Count} levels, {list.ListLevelUnlockFeature.Count} feature levels, hard levels {string.Join(", ", list.ListLevelHard)}");
        return ExitCodes.Ok;
    }
}
