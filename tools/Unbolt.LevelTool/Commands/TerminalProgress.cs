using Spectre.Console;

namespace Unbolt.LevelTool.Commands;

/// <summary>Progress in a terminal: each step's line scrolls above a bar that shows the share done and the time left.</summary>
public sealed class TerminalProgress(IAnsiConsole console) : IProgressDisplay
{
    /// <summary>The display for the process's own console: a bar when standard output is an interactive terminal, plain lines otherwise.</summary>
    public static IProgressDisplay ForConsole() =>
        !Console.IsOutputRedirected && AnsiConsole.Profile.Capabilities.Interactive
            ? new TerminalProgress(AnsiConsole.Console)
            : new PlainProgress(Console.Out);

    public T Run<T>(string title, int total, Func<Action<string>, T> work) =>
        console.Progress()
            .AutoClear(true)
            .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn(), new SpinnerColumn())
            .Start(context =>
            {
                var task = context.AddTask(Markup.Escape(title), maxValue: Math.Max(total, 1));
                var gate = new object();
                return work(line =>
                {
                    lock (gate)
                    {
                        console.WriteLine(line);
                        task.Increment(1);
                    }
                });
            });
}
