/*
 * Answers version and icon requests from the installed assets alone, with no game, log or data
 * folder lock. Both methods return an exit code for DesktopHost.Start to pass on, and turn the
 * failures they expect into one line on the error writer.
 */
using SkiaSharp;
using Unbolt.Config;
using Unbolt.Gameplay;

namespace Unbolt.Desktop;

/// <summary>The answers the game gives without opening a window: its version and its icon, both read by the release script.</summary>
public static class DesktopInfo
{
    public static int PrintVersion(TextWriter output, TextWriter error)
    {
        try
        {
            // The version comes from the game's config rather than the assembly, so a missing
            // config folder is reported as a missing asset.
            output.WriteLine(ConfigJson.Load<KvGameSetting>(AssetPaths.Combine("config"), KvGameSetting.FileName).Version);
            return DesktopHost.ExitOk;
        }
        catch (Exception e) when (e is ConfigException or DirectoryNotFoundException)
        {
            error.WriteLine($"unbolt: {e.Message}");
            return DesktopHost.ExitMissingAsset;
        }
    }

    public static int WriteIcon(string path, TextWriter error)
    {
        var fontPath = FontAssets.DefaultFontPath;
        using var typeface = SKTypeface.FromFile(fontPath);
        // SKTypeface.FromFile returns null for a font it can't load instead of throwing, so this
        // needs a check, not a catch.
        if (typeface is null)
        {
            error.WriteLine($"unbolt: missing asset file {fontPath}");
            return DesktopHost.ExitMissingAsset;
        }
        try
        {
            new PictureRasterizer(typeface).SavePng(GameIconPicture.Create(), path);
            return DesktopHost.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"unbolt: cannot write the icon {path}: {e.Message}");
            return DesktopHost.ExitFailed;
        }
    }
}
