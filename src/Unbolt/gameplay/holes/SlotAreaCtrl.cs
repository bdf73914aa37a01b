using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The row of spare holes: a configured number is open at the start, kept centred on x = 0. A bolt
/// in a hole, or on its way to one, keeps to its hole as the row slides (see <see cref="BoltCtrl.MoveTo"/>).
/// The holes stand 1.5 apart; when boosters and revives open so many that the row would run off
/// the screen or under the corner buttons beside it, they close up to fit between them.
/// </summary>
public sealed class SlotAreaCtrl : KvBehaviour
{
    public const float Spacing = 1.5f;

    /// <summary>
    /// The most the first and last open holes' centres may lie apart, in world units: the end holes
    /// keep clear of the corner buttons in the widest framing, where the row rises beside them.
    /// </summary>
    public const float MaxRowSpan = 7.8f;
    public const float SlideTime = 0.3f;

    private readonly List<HoleSlotAreaCtrl> _listHole = new();
    private readonly List<BoltCtrl> _listBolts = new();
    private readonly List<HoleSlotAreaCtrl> _listHoleActived = new();
    private readonly List<float> _listPositionX = new();
    private SpriteScrewConfig _spriteScrewConfig = null!;
    private PuzzleState _puzzle = new();

    public IReadOnlyList<HoleSlotAreaCtrl> ListHole => _listHole;

    public IReadOnlyList<HoleSlotAreaCtrl> ListHoleActived => _listHoleActived;

    public void Setup(IEnumerable<HoleSlotAreaCtrl> holes, SpriteScrewConfig spriteScrewConfig)
    {
        _listHole.Clear();
        _listHole.AddRange(holes);
        _spriteScrewConfig = spriteScrewConfig;
    }

    /// <summary>The puzzle whose spare holes this row shows; each hole learns its slot.</summary>
    public void Bind(PuzzleState puzzle)
    {
        _puzzle = puzzle;
        for (var i = 0; i < _listHole.Count; i++) _listHole[i].Bind(puzzle, PuzzleHole.Spare(i));
    }

    public void Init()
    {
        _puzzle.RestartSpare(_listHole.Count, _spriteScrewConfig.quantityHoleSlotArea);
        for (var i = 0; i < _listHole.Count; i++)
        {
            if (i < _puzzle.SpareOpen) _listHole[i].Init();
            else _listHole[i].DeInit();
        }
        SortHoleArea();
    }

    public HoleSlotAreaCtrl? GetHoleEmpty() => HoleAt(_puzzle.FirstFreeSpare());

    public int GetQuantityHoleEmpty() => _puzzle.FreeSpareCount();

    /// <summary>The hole of spare slot <paramref name="slot"/>, or null for -1.</summary>
    public HoleSlotAreaCtrl? HoleAt(int slot) => slot >= 0 ? _listHole[slot] : null;

    /// <summary>The bolts in open holes, flying ones included; the same list every call.</summary>
    public List<BoltCtrl> GetListBoltOnSlotArea()
    {
        _listBolts.Clear();
        foreach (var hole in _listHole)
            if (hole.IsActive && !hole.IsEmpty && hole.BoltCtrl is { } bolt) _listBolts.Add(bolt);
        return _listBolts;
    }

    public void InitNewHoleSlotArea()
    {
        if (!_puzzle.OpenSpareHole()) return;
        _listHole[_puzzle.SpareOpen - 1].Init();
        SortHoleArea();
    }

    public void SortHoleArea()
    {
        _listHoleActived.Clear();
        foreach (var hole in _listHole)
            if (hole.IsActive) _listHoleActived.Add(hole);
        CalculatePositions(_listHoleActived.Count, SpacingFor(_listHoleActived.Count));
        for (var i = 0; i < _listHoleActived.Count; i++)
        {
            var hole = _listHoleActived[i];
            hole.Transform.DOKill();
            hole.Transform.DOMoveX(_listPositionX[i], SlideTime);
        }
    }

    /// <summary>The distance between neighbouring holes when <paramref name="objectCount"/> are open.</summary>
    public static float SpacingFor(int objectCount) => objectCount < 2 ? Spacing : MathF.Min(Spacing, MaxRowSpan / (objectCount - 1));

    /// <summary>Positions <paramref name="spacing"/> apart, centred on zero, into the row's position list.</summary>
    public List<float> CalculatePositions(int objectCount, float spacing)
    {
        _listPositionX.Clear();
        for (var i = 0; i < objectCount; i++) _listPositionX.Add(i * spacing - (objectCount - 1) * spacing * 0.5f);
        return _listPositionX;
    }
}
