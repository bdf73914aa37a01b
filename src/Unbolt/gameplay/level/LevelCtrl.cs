using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>The spawned level: brings every plate back to its start and parks it again.</summary>
public sealed class LevelCtrl : KvBehaviour
{
    private LevelData _levelData = null!;

    public bool IsLevelHard => _levelData.IsLevelHard;

    public LevelData LevelData => _levelData;

    public void Wire(LevelData levelData) => _levelData = levelData;

    public void Init()
    {
        foreach (var board in _levelData.ListBoards) board.Init();
    }

    public void DeInit()
    {
        foreach (var board in _levelData.ListBoards) board.DeInit();
    }
}
