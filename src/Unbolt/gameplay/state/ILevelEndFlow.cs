namespace Unbolt.Gameplay;

/// <summary>
/// Where the puzzle hands over when a level ends. The puzzle only says that the level was won or the
/// attempt lost; the screens decide what the player sees.
/// </summary>
public interface ILevelEndFlow
{
    bool IsShowingRevive { get; }

    bool IsShowingLose { get; }

    void ShowVictory();

    void ShowRevive();

    void ShowLose();
}
