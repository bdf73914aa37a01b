using System.Collections;

namespace Unbolt.Platform;

/// <summary>
/// Resumes routines once per frame after Update (and again at the end of the frame for those
/// waiting on it). A routine stops when its owner's object is deactivated or destroyed.
/// </summary>
public sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(256);

    internal int Count => _running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Debug.LogWarning($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive");
            co.Finish();
            return co;
        }
        co.Step();
        if (!co.isDone) _running.Add(co);
        return co;
    }

    internal void Stop(Coroutine? co) => co?.Finish();

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _running)
            if (co.Owner == (object)owner) co.Finish();
    }

    internal void Resume(bool endOfFrame)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.isDone) continue;
            if (!co.Owner.gameObject.activeInHierarchy || co.Owner.IsDestroyed)
            {
                co.Finish();
                continue;
            }
            if (co.IsReady(endOfFrame)) co.Step();
        }
        _running.RemoveAll(static c => c.isDone);
    }
}
