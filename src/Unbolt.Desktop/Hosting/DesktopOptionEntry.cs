using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.Desktop;

/// <summary>One option of the desktop command line: how it is spelt and explained, and what it does to the options.</summary>
internal abstract class DesktopOptionEntry(string name, string? valueName, string description)
{
    public string Name { get; } = name;

    /// <summary>What the usage calls the value (DIR, WxH...); null for a switch.</summary>
    public string? ValueName { get; } = valueName;

    /// <summary>The usage text; each line after the first is printed under the first.</summary>
    public string Description { get; } = description;

    /// <summary>Listed under Diagnostics rather than Options.</summary>
    public bool Diagnostic { get; init; }

    /// <summary>Another option this one makes no sense without.</summary>
    public string? Requires { get; init; }

    /// <summary>A fresh library option for one parse.</summary>
    public abstract Option CreateOption();

    /// <summary>The options with this one applied, when the command line gave it.</summary>
    public abstract DesktopOptions Apply(DesktopOptions options, OptionResult given);
}
