using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>Writes a bolt's counters into its file entry, as if the level started with them.</summary>
public static class BoltCounterFile
{
    public static void ApplyTo(this BoltCounters counters, BoltFile bolt)
    {
        bolt.frozen = counters.Ice > 0;
        bolt.shutterOpen = counters.ShutterOpen;
        bolt.bombCount = counters.Bomb;
    }
}
