/*
 * Joins the one-second signal in Start and leaves it in OnDestroy; each tick changes the live
 * document in memory only, so the counts reach storage with the next save.
 */
using Unbolt.Foundation;

namespace Unbolt.Data;

/// <summary>Counts unlimited-lives seconds down and play time up, once per second tick.</summary>
public sealed class LiveUnlimitedTimer : KvBehaviour
{
    private const int SecondsPerPlayTimePoint = 60;

    protected override void Start() => Evm.OnEverySecondTick.AddListener(OnTick);

    protected override void OnDestroy()
    {
        // Looked up in the scene, since the signals' owner may already be gone at teardown.
        var events = Platform.EngineObject.FindObjectOfType<EventGlobalManager>();
        if (events != null) events.OnEverySecondTick.RemoveListener(OnTick);
    }

    private void OnTick()
    {
        var data = Gm.data;
        data.user.timeUnimitedLive = Math.Max(0, data.user.timeUnimitedLive - 1);
        data.dailyTask.timePlayGame++;
        if (data.dailyTask.timePlayGame < SecondsPerPlayTimePoint) return;
        // Subtracting keeps any excess: a stored 75 becomes 76, scores one point and leaves 16.
        data.dailyTask.timePlayGame -= SecondsPerPlayTimePoint;
        TaskScoreFeed.AddScore(TypeTask.PlayTime, 1);
    }
}
