namespace Unbolt.LevelTool.Commands;

/// <summary>Shows how far a long command has got.</summary>
public interface IProgressDisplay
{
    /// <summary>
    /// Runs <paramref name="work"/>, which calls the step it is given once for each of <paramref name="total"/> finished
    /// steps, with the line that reports it. The step may be called from several threads.
    /// </summary>
    T Run<T>(string title, int total, Func<Action<string>, T> work);
}
