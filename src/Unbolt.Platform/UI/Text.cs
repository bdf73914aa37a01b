namespace Unbolt.Platform;

/// <summary>A line or block of text laid out in its rectangle by the host's font.</summary>
public sealed class Text : Graphic
{
    public string text { get; set; } = string.Empty;

    /// <summary>Height of the font in reference pixels.</summary>
    public float fontSize { get; set; } = 40f;

    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Width the text needs on one line per paragraph, in reference pixels.</summary>
    public float preferredWidth => text.Length == 0 ? 0f : Engine.Current.TextMeasurer.Measure(text, fontSize).X;

    public float preferredHeight => text.Length == 0 ? 0f : Engine.Current.TextMeasurer.Measure(text, fontSize).Y;

    internal override void AddCommands(List<DrawCommand> commands, in UiEntry entry)
    {
        if (text.Length == 0) return;
        var cmd = CommandFor(entry, rectTransform.rect, DrawCommandKind.Text);
        cmd.text = text;
        cmd.fontSize = fontSize;
        cmd.alignment = alignment;
        commands.Add(cmd);
    }
}
