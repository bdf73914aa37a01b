/*
 * Applies a fixed change when the option is named; the parser calls Apply only for options given,
 * so the result needs no reading.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.Desktop;

/// <summary>An option without a value: naming it turns something on.</summary>
internal sealed class DesktopSwitch(string name, string description, Func<DesktopOptions, DesktopOptions> apply)
    : DesktopOptionEntry(name, null, description)
{
    /// <summary>
    /// Takes no value, so a word after it stays unmatched.
    /// </summary>
    public override Option CreateOption() => new Option<bool>(Name) { Arity = ArgumentArity.Zero, Description = Description };

    public override DesktopOptions Apply(DesktopOptions options, OptionResult given) => apply(options);
}
