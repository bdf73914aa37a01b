/*
 * Joins a reader, which turns the typed text into a value, to a function that stores that value in
 * the options once the whole command line has passed its checks.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.Desktop;

/// <summary>An option with one value, read by <paramref name="read"/> into a value or a reason why not.</summary>
internal sealed class DesktopSetting<T>(
    string name, string valueName, string description,
    Func<string?, DesktopOptionValue<T>> read, Func<DesktopOptions, T, DesktopOptions> apply)
    : DesktopOptionEntry(name, valueName, description)
{
    public override Option CreateOption() => new Option<T>(Name)
    {
        Arity = ArgumentArity.ZeroOrOne,
        HelpName = ValueName,
        Description = Description,
        CustomParser = Read,
    };

    public override DesktopOptions Apply(DesktopOptions options, OptionResult given) => apply(options, given.GetValueOrDefault<T>());

    /// <summary>
    /// No token reaches the reader as null, so it decides whether the value may be left out. An
    /// added error makes the parser stop before Apply.
    /// </summary>
    private T Read(ArgumentResult result)
    {
        var value = read(result.Tokens.Count == 0 ? null : result.Tokens[0].Value);
        if (value.Error is not null) result.AddError(value.Error);
        return value.Value;
    }
}
