using System.Reflection;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The layout builders of the panels, by type: every class of the game marked with
/// <see cref="PanelTemplateAttribute"/>. A new panel marks its class and adds its type's name to the
/// interface configuration's template list.
/// </summary>
public static class PanelTemplates
{
    private static readonly MethodInfo BindMethod = typeof(PanelTemplates).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly Dictionary<UiPanelType, Func<Transform, UIPanel>> Builders = Discover();

    /// <summary>The template of <paramref name="id"/>; one without a builder when none is written.</summary>
    public static PanelTemplate For(UiPanelType id) => new(id, Builders.GetValueOrDefault(id));

    /// <summary>Two classes marked with one type are a mistake, and stop the game at its first panel.</summary>
    private static Dictionary<UiPanelType, Func<Transform, UIPanel>> Discover()
    {
        var builders = new Dictionary<UiPanelType, Func<Transform, UIPanel>>();
        foreach (var type in typeof(PanelTemplates).Assembly.GetTypes())
            if (type.GetCustomAttribute<PanelTemplateAttribute>() is { } mark)
                builders.Add(mark.id, (Func<Transform, UIPanel>)BindMethod.MakeGenericMethod(type).Invoke(null, null)!);
        return builders;
    }

    private static Func<Transform, UIPanel> Bind<T>()
        where T : IPanelTemplate => T.CreateTemplate;
}
