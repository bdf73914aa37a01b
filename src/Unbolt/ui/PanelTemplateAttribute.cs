namespace Unbolt.UI;

/// <summary>
/// Marks a panel class as the builder of the template of <see cref="id"/>. The class says so itself,
/// so the panel manager finds every panel without naming one.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PanelTemplateAttribute(UiPanelType id) : Attribute
{
    public UiPanelType id { get; } = id;
}
