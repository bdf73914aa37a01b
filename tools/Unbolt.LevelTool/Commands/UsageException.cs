namespace Unbolt.LevelTool.Commands;

/// <summary>A command line the tool cannot act on.</summary>
public sealed class UsageException(string message) : Exception(message);
