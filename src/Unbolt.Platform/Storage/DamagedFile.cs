using System.Globalization;

namespace Unbolt.Platform;

/// <summary>
/// Keeps a damaged file (or a damaged text) beside the original under a name of its own, so that
/// nothing written later replaces it and the player or a developer can still look at it. Names
/// carry the time down to the millisecond and a counter when that is taken, so two damages never
/// share a name. A folder that refuses the copy is logged, never thrown.
/// </summary>
public static class DamagedFile
{
    /// <summary>A free name <c>STEM.corrupt-STAMP[-N]EXTENSION</c> in <paramref name="folder"/>.</summary>
    public static string AsidePath(string folder, string stem, string extension)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"{stem}.corrupt-{stamp}{extension}");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}.corrupt-{stamp}-{n}{extension}");
        return path;
    }

    /// <summary>Moves <paramref name="path"/> aside; the new path, or null when the folder refused.</summary>
    public static string? MoveAside(string path)
    {
        var full = Path.GetFullPath(path);
        var aside = AsidePath(Path.GetDirectoryName(full)!, Path.GetFileName(full), string.Empty);
        try
        {
            File.Move(full, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The damaged file {full} could not be kept aside ({e.Message}); it is left where it is and not written over");
            return null;
        }
    }

    /// <summary>Writes <paramref name="text"/> to a new file beside <paramref name="besidePath"/>; its path, or null when refused.</summary>
    public static string? WriteAside(string besidePath, string stem, string extension, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(besidePath))!;
        var aside = AsidePath(folder, stem, extension);
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
                writer.Write(text);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
            Debug.LogWarning($"A damaged {stem} could not be kept aside at {aside} ({e.Message})");
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The unfinished copy {path} could not be removed ({e.Message})");
        }
    }
}
