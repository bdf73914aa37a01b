namespace Unbolt.Tests.Desktop;

/// <summary>
/// A copy of the built game with an assets folder of its own to damage; the large native folder is
/// linked, not copied. Disposing it removes the copy (the links, not what they point at).
/// </summary>
internal sealed class AppCopy : IDisposable
{
    private AppCopy(string path) => Path = path;

    public string Path { get; }

    public static AppCopy WithOwnAssets()
    {
        var source = AppContext.BaseDirectory;
        var copy = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "unbolt-app-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(source)) File.Copy(file, System.IO.Path.Combine(copy, System.IO.Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(source))
        {
            var name = System.IO.Path.GetFileName(folder);
            if (name == "assets") CopyTree(folder, System.IO.Path.Combine(copy, name));
            else Directory.CreateSymbolicLink(System.IO.Path.Combine(copy, name), folder);
        }
        return new AppCopy(copy);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, System.IO.Path.Combine(to, System.IO.Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyTree(folder, System.IO.Path.Combine(to, System.IO.Path.GetFileName(folder)));
    }
}
