using System.Text;

namespace Unbolt.Desktop;

/// <summary>Writes the --help text: each option with its value name, and its description in a column beside it.</summary>
internal static class DesktopOptionsUsage
{
    private const int LabelWidth = 22;
    private static readonly string Indent = new(' ', 2 + LabelWidth + 2);

    public static string Render(IReadOnlyList<DesktopOptionSpec> specs)
    {
        var text = new StringBuilder("Usage: Unbolt.Desktop [options]\n");
        Section(text, "Options:", specs.Where(s => !s.Diagnostic));
        Section(text, "Diagnostics:", specs.Where(s => s.Diagnostic));
        return text.ToString().TrimEnd('\n');
    }

    private static void Section(StringBuilder text, string title, IEnumerable<DesktopOptionSpec> specs)
    {
        text.Append('\n').Append(title).Append('\n');
        foreach (var spec in specs) Entry(text, spec);
    }

    private static void Entry(StringBuilder text, DesktopOptionSpec spec)
    {
        var label = spec.ValueName is null ? spec.Name : $"{spec.Name} {spec.ValueName}";
        var lines = spec.Description.Split('\n');
        text.Append("  ").Append(label.PadRight(LabelWidth)).Append("  ").Append(lines[0]).Append('\n');
        foreach (var line in lines.Skip(1)) text.Append(Indent).Append(line).Append('\n');
    }
}
