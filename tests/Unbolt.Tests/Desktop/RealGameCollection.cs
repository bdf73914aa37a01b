namespace Unbolt.Tests.Desktop;

/// <summary>Tests that start the real game as a process run one at a time, so they do not fight over the display.</summary>
[CollectionDefinition(Name)]
[RunsLong]
public sealed class RealGameCollection
{
    public const string Name = "real game processes";
}
