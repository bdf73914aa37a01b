/*
 * Checks the references between the game's compiled types against a table of which source folder
 * may use which. FindUses joins two sources: SourceFolders gives the folder that declares each
 * type, and TypeReferences gives the types that each compiled type mentions. The lazy Uses keeps
 * the joined list, and three of the tests filter it by folder pair or by exact type pair. The
 * remaining test checks that the table has a row for each folder found in the source.
 */
using Unbolt.UI;

namespace Unbolt.Tests.Architecture;

/// <summary>
/// Which top folder of the game may use which, as the README's architecture section lists them.
/// Screens and scenes sit on top: nothing below reaches into them but the few types named here.
/// </summary>
public sealed class FolderDependencyTests
{
    /// <summary>
    /// The key is the using folder and the array holds what it may use. A folder's use of itself
    /// needs no entry, because FindUses drops those pairs.
    /// </summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        ["foundation"] = ["config", "data", "ui"],
        ["config"] = ["foundation", "data", "gameplay", "services", "ui"],
        ["data"] = ["foundation", "config", "gameplay", "services", "ui"],
        ["ui"] = ["foundation", "config", "data", "gameplay", "services"],
        ["services"] = ["foundation", "config", "data", "gameplay", "ui"],
        ["gameplay"] = ["foundation", "config", "data", "services"],
        ["screens"] = ["foundation", "config", "data", "gameplay", "services", "ui", "features"],
        ["features"] = ["foundation", "config", "data", "gameplay", "services", "ui", "screens"],
        ["scenes"] = ["foundation", "config", "data", "gameplay", "services", "ui", "screens", "features"],
        [SourceFolders.Top] = ["scenes"],
    };

    /// <summary>The calls into screens/ that the game's own rules name, each from one type.</summary>
    private static readonly string[] IntoScreens =
    [
        "Unbolt.Gameplay.BoardCtrl -> Unbolt.Screens.PlayScreen",
        "Unbolt.Data.GameManager -> Unbolt.Screens.PlayScreen",
        "Unbolt.UI.HeartTween -> Unbolt.Screens.PopupRefillHeart",
        "Unbolt.UI.MoneyTween -> Unbolt.Screens.NavbarMainScreen",
    ];

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; the scan of the whole
    /// assembly then runs once.
    /// </summary>
    private static readonly Lazy<List<(string from, string to, Type user, Type used)>> Uses = new(FindUses);

    [Fact]
    public void Every_folder_uses_only_the_folders_it_may()
    {
        // A folder without a row makes Allowed[u.from] throw here instead of listing a wrong use;
        // Every_folder_of_the_game_is_ruled is the test that names such a folder.
        var wrong = Uses.Value
            .Where(u => !Allowed[u.from].Contains(u.to) && !IntoScreens.Contains(Named(u)))
            .Select(u => $"{u.from}/{u.user.Name} uses {u.to}/{u.used.Name}")
            .Distinct();
        Assert.Empty(wrong);
    }

    [Fact]
    public void Below_the_screens_only_the_named_types_reach_into_them()
    {
        // Equality works both ways: a new reach into screens/ fails, and so does an entry of
        // IntoScreens that the code no longer uses. Both sides are sorted because reflection order
        // carries no meaning here.
        var into = Uses.Value
            .Where(u => u.to == "screens" && u.from is not ("scenes" or "screens" or "features"))
            .Select(Named)
            .Distinct()
            .Order();
        Assert.Equal(IntoScreens.Order(), into);
    }

    [Fact]
    public void Nothing_but_the_entry_reaches_into_the_scene_builders()
    {
        // Tested apart from the table, so adding "scenes" to a row of Allowed would still fail
        // here.
        Assert.DoesNotContain(Uses.Value, u => u.to == "scenes" && u.from != "scenes" && u.from != SourceFolders.Top);
    }

    [Fact]
    public void Every_folder_of_the_game_is_ruled()
    {
        Assert.All(SourceFolders.OfTypes().Values.Distinct(), folder => Assert.True(Allowed.ContainsKey(folder), $"{folder}/ has no rule"));
    }

    private static string Named((string from, string to, Type user, Type used) use) => $"{use.user.FullName} -> {use.used.FullName}";

    /// <summary>Each use of a type of another folder, by the outermost type that declares the user.</summary>
    private static List<(string from, string to, Type user, Type used)> FindUses()
    {
        var folders = SourceFolders.OfTypes();
        var uses = new List<(string, string, Type, Type)>();
        foreach (var type in typeof(UIPanel).Assembly.GetTypes())
        {
            // Nested types, closures among them, are charged to their outermost type, since the
            // folder map holds top-level names only.
            var user = Outermost(type);
            if (!folders.TryGetValue(user.FullName!, out var from)) continue;
            // Framework types have no entry in the folder map and so drop out at the lookup.
            foreach (var used in TypeReferences.Of(type).Select(Outermost))
                if (used.FullName is { } name && folders.TryGetValue(name, out var to) && to != from)
                    uses.Add((from, to, user, used));
        }
        return uses;
    }

    private static Type Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }
}
