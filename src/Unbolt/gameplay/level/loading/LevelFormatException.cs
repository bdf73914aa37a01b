namespace Unbolt.Gameplay;

/// <summary>A level or level-list file that cannot be used, with the file and the problem named.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string fileName, string problem, Exception? inner = null)
        : base($"{fileName}: {problem}", inner)
    {
        FileName = fileName;
        Problem = problem;
    }

    public string FileName { get; }

    public string Problem { get; }
}
