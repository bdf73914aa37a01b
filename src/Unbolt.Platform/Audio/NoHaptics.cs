/*
 * Does nothing with a vibration request except count it.
 */
namespace Unbolt.Platform;

public sealed class NoHaptics : IHaptics
{
    public int Calls { get; private set; }

    public void Vibrate(int milliseconds, int amplitude) => Calls++;
}
