using Unbolt.Desktop;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Desktop;

/// <summary>Data folders for plays of the real game: a new player's, and scratch copies of one.</summary>
internal static class PlayerFolder
{
    /// <summary>A player who answered the consent form before, on an ad network that never fills, so no ad card breaks into the play.</summary>
    public static string NewPlayer()
    {
        var folder = RecoveryTests.NewFolder();
        using (new HeadlessHost(folder))
        {
            PlayerPrefs.SetString(HouseConsent.ChoiceKey, HouseConsent.Granted);
            PlayerPrefs.Save();
        }
        File.WriteAllText(HouseAdSettings.PathIn(folder), "{ \"fillRate\": 0 }");
        return folder;
    }

    /// <summary>The saved files of a folder copied to a new one; the lock and the log stay behind.</summary>
    public static string ScratchCopy(string folder)
    {
        var copy = RecoveryTests.NewFolder();
        foreach (var file in Directory.GetFiles(folder))
        {
            var name = Path.GetFileName(file);
            if (name == DataFolderLock.FileName || name.StartsWith(DesktopHost.LogFileName, StringComparison.Ordinal)) continue;
            File.Copy(file, Path.Combine(copy, name));
        }
        return copy;
    }
}
