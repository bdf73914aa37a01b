using System.Numerics;
using System.Text;
using FontStashSharp;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Places each line of a text inside its box by the text's alignment; units are the font's pixels,
/// y down. Lines are measured through one reused buffer, so laying text out makes no garbage.
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _line = new(64);

    /// <summary>Top-left corner of a line of the given width, the <paramref name="line"/>-th of <paramref name="lineCount"/>.</summary>
    public static Vector2 Place(DynamicSpriteFont font, Vector2 box, TextAnchor alignment, int lineCount, int line, float width)
    {
        var total = lineCount * font.LineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (box.Y - total) / 2f, _ => box.Y - total };
        var left = column switch { 0 => 0f, 1 => (box.X - width) / 2f, _ => box.X - width };
        return new Vector2(left, top + line * font.LineHeight);
    }

    public float Width(DynamicSpriteFont font, string text, TextLines.Line line)
    {
        if (line.length == 0) return 0f;
        _line.Clear().Append(text, line.start, line.length);
        return font.MeasureString(_line).X;
    }

    /// <summary>Size of a text at a given font size: the widest line by the number of lines.</summary>
    public Vector2 Measure(DynamicSpriteFont font, string text)
    {
        var lines = new TextLines(text);
        var widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, Width(font, text, line));
        return new Vector2(widest, lines.Count * font.LineHeight);
    }
}
