namespace Unbolt.Tests.Desktop;

/// <summary>A copy of the built game with an assets folder of its own to damage; the large native folder is linked, not copied.</summary>
internal static class AppCopy
{
    public static string WithOwnAssets()
    {
        var source = AppContext.BaseDirectory;
        var copy = Path.Combine(Path.GetTempPath(), "unbolt-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(source))
        {
            var name = Path.GetFileName(folder);
            if (name == "assets") CopyTree(folder, Path.Combine(copy, name));
            else Directory.CreateSymbolicLink(Path.Combine(copy, name), folder);
        }
        return copy;
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyTree(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
