namespace Unbolt.Data;

/// <summary>Local notifications the game schedules; the saved settings key their ids by these names.</summary>
public enum PushNotificationType
{
    None = 0,
    RemindComeback = 1,
    Total = 2,
}
