using System.Globalization;
using System.Text;

namespace Unbolt.Desktop;

/// <summary>
/// A line of an input script that cannot be replayed, named by file and line. The message goes to
/// a terminal, so whatever of the file it quotes is shown escaped: control characters, and bytes
/// that were not text, appear as <c>\xNN</c> or <c>\uNNNN</c>, never raw.
/// </summary>
public sealed class InputScriptException(string fileName, int line, string reason)
    : Exception(line > 0 ? $"{Printable(fileName)}:{line}: {Printable(reason)}" : $"{Printable(fileName)}: {Printable(reason)}")
{
    public string FileName { get; } = fileName;
    public int Line { get; } = line;
    public string Reason { get; } = reason;

    /// <summary><paramref name="text"/> with every character a terminal would act on, or could not show, escaped.</summary>
    public static string Printable(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (c == '\\') result.Append(@"\\");
            else if (c < 0x20 || c is >= '\x7f' and <= '\x9f') result.Append(CultureInfo.InvariantCulture, $"\\x{(int)c:X2}");
            else if (char.IsSurrogate(c) || c == '\uFFFD' || char.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.OtherNotAssigned)
                result.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else result.Append(c);
        }
        return result.ToString();
    }
}
