namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>Device settings: notifications, sound, vibration, graphics and the colour-blind aid's marks.</summary>
    public sealed class SettingData
    {
        public Dictionary<string, int> androidPnIndexes = new();
        public bool enablePn;
        public bool requestedPn;
        public bool haptic = true;
        public float soundVolume = 1.0f;
        public float musicVolume = 0.6f;
        public int highPerformance = 1;
        public bool iOsTrackingRequested;
        public bool colourMarks;
    }
}
