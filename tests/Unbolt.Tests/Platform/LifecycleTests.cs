/*
 * Checks the order of Behaviour callbacks by driving a HeadlessHost frame by frame while a
 * Recorder appends to one static list, which has to be cleared between phases.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string Tag { get; set; } = "";

        protected internal override void Awake() => Calls.Add(Tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
        protected internal override void Start() => Calls.Add(Tag + ".Start");
        protected internal override void Update() => Calls.Add(Tag + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_the_usual_order()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Tag = "a";
        // AddComponent runs Awake and OnEnable before it returns, so Tag is still empty in both
        // entries.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Calls);
        Recorder.Calls.Clear();
        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        EngineObject.Destroy(go);
        Assert.True(go);
        // Destroy only marks the object, which still tests true until this step. The step runs
        // Update and LateUpdate first, then OnDisable and OnDestroy. Start is absent because it
        // already ran before the object was switched off.
        host.Step();
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        Assert.False(go);
        Assert.True(go == null);
    }
}
