using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Measures text in reference units; the desktop measures with the real font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
