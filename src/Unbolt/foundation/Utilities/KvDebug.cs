using System.Diagnostics;

namespace Unbolt.Foundation;

/// <summary>
/// The game's development log. Calls compile away, arguments included, unless the build defines
/// KV_DEBUG, so players' builds pay nothing for them.
/// </summary>
public static class KvDebug
{
    [Conditional("KV_DEBUG")]
    public static void Log(object message) => Platform.Debug.Log(message);

    [Conditional("KV_DEBUG")]
    public static void LogWarning(object message) => Platform.Debug.LogWarning(message);

    [Conditional("KV_DEBUG")]
    public static void LogError(object message) => Platform.Debug.LogError(message);

    [Conditional("KV_DEBUG")]
    public static void Log(object message, KvColor color) => Platform.Debug.Log($"[{color}] {message}");
}
