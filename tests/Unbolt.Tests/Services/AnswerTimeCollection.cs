namespace Unbolt.Tests.Services;

/// <summary>
/// Tests whose answers come from a server or a bus on other threads, within the time the game
/// allows (a five-second fetch, a two-second bus call): they run alone, after the tests that play
/// levels on every core, so a starved thread pool cannot make a good answer late.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AnswerTimeCollection
{
    public const string Name = "answers from other threads";
}
