using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The layout builders of the panels, by type. A new panel adds its builder here and its type's
/// name to the interface configuration's template list.
/// </summary>
public static class PanelTemplates
{
    private static readonly Dictionary<UiPanelType, Func<Transform, UIPanel>> Builders = new()
    {
        [UiPanelType.PopupNotification] = PopupNotification.CreateTemplate,
        [UiPanelType.ScreenLoading] = ScreenLoading.CreateTemplate,
    };

    /// <summary>The template of <paramref name="id"/>; one without a builder when none is written.</summary>
    public static PanelTemplate For(UiPanelType id) => new(id, Builders.GetValueOrDefault(id));
}
