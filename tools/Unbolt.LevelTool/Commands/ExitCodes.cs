namespace Unbolt.LevelTool.Commands;

/// <summary>What the tool's exit code means.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A level is unreadable, breaks a rule, cannot be won or was lost.</summary>
    public const int LevelFailed = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;
}
