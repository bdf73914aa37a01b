namespace Unbolt.Platform;

/// <summary>The tints a control multiplies onto its target graphic in each state, and how long a change takes.</summary>
public readonly record struct ColorBlock(Color normalColor, Color pressedColor, Color disabledColor, float fadeDuration)
{
    public static ColorBlock defaultColorBlock { get; } = new(
        Color.white,
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f),
        0.1f);
}
