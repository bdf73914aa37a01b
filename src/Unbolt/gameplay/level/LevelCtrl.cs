using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>
/// The spawned level: brings every plate back to its start and parks it again. Its bolts reach the
/// controller that plays it through <see cref="GameStateController"/>.
/// </summary>
public sealed class LevelCtrl : KvBehaviour
{
    private LevelData _levelData = null!;
    private readonly List<RopeCtrl> _listRope = new();

    public bool IsLevelHard => _levelData.IsLevelHard;

    public LevelData LevelData => _levelData;

    public IReadOnlyList<RopeCtrl> ListRope => _listRope;

    /// <summary>The controller playing this level, set each time it is spawned.</summary>
    public GameStateController? GameStateController { get; set; }

    public void Wire(LevelData levelData) => _levelData = levelData;

    public void WireRopes(IEnumerable<RopeCtrl> ropes)
    {
        _listRope.Clear();
        _listRope.AddRange(ropes);
    }

    public void Init()
    {
        foreach (var board in _levelData.ListBoards) board.Init();
        foreach (var rope in _listRope) rope.Init();
    }

    public void DeInit()
    {
        foreach (var rope in _listRope) rope.DeInit();
        foreach (var board in _levelData.ListBoards) board.DeInit();
    }
}
