/*
 * Measures whole engine frames with BenchmarkDotNet, with the memory diagnoser reporting what each
 * one allocates. Each benchmark has a global setup targeted at it that builds a scene in a
 * HeadlessHost and runs it for a while, so start-up work is over before measuring. The measured
 * method then advances that scene by one step. The two particle benchmarks share one host field
 * and differ only in the scene their setup put there.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Unbolt.Platform;

namespace Unbolt.Benchmarks;

/// <summary>
/// Interface frames that must not allocate: a thousand-item recycled list coasting with inertia
/// (flung again whenever it slows, so rows, each with a button, keep recycling), and a two-hundred-particle
/// burst in a canvas and one in the world. Each benchmark is one whole engine frame.
/// </summary>
[MemoryDiagnoser]
public class WidgetBenchmarks
{
    private HeadlessHost _listHost = null!;
    private ScrollRect _scroll = null!;
    private float _flingDirection = 1f;
    private HeadlessHost _particleHost = null!;

    [GlobalSetup(Target = nameof(RecycledListScrollingFrame))]
    public void SetupList()
    {
        _listHost = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var view = UiObject.Create<Image>("scroll", canvas.transform);
        view.rectTransform.sizeDelta = new Vector2(900, 1400);
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiObject.Create("content", view.transform).GetComponent<RectTransform>()!;
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.content = content;
        _scroll.horizontal = false;
        _scroll.decelerationRate = 0.5f;
        var list = view.gameObject.AddComponent<RecycledScrollList>();
        list.spacing = 8f;
        // Counts BindCell calls through the closure given to the source; the check at the end of
        // the setup reads it.
        var rebinds = 0;
        list.source = new RowSource(1000, () => rebinds++);
        list.ReloadData();
        // Warms up through the benchmark method itself, so the fling logic runs as it will when
        // measured and the list has already recycled rows.
        for (var i = 0; i < 600; i++) RecycledListScrollingFrame();
        // Guards the benchmark's meaning: a list that hardly scrolls would give good figures
        // without recycling anything.
        if (rebinds < 100) throw new InvalidOperationException($"the list only bound {rebinds} cells while warming up");
    }

    [GlobalSetup(Target = nameof(ParticleBurstFrame))]
    public void SetupParticles()
    {
        _particleHost = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        Burst(UiObject.Create("burst", canvas.transform), speed: 300f, size: 20f);
        _particleHost.Frames(120);
    }

    [GlobalSetup(Target = nameof(WorldParticleBurstFrame))]
    public void SetupWorldParticles()
    {
        _particleHost = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        Burst(new GameObject("burst"), speed: 3f, size: 0.2f);
        _particleHost.Frames(120);
    }

    /// <summary>
    /// Scales one effect to either scene. A speed of 300 gives particles 50 to 300 and gravity -20;
    /// a speed of 3 gives 0.5 to 3 and gravity -0.2.
    /// </summary>
    private static void Burst(GameObject go, float speed, float size)
    {
        // Kept inactive until the fields are set, so the effect first becomes active with its full
        // configuration.
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEffect>();
        fx.burstCount = 200;
        fx.maxParticles = 200;
        fx.duration = 0.1f;
        // A lifetime this long keeps the particles alive throughout the measurement; with a short
        // one, later frames would step an empty effect.
        fx.minLifetime = fx.maxLifetime = 1e7f;
        fx.minSpeed = speed / 6f;
        fx.maxSpeed = speed;
        fx.gravity = new Vector2(0f, -speed / 15f);
        fx.drag = 0.5f;
        fx.minRotationSpeed = -90f;
        fx.maxRotationSpeed = 90f;
        fx.minStartSize = size / 2f;
        fx.maxStartSize = size;
        go.SetActive(true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Only the setup of the benchmark being run has filled its host, so the other field can
        // still be null.
        _listHost?.Dispose();
        _particleHost?.Dispose();
    }

    [Benchmark]
    public void RecycledListScrollingFrame()
    {
        // Flings again once inertia has dropped below 300. The direction turns only near an end:
        // at 0.03 it becomes -1, at 0.97 it becomes 1, and at 0.5 the last direction is kept.
        if (MathF.Abs(_scroll.velocity.Y) < 300f)
        {
            var at = _scroll.verticalNormalizedPosition;
            if (at < 0.05f) _flingDirection = -1f;
            else if (at > 0.95f) _flingDirection = 1f;
            _scroll.velocity = new Vector2(0f, 6000f * _flingDirection);
        }
        _listHost.Step();
    }

    [Benchmark]
    public void ParticleBurstFrame() => _particleHost.Step();

    [Benchmark]
    public void WorldParticleBurstFrame() => _particleHost.Step();

    private sealed class RowSource(int count, Action onBind) : IRecycledListSource
    {
        public int GetCellCount() => count;

        /// <summary>
        /// Mixes heights so that the list has to cope with uneven rows: indexes 0, 1, 2 and 3 give
        /// 220, 160, 160 and 220.
        /// </summary>
        public float GetCellSize(int index) => index % 3 == 0 ? 220f : 160f;

        public Component CreateCellView(RectTransform parent)
        {
            var row = UiObject.Create<Image>("row", parent);
            var button = UiObject.Create<Image>("claim", row.transform);
            button.rectTransform.sizeDelta = new Vector2(200, 90);
            button.gameObject.AddComponent<Button>();
            return row;
        }

        public void BindCell(Component view, int index)
        {
            ((Image)view).color = index % 2 == 0 ? Color.white : Color.gray;
            onBind();
        }
    }
}
