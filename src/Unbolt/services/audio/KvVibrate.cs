using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Services;

/// <summary>Haptic feedback, when the player has it switched on; the desktop's haptics do nothing.</summary>
public static class KvVibrate
{
    public static void Haptic(KvHapticTypes type)
    {
        if (type == KvHapticTypes.None || !Engine.HasCurrent) return;
        var game = EngineObject.FindObjectOfType<GameManager>();
        if (game == null || game.data is not { setting.haptic: true }) return;
        var (milliseconds, amplitude) = Pulse(type);
        Engine.Current.Haptics.Vibrate(milliseconds, amplitude);
    }

    /// <summary>Length and strength (1 to 255) of the pulse that stands for each kind.</summary>
    public static (int milliseconds, int amplitude) Pulse(KvHapticTypes type) => type switch
    {
        KvHapticTypes.Selection => (8, 60),
        KvHapticTypes.Success => (30, 140),
        KvHapticTypes.Warning => (40, 180),
        KvHapticTypes.Failure => (60, 220),
        KvHapticTypes.LightImpact => (10, 80),
        KvHapticTypes.MediumImpact => (20, 150),
        KvHapticTypes.HeavyImpact => (30, 255),
        KvHapticTypes.RigidImpact => (12, 255),
        KvHapticTypes.SoftImpact => (25, 100),
        _ => (0, 0),
    };
}
