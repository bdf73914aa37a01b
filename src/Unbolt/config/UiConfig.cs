namespace Unbolt.Config;

/// <summary>The panel templates by name, one per panel type.</summary>
public sealed class UiConfig
{
    public const string FileName = "UiConfig.json";

    public List<string> panelInstances = new();
}
