using System.Collections.Concurrent;
using Unbolt.Platform;

namespace Unbolt.Foundation;

/// <summary>Shared waits, so routines that wait the same time every loop allocate nothing.</summary>
public static class Yielders
{
    private static readonly ConcurrentDictionary<float, WaitForSeconds> _timeInterval = new();

    /// <summary>The waits made so far, by their length rounded to two decimals.</summary>
    public static IReadOnlyDictionary<float, WaitForSeconds> TimeInterval => _timeInterval;

    public static WaitForEndOfFrame EndOffFrame { get; } = new();

    /// <summary>A game-time wait of <paramref name="seconds"/>, rounded to two decimals (halves to even), made once per length.</summary>
    public static WaitForSeconds Get(float seconds)
    {
        var key = MathF.Round(seconds, 2, MidpointRounding.ToEven);
        return _timeInterval.GetOrAdd(key, static k => new WaitForSeconds(k));
    }
}
