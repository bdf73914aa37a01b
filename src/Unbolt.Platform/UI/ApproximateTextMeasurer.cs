using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Headless measure: average glyph width of 0.55 em and a line height of 1.2 em.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize)
    {
        var lines = text.Split('\n');
        var widest = lines.Max(l => l.Length);
        return new Vector2(widest * fontSize * 0.55f, lines.Length * fontSize * 1.2f);
    }
}
