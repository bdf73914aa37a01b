/*
 * Starts the game on damaged saved text and checks that it still runs, keeps the damaged text in a
 * file and falls back to a good copy or a new player. Each case writes the text straight into the
 * preference store of a fresh folder, closes that host, then opens a GameFixture on the same
 * folder so that start-up has to read it. The bulk test makes 300 damaged variants of one full
 * document and spreads the starts over parallel parts.
 */
using System.Text;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

[RunsLong]
public class RecoveryTests
{
    [Fact]
    public void A_damaged_text_is_kept_aside_and_the_previous_good_copy_is_restored()
    {
        var folder = NewFolder();
        using (var first = new GameFixture(folder))
        {
            first.Data.user.level = 7;
            first.Gm.SaveProgress();
            first.Data.user.level = 8;
            first.Gm.SaveProgress();
            // Written past SaveProgress, so the good copy kept by the last save is not touched.
            first.Host.Engine.Prefs.SetString(Database.dataKey, "{\"user\":{\"level\":\"eight\"");
            first.Host.Engine.Prefs.Save();
        }
        using var game = new GameFixture(folder);
        // 8 and not 7: the restored copy is the latest good save, not the one before it.
        Assert.Equal(8, game.Data.user.level);
        Assert.True(Database.recoveredFromDamage);
        Assert.Equal("{\"user\":{\"level\":\"eight\"", File.ReadAllText(Database.corruptCopyPath!));
        Assert.Equal(Path.GetDirectoryName(game.Host.Engine.Prefs.FilePath), Path.GetDirectoryName(Database.corruptCopyPath));
        Assert.Equal(1, game.Host.Log.Count("Saved game could not be read"));
        Assert.Equal(1, game.Host.Log.Count("Damaged saved game kept aside"));
        Assert.Equal(1, game.Host.Log.Count("Saved game restored from the previous good copy"));
        // The restored document is also written back, so the next start does not meet the damage
        // again.
        Assert.Contains("\"level\":8", game.StoredText);
    }

    [Fact]
    public void With_no_good_copy_left_the_player_starts_anew_and_the_store_is_mended()
    {
        var folder = NewFolder();
        using (var host = new HeadlessHost(folder))
        {
            // Valid JSON but not an object. It is the first thing stored in this folder, so no
            // earlier good copy exists.
            PlayerPrefs.SetString(Database.dataKey, "[1,2,3]");
            PlayerPrefs.Save();
        }
        using var game = new GameFixture(folder);
        Assert.Equal(1, game.Data.user.level);
        Assert.Equal(1, game.Host.Log.Count("No good copy of the saved game is left"));
        Assert.Equal("[1,2,3]", File.ReadAllText(Database.corruptCopyPath!));
        Assert.StartsWith("{\"setting\":", game.StoredText);
    }

    [Fact]
    public void Hundreds_of_damaged_documents_never_stop_the_game_and_are_always_kept_aside()
    {
        string good;
        using (var source = new GameFixture()) good = DocumentJson.Encode(FullDocument.Make());
        // A fixed seed makes the same 300 texts on each run, so a failure can be repeated.
        var random = new Random(20260314);
        // ToArray makes the texts now, on one thread: Random is not thread-safe, and a lazy
        // sequence would be generated anew by each part. n % 4 gives 75 texts of each kind.
        var damaged = Enumerable.Range(0, 300).Select(n => Damage(good, n % 4, random)).ToArray();
        const int parts = 10;
        var kept = SideBySide.Run(parts, part => SideBySide.Slice(damaged, part, parts).Count(StartsAndKeepsAside)).Sum();
        // Some damage still leaves a readable document, such as a flipped character inside a name,
        // so fewer than 300 are required.
        Assert.True(kept > 250, $"only {kept} of 300 damaged texts were caught");
    }

    /// <summary>Starts a game on a stored <paramref name="damaged"/> text; whether the text was caught and kept aside.</summary>
    private static bool StartsAndKeepsAside(string damaged)
    {
        var folder = NewFolder();
        using (var host = new HeadlessHost(folder))
        {
            PlayerPrefs.SetString(Database.dataKey, damaged);
            PlayerPrefs.Save();
        }
        using var game = new GameFixture(folder);
        Assert.NotNull(game.Data);
        game.Host.Frames(2);
        // The heart limits must hold whatever number the damaged text carried.
        Assert.InRange(game.Data.user.heart, 0, 5);
        // False means the text could still be read, so there is no kept copy to compare.
        if (!Database.recoveredFromDamage) return false;
        Assert.Equal(damaged, File.ReadAllText(Database.corruptCopyPath!));
        Directory.Delete(folder, recursive: true);
        return true;
    }

    private static string Damage(string good, int kind, Random random) => kind switch
    {
        0 => good[..random.Next(1, good.Length - 1)],
        1 => WrongType(good, random),
        2 => RandomBytes(random),
        _ => Flip(good, random),
    };

    /// <summary>Replaces one value with a value of another JSON type.</summary>
    private static string WrongType(string good, Random random)
    {
        string[] replacements = ["\"text\"", "null", "[]", "{}", "true", "12.5", "99999999999"];
        var colons = Enumerable.Range(0, good.Length).Where(i => good[i] == ':').ToList();
        var at = colons[random.Next(colons.Count)] + 1;
        var end = at;
        var depth = 0;
        // Finds the end of the value by counting brackets. In {"a":[1,2],"b":3} the comma inside
        // the list is at depth 1 and skipped, the one after it ends the value, and the last value
        // ends at the closing brace at depth 0.
        for (; end < good.Length; end++)
        {
            var c = good[end];
            if (c is '{' or '[') depth++;
            else if (c is '}' or ']') { if (depth == 0) break; depth--; }
            else if (c == ',' && depth == 0) break;
        }
        var original = good[at..end];
        // Drops a replacement that would change nothing or put a string in place of a string. At
        // most one of the seven goes, so there is a choice left.
        var pick = replacements.Where(r => r != original && !(original.StartsWith('"') && r.StartsWith('"'))).ToArray();
        return good[..at] + pick[random.Next(pick.Length)] + good[end..];
    }

    private static string RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 400)];
        random.NextBytes(bytes);
        // Latin-1 maps each byte to one character, so any bytes make a string of the same length.
        return Encoding.Latin1.GetString(bytes);
    }

    private static string Flip(string good, Random random)
    {
        var chars = good.ToCharArray();
        // A position may be drawn twice or receive the character it already had, so up to three
        // characters change.
        for (var i = 0; i < 3; i++) chars[random.Next(chars.Length)] = "{}[]\":,x0"[random.Next(9)];
        return new string(chars);
    }

    internal static string NewFolder()
    {
        // A new GUID for each call keeps tests and parallel parts out of each other's stores.
        var folder = Path.Combine(Path.GetTempPath(), "unbolt-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
