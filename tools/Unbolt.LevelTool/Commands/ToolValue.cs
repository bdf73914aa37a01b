using System.CommandLine;
using System.CommandLine.Parsing;

namespace Unbolt.LevelTool.Commands;

/// <summary>An option with one value, read by <paramref name="read"/> (which throws <see cref="UsageException"/> on a bad one).</summary>
public sealed class ToolValue<T>(string name, T fallback, Func<string, T> read) : ToolOption(name)
{
    /// <summary>The value when the option is not given.</summary>
    public T Fallback { get; } = fallback;

    public override Option CreateOption() => new Option<T>(Name) { Arity = ArgumentArity.ZeroOrOne, CustomParser = Read };

    private T Read(ArgumentResult result)
    {
        try
        {
            return result.Tokens.Count == 0 ? throw new UsageException($"{Name} needs a value") : read(result.Tokens[0].Value);
        }
        catch (UsageException e)
        {
            result.AddError(e.Message);
            return Fallback;
        }
    }
}
