namespace Unbolt.Config;

/// <summary>
/// Where the content folder is at run time: next to the running program when it was copied there
/// on build, otherwise the nearest "assets" folder above the working directory (a run from the
/// repository).
/// </summary>
public static class AssetPaths
{
    public const string FolderName = "assets";

    private static readonly Lazy<string> Found = new(Locate);

    public static string Root => Found.Value;

    /// <summary>A path inside the content folder, for example Combine("config", "SpriteScrewConfig.json").</summary>
    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    /// <summary>The first "assets" folder at or above any of <paramref name="starts"/>, checked in order.</summary>
    public static string? Find(params string[] starts)
    {
        foreach (var start in starts)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, FolderName);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    private static string Locate() =>
        Find(AppContext.BaseDirectory, Directory.GetCurrentDirectory())
        ?? throw new DirectoryNotFoundException(
            $"No '{FolderName}' folder next to {AppContext.BaseDirectory} or above {Directory.GetCurrentDirectory()}");
}
