namespace Unbolt.UI;

/// <summary>The kind of a panel, which decides its drawing layer and how it stacks.</summary>
public enum PanelType
{
    None = 0,
    Screen = 1,
    Popup = 2,
    Notification = 3,
    Loading = 4,
}
