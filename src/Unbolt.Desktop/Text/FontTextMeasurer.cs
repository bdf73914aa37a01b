using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>Measures text with the real font, so layout matches what the window draws.</summary>
public sealed class FontTextMeasurer(FontLibrary fonts) : ITextMeasurer
{
    private readonly TextLayout _layout = new();

    public Vector2 Measure(string text, float fontSize)
    {
        if (fontSize <= 0f || text.Length == 0) return Vector2.Zero;
        var font = fonts.Get(fontSize);
        var scale = fontSize / font.FontSize;
        return _layout.Measure(font, text) * scale;
    }
}
