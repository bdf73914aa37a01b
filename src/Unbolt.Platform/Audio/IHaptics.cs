namespace Unbolt.Platform;

/// <summary>Vibration feedback of a given strength in milliseconds; the desktop has none.</summary>
public interface IHaptics
{
    void Vibrate(int milliseconds, int amplitude);
}
