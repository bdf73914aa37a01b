/*
 * Checks the event hub that a headless host provides: how listeners join and leave an event, and
 * when the one-second tick fires. Each test opens its own host and reaches the hub through
 * EventGlobalManager.Instance.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Tests.Data;

public class EventGlobalManagerTests
{
    [Fact]
    public void A_listener_joins_once_and_leaves()
    {
        using var host = new HeadlessHost();
        var evm = EventGlobalManager.Instance!;
        var calls = 0;
        Action listener = () => calls++;
        evm.OnClickCollectBolt.AddListener(listener);
        evm.OnClickCollectBolt.AddListener(listener);
        evm.OnClickCollectBolt.Dispatch();
        evm.OnClickCollectBolt.RemoveListener(listener);
        evm.OnClickCollectBolt.Dispatch();
        // The second AddListener had no effect and the Dispatch after removal reached nobody, so
        // one call is left.
        Assert.Equal(1, calls);

        var results = new List<bool>();
        evm.OnMoneyChange.AddListener(results.Add);
        evm.OnMoneyChange.Dispatch(false);
        Assert.Equal([false], results);
    }

    [Fact]
    public void The_tick_follows_game_time_and_stops_while_time_is_frozen()
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        EventGlobalManager.Instance!.OnEverySecondTick.AddListener(() => ticks++);
        host.Advance(3.2f);
        // Four ticks in 3.2 seconds means the first comes at the start, not after a full second.
        Assert.Equal(4, ticks);
        Time.timeScale = 0f;
        host.Advance(5f);
        Assert.Equal(4, ticks);
    }
}
