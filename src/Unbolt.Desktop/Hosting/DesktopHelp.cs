using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.Desktop;

/// <summary>--help (or -h): asks for the usage instead of a game.</summary>
internal sealed class DesktopHelp(string description) : DesktopOptionEntry("--help", null, description)
{
    public override Option CreateOption() =>
        new Option<bool>(Name, "-h") { Arity = ArgumentArity.Zero, Description = Description };

    public override DesktopOptions Apply(DesktopOptions options, OptionResult given) => options;
}
