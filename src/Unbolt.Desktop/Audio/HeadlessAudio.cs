namespace Unbolt.Desktop;

/// <summary>
/// On build machines with no sound card, OpenAL is pointed at its null output before the first
/// sound, so audio code still runs end to end instead of failing to open a device.
/// </summary>
public static class HeadlessAudio
{
    public const string RequestVariable = "UNBOLT_HEADLESS";

    public static bool Requested(Func<string, string?> getEnvironment) =>
        getEnvironment(RequestVariable) is "1" or "true" || !string.IsNullOrEmpty(getEnvironment("CI"));

    /// <summary>Selects the null driver unless one was already chosen; returns whether it did.</summary>
    public static bool ApplyIfRequested(Func<string, string?> getEnvironment)
    {
        if (!Requested(getEnvironment) || !string.IsNullOrEmpty(getEnvironment("ALSOFT_DRIVERS"))) return false;
        NativeEnvironment.Set("ALSOFT_DRIVERS", "null");
        return true;
    }
}
