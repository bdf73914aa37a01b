namespace Unbolt.Gameplay;

/// <summary>A sorting layer as stored in a template: its id and its name.</summary>
public sealed class SortingLayerPicker
{
    public int id { get; set; }

    public string name { get; set; } = "";
}
