/*
 * Lays out the entries as plain text in two passes over the same list, ordinary options first and
 * diagnostics after, each keeping the table's order.
 */
using System.Text;

namespace Unbolt.Desktop;

/// <summary>Writes the --help text: each option with its value name, and its description in a column beside it.</summary>
internal static class DesktopOptionsUsage
{
    private const int LabelWidth = 22;
    private static readonly string Indent = new(' ', 2 + LabelWidth + 2);

    public static string Render(IReadOnlyList<DesktopOptionEntry> entries)
    {
        var text = new StringBuilder("Usage: Unbolt.Desktop [options]\n");
        Section(text, "Options:", entries.Where(s => !s.Diagnostic));
        Section(text, "Diagnostics:", entries.Where(s => s.Diagnostic));
        return text.ToString().TrimEnd('\n');
    }

    private static void Section(StringBuilder text, string title, IEnumerable<DesktopOptionEntry> entries)
    {
        text.Append('\n').Append(title).Append('\n');
        foreach (var entry in entries) Entry(text, entry);
    }

    /// <summary>
    /// The description starts at column 26: two spaces, a label padded to 22, two more; Indent puts
    /// its further lines there too. PadRight never cuts, so the 24-character
    /// --exit-after-first-frame pushes its text two columns right.
    /// </summary>
    private static void Entry(StringBuilder text, DesktopOptionEntry entry)
    {
        var label = entry.ValueName is null ? entry.Name : $"{entry.Name} {entry.ValueName}";
        var lines = entry.Description.Split('\n');
        text.Append("  ").Append(label.PadRight(LabelWidth)).Append("  ").Append(lines[0]).Append('\n');
        foreach (var line in lines.Skip(1)) text.Append(Indent).Append(line).Append('\n');
    }
}
