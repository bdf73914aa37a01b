using System.Text.RegularExpressions;

namespace Unbolt.Tests.Architecture;

/// <summary>
/// The top folder of src/Unbolt that declares each of the game's types, read from the source files,
/// since a folder's files keep the namespace of their subsystem.
/// </summary>
internal static partial class SourceFolders
{
    /// <summary>Files at the top of src/Unbolt belong to this name.</summary>
    public const string Top = "(top)";

    public static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Unbolt.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Unbolt");
    }

    /// <summary>Full name of every top-level type (generic ones with their arity, as reflection writes them) to its folder.</summary>
    public static Dictionary<string, string> OfTypes()
    {
        var root = GameSource();
        var folders = new Dictionary<string, string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var folder = relative.Contains('/') ? relative[..relative.IndexOf('/')] : Top;
            var text = File.ReadAllText(file);
            var space = Namespace().Match(text).Groups[1].Value;
            foreach (Match type in TopLevelType().Matches(text))
                folders[space + "." + type.Groups[1].Value + Arity(type.Groups[2].Value)] = folder;
        }
        return folders;
    }

    private static string Arity(string parameters) => parameters.Length == 0 ? "" : "`" + (parameters.Count(c => c == ',') + 1);

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^(?:\[.*\]\s*)?(?:(?:public|internal|static|sealed|abstract|partial|readonly|file|record)\s+)*(?:class|struct|interface|enum|record)\s+(\w+)(<[^>]*>)?", RegexOptions.Multiline)]
    private static partial Regex TopLevelType();
}
