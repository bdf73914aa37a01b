using System.Numerics;
using FontStashSharp;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Places each line of a text inside its box by the text's alignment; units are the font's pixels, y down.</summary>
public static class TextLayout
{
    public static IEnumerable<(string line, Vector2 position)> Lines(DynamicSpriteFont font, string text, Vector2 box, TextAnchor alignment)
    {
        var lines = text.Split('\n');
        var lineHeight = font.LineHeight;
        var total = lines.Length * lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch { 0 => 0f, 1 => (box.Y - total) / 2f, _ => box.Y - total };
        for (var i = 0; i < lines.Length; i++)
        {
            var width = lines[i].Length == 0 ? 0f : font.MeasureString(lines[i]).X;
            var left = column switch { 0 => 0f, 1 => (box.X - width) / 2f, _ => box.X - width };
            yield return (lines[i], new Vector2(left, top + i * lineHeight));
        }
    }

    /// <summary>Size of a text at a given font size: the widest line by the number of lines.</summary>
    public static Vector2 Measure(DynamicSpriteFont font, string text)
    {
        var lines = text.Split('\n');
        var widest = 0f;
        foreach (var line in lines)
            if (line.Length > 0) widest = MathF.Max(widest, font.MeasureString(line).X);
        return new Vector2(widest, lines.Length * font.LineHeight);
    }
}
