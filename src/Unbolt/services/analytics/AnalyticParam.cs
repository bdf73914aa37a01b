namespace Unbolt.Services.Analytics;

/// <summary>The names of event parameters; every value goes out as text.</summary>
public static class AnalyticParam
{
    public const string count = "count";
    public const string id = "id";
    public const string level = "level";
    public const string money = "money";
    public const string name = "name";
    public const string time = "time";
    public const string value = "value";
}
