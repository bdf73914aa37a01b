namespace Unbolt.Services.Analytics;

/// <summary>One parameter of an event: its name and its value as text.</summary>
public readonly record struct AnalyticParameter(string name, string value);
