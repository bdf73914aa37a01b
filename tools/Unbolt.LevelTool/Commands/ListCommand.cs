/*
 * Rebuilds the level list from a folder of level files and proves the result by loading it again.
 * Run reads and checks its options, passes the folder and the optional feature levels to the list
 * writer, then reports the counts from the reloaded list, not from what it meant to write.
 */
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

    private static readonly ToolValue<string?> LevelsDir = ToolOptions.Text("--levels-dir");
    private static readonly ToolValue<string?> Out = ToolOptions.Text("--out");
    private static readonly ToolValue<string?> Unlock = ToolOptions.Text("--unlock");

    public IReadOnlyList<ToolOption> Options => [LevelsDir, Out, Unlock];

    public bool TakesLevelFiles => false;

    public int Run(ToolArguments args, TextWriter output, IProgressDisplay progress)
    {
        var dir = args.Get(LevelsDir) ?? throw new UsageException("--levels-dir <folder> is required");
        var outPath = args.Get(Out) ?? throw new UsageException("--out <LevelListConfig.json> is required");
        // Null when --unlock is absent, which asks the writer to keep the feature levels already
        // listed. A value of just "," gives an empty array instead, which is not the same request.
        // Spaces around names are trimmed.
        var unlock = args.Get(Unlock)?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        args.RejectUnknown();
        if (!Directory.Exists(dir)) throw new UsageException($"the folder {dir} does not exist");
        LevelListWriter.Write(outPath, dir, unlock);
        // The check comes after the write, so if loading throws, the new list is already on disk.
        var list = LevelListConfig.Load(outPath, dir);
        output.WriteLine($"{outPath}: {list.Count} levels, {list.ListLevelUnlockFeature.Count} feature levels, hard levels {string.Join(", ", list.ListLevelHard)}");
        return ExitCodes.Ok;
    }
}
