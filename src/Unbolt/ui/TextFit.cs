using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// Puts a text into a label at the largest size, up to the one asked for, at which it fits the
/// label's rectangle: on one line, or broken in two at the space nearest its middle when that
/// lets it stay larger.
/// </summary>
public static class TextFit
{
    public const float SmallestSize = 16f;
    private const float Step = 1f;

    public static void Set(Text label, string content, float fontSize)
    {
        var oneLine = LargestFitting(label, content, fontSize);
        var twoLines = BreakInTwo(content);
        var twoLineSize = twoLines == content ? 0f : LargestFitting(label, twoLines, fontSize);
        label.text = twoLineSize > oneLine ? twoLines : content;
        label.fontSize = MathF.Max(oneLine, twoLineSize);
    }

    /// <summary>Puts a text into a label on one line at the largest size, up to the one asked for, at which it fits.</summary>
    public static void SetOneLine(Text label, string content, float fontSize) => label.fontSize = LargestFitting(label, content, fontSize);

    /// <summary>True when the label's text at its size fits inside its rectangle.</summary>
    public static bool Fits(Text label)
    {
        var box = label.rectTransform.rect.size;
        return label.preferredWidth <= box.X && label.preferredHeight <= box.Y;
    }

    public static string BreakInTwo(string content)
    {
        var middle = content.Length / 2;
        var best = -1;
        for (var i = 0; i < content.Length; i++)
            if (content[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        return best < 0 ? content : content[..best] + "\n" + content[(best + 1)..];
    }

    private static float LargestFitting(Text label, string content, float fontSize)
    {
        label.text = content;
        label.fontSize = fontSize;
        while (!Fits(label) && label.fontSize > SmallestSize) label.fontSize = MathF.Max(SmallestSize, label.fontSize - Step);
        return label.fontSize;
    }
}
