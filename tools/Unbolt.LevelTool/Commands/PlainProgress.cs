namespace Unbolt.LevelTool.Commands;

/// <summary>Progress for output that is not a terminal (a file, a pipe, a test): each step's line, nothing else.</summary>
public sealed class PlainProgress(TextWriter output) : IProgressDisplay
{
    public T Run<T>(string title, int total, Func<Action<string>, T> work) =>
        work(line =>
        {
            lock (output) output.WriteLine(line);
        });
}
