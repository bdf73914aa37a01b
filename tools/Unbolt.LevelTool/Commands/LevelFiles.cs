using System.Text.Json;
using Unbolt.Config;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Commands;

/// <summary>The levels a command works on: the files named, or every level of a level list.</summary>
public static class LevelFiles
{
    /// <summary>--list: every level of a level list instead of named files.</summary>
    public static readonly ToolValue<string?> List = ToolOptions.Text("--list");

    /// <summary>Paths of the named level files, or of the entries of the list given with --list.</summary>
    public static List<string> Paths(ToolArguments args)
    {
        var list = args.Get(List);
        if (list is null)
            return args.Values.Count > 0 ? args.Values.ToList() : throw new UsageException("name at least one level file, or --list <LevelListConfig.json>");
        var levels = Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(list)))!, "levels");
        LevelListConfig.Load(list, levels);
        using var document = JsonDocument.Parse(File.ReadAllText(list));
        return document.RootElement.GetProperty("levels").EnumerateArray().Select(e => Path.Combine(levels, e.GetString()!)).ToList();
    }
}
