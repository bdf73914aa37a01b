/*
 * Checks the rules by which four singleton bases find, create, keep and replace their Instance;
 * the empty nested classes give each base a concrete type. For Singleton, reading Instance returns
 * the known object, else searches for one, else creates one. The bases differ in whether the
 * object moves to the persistent scene and whether a component added later takes over. The
 * instance and the quit flag are static, so they would outlive a test's objects unless a new
 * engine resets them.
 */
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class SingletonTests
{
    private sealed class SoundBoard : Singleton<SoundBoard>
    {
    }

    private sealed class Notifier : KvSingleton<Notifier>
    {
    }

    private sealed class SceneDirector : SingletonDestroy<SceneDirector>
    {
    }

    private sealed class Tracker : SingletonDontDestroy<Tracker>
    {
    }

    /// <summary>
    /// Compared as a whole log line, so it must match the logged text exactly, type name included.
    /// </summary>
    private const string QuitWarning =
        "[Singleton] Instance 'SoundBoard' already destroyed on application quit. Won't create again - returning null.";

    [Fact]
    public void First_use_creates_one_persistent_instance()
    {
        using var host = new HeadlessHost();

        var board = SoundBoard.Instance;

        Assert.NotNull(board);
        Assert.Equal("(singleton) SoundBoard", board.gameObject.name);
        Assert.Same(host.Engine.Scenes.Persistent, board.gameObject.scene);
        Assert.Same(board, SoundBoard.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<SoundBoard>());
    }

    [Fact]
    public void Instance_placed_in_the_scene_is_found_and_kept_across_scene_changes()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("Board").AddComponent<Notifier>();

        // The placed component is adopted as it is, and its object moves to the persistent scene
        // although the getter did not create it.
        Assert.Same(placed, Notifier.Instance);
        Assert.Same(host.Engine.Scenes.Persistent, placed.gameObject.scene);
    }

    [Fact]
    public void Later_copy_takes_over_and_a_lookup_among_duplicates_logs_an_error()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("A").AddComponent<SoundBoard>();
        var second = new GameObject("B").AddComponent<SoundBoard>();
        var third = new GameObject("C").AddComponent<SoundBoard>();
        // The component added last holds the instance, and the earlier two are left alive.
        Assert.Same(third, SoundBoard.Instance);
        Assert.True(first && second);

        // Removing the known instance forces a search. It meets two candidates, returns the first,
        // logs the error and destroys neither.
        EngineObject.DestroyImmediate(third);
        var found = SoundBoard.Instance;

        Assert.Same(first, found);
        Assert.Contains((LogLevel.Error,
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."),
            host.Log.Lines);
        Assert.Equal(2, EngineObject.FindObjectsOfType<SoundBoard>().Count);
    }

    [Fact]
    public void After_quitting_instance_is_null_and_a_warning_is_logged()
    {
        using var host = new HeadlessHost();
        var board = SoundBoard.Instance;
        Assert.NotNull(board);

        host.Engine.RaiseQuit();

        // The board is still alive, as the last assert shows, so the null comes from the quit flag
        // and not from a lost object.
        Assert.Null(SoundBoard.Instance);
        Assert.True(SoundBoard.applicationIsQuitting);
        Assert.Contains((LogLevel.Warning, QuitWarning), host.Log.Lines);
        Assert.True(board);
    }

    [Fact]
    public void A_new_engine_forgets_the_instance_and_the_quit()
    {
        using (var first = new HeadlessHost())
        {
            Assert.NotNull(SoundBoard.Instance);
            // Leaves both an instance and the quit flag set. If either carried over, the getter in
            // the next host would return a dead object or null.
            first.Engine.RaiseQuit();
            Assert.Null(SoundBoard.Instance);
        }
        using var host = new HeadlessHost();

        Assert.False(SoundBoard.applicationIsQuitting);
        var board = SoundBoard.Instance;
        Assert.NotNull(board);
        // The check above looks at the reference; this one asks whether the object is alive in the
        // new engine.
        Assert.True(board);
    }

    [Fact]
    public void Scene_bound_singleton_stays_in_the_active_scene()
    {
        using var host = new HeadlessHost();

        var director = SceneDirector.Instance;

        Assert.Same(host.Engine.Scenes.ActiveScene, director.gameObject.scene);
        Assert.Same(director, SceneDirector.Instance);
        // A component added later replaces the one the getter made, as with Singleton.
        var placed = new GameObject("Other").AddComponent<SceneDirector>();
        Assert.Same(placed, SceneDirector.Instance);
    }

    [Fact]
    public void Surviving_singleton_persists_what_it_makes_but_does_not_claim_itself()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("Placed").AddComponent<Tracker>();
        // Destroying the placed object leaves the getter nothing to find, so it has to create one.
        EngineObject.DestroyImmediate(placed.gameObject);

        var made = Tracker.Instance;

        Assert.Same(host.Engine.Scenes.Persistent, made.gameObject.scene);
        // Adding a component does not replace a live instance here, whereas assigning the property
        // does.
        var another = new GameObject("Another").AddComponent<Tracker>();
        Assert.Same(made, Tracker.Instance);
        Tracker.Instance = another;
        Assert.Same(another, Tracker.Instance);
    }
}
