using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Unbolt.Platform;

namespace Unbolt.Benchmarks;

/// <summary>
/// One frame of a busy scene: every object runs a tween and has a routine waiting on game time.
/// Reported per frame; divide by <see cref="Objects"/> for the cost per object.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(2000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("mover" + i);
            go.transform.position = new Vector3(i % 50, i / 50, 0);
            var waiter = go.AddComponent<Waiter>();
            waiter.StartCoroutine(waiter.WaitLong());
            go.transform.DOMoveX(go.transform.position.X + 5f, 2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        _host.Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Waiter : Behaviour
    {
        private static readonly WaitForSeconds LongWait = new(1e6f);

        public IEnumerator WaitLong()
        {
            while (true) yield return LongWait;
        }
    }
}
