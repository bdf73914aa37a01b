/*
 * Checks scene loading and the transform hierarchy against a headless engine. Scenes are
 * registered as an index, a name and a callback that creates their objects; loading one makes it
 * active and destroys the previous scene's objects, apart from those marked to persist. The
 * hierarchy tests build small trees and check active state, sibling order, path lookup and the
 * world pose after a change of parent.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

public class SceneTests
{
    [Fact]
    public void Async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(0, "First", () => _ = new GameObject("first"));
        host.Engine.Scenes.Register(1, "Second", () => _ = new GameObject("second"));
        SceneManager.LoadScene(0);
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // The reference is taken while the first scene is active, so the test can later see that
        // its object was destroyed.
        var first = SceneManager.GetActiveScene().GetRootGameObjects()[0];

        var op = SceneManager.LoadSceneAsync(1);
        // This must be set before any frame runs, or the load could activate the scene on its own.
        op.allowSceneActivation = false;
        host.Frames(10);
        // However many frames pass, progress stops at 0.9 and the old scene stays active while
        // activation is held back.
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("First", SceneManager.GetActiveScene().name);

        var completed = 0;
        op.completed += _ => completed++;
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, completed);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        // The variable still holds a reference, so the check goes through the engine object's own
        // `==`, which treats a destroyed object as null. `Assert.Null` would look only at the
        // reference.
        Assert.True(first == null);
        Assert.True(keeper);
        Assert.NotNull(EngineObject.FindObjectOfType<Transform>());
    }

    [Fact]
    public void Hierarchy_tracks_active_in_hierarchy_and_sibling_order()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", root.transform);
        var leaf = new GameObject("leaf", a.transform);

        root.SetActive(false);
        // `activeSelf` is the object's own switch and ignores its ancestors; `activeInHierarchy`
        // also needs the whole chain above it to be active.
        Assert.True(leaf.activeSelf);
        Assert.False(leaf.activeInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.activeInHierarchy);

        b.transform.SetSiblingIndex(0);
        Assert.Equal(["b", "a"], new[] { root.transform.GetChild(0).gameObject.name, root.transform.GetChild(1).gameObject.name });
        Assert.Same(leaf.transform, root.transform.Find("a/leaf"));

        leaf.transform.SetParent(b.transform);
        Assert.Equal(0, a.transform.childCount);
        // `leaf` now sits under `b`, which is under `root`, so this would close a loop and is
        // refused.
        Assert.Throws<InvalidOperationException>(() => root.transform.SetParent(leaf.transform));
    }

    [Fact]
    public void World_pose_survives_reparenting()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new System.Numerics.Vector3(2, 3, 0);
        parent.transform.localEulerAngles = new System.Numerics.Vector3(0, 0, 90);
        parent.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        var child = new GameObject("c");
        child.transform.position = new System.Numerics.Vector3(4, 3, 1);
        // Passing true keeps the world pose, so the local values have to be worked out again from
        // the new parent.
        child.transform.SetParent(parent.transform, true);

        Assert.Equal(4f, child.transform.position.X, 4);
        Assert.Equal(3f, child.transform.position.Y, 4);
        Assert.Equal(1f, child.transform.position.Z, 4);
        Assert.Equal(0f, child.transform.localPosition.X, 4);
        // The child is (2, 0) away from the parent. Undoing the 90 degree turn gives (0, -2), and
        // dividing by the scale of 2 gives (0, -1).
        Assert.Equal(-1f, child.transform.localPosition.Y, 4);
        Assert.Equal(0f, child.transform.eulerAngles.Z, 4);
        // The parent's scale of 2 has to be cancelled by a local scale of 0.5.
        Assert.Equal(1f, child.transform.lossyScale.X, 4);
    }
}
