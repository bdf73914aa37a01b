namespace Unbolt.Config;

/// <summary>
/// Reads the configuration on a worker thread ahead of the start-up scene, so the frame that builds
/// that scene does not wait on a few hundred files. The read is handed out once; any later wake of
/// the configuration manager reads afresh.
/// </summary>
public static class ConfigPreload
{
    private static readonly Lock Gate = new();
    private static string? s_root;
    private static Task<ConfigAssets>? s_read;

    /// <summary>Starts reading <paramref name="assetsRoot"/> in the background and returns the read.</summary>
    public static Task<ConfigAssets> Begin(string assetsRoot)
    {
        var read = Task.Run(() => ConfigAssets.Read(assetsRoot));
        lock (Gate) (s_root, s_read) = (assetsRoot, read);
        return read;
    }

    /// <summary>The background read of <paramref name="assetsRoot"/> if one was begun (waiting for it to end), else a read now.</summary>
    public static ConfigAssets Take(string assetsRoot)
    {
        Task<ConfigAssets>? read = null;
        lock (Gate)
        {
            if (s_root == assetsRoot) (read, s_root, s_read) = (s_read, null, null);
        }
        return read is null ? ConfigAssets.Read(assetsRoot) : read.GetAwaiter().GetResult();
    }
}
