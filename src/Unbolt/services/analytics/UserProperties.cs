namespace Unbolt.Services.Analytics;

/// <summary>The names of the user properties the game sets; each goes out with the per-app prefix.</summary>
public static class UserProperties
{
    public const string playTime = "PlayTime";
    public const string gameVersion = "AppVersion";
    public const string lastTimeLogin = "LastTimeLogin";
}
