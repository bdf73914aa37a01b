using Unbolt.UI;

namespace Unbolt.Config;

/// <summary>The panel templates; the manager uses the last one of a panel type.</summary>
public sealed class UiConfig
{
    public const string FileName = "UiConfig.json";

    public List<PanelTemplate> panelInstances = new();

    /// <summary>The template the manager builds <paramref name="id"/> from, or null when there is none.</summary>
    public PanelTemplate? GetTemplate(UiPanelType id)
    {
        for (var i = panelInstances.Count - 1; i >= 0; i--)
            if (panelInstances[i].GetId() == id) return panelInstances[i];
        return null;
    }
}
