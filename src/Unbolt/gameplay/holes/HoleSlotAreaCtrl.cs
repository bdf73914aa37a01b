using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>
/// One hole a bolt can sit in: a spare hole of the row, or (as the base of a box hole) a box hole.
/// Whether it is free is the puzzle's to say; the hole only shows itself and knows its bolt.
/// </summary>
public class HoleSlotAreaCtrl : KvBehaviour
{
    private BoltCtrl? _boltCtrl;
    private bool _isActive;
    private PuzzleState? _puzzle;
    private PuzzleHole _address = PuzzleHole.None;

    public bool IsActive => _isActive;

    public bool IsEmpty => _puzzle is null || _puzzle.IsFree(_address);

    public BoltCtrl? BoltCtrl => _boltCtrl;

    /// <summary>Where this hole sits in the puzzle.</summary>
    public PuzzleHole Address => _address;

    public void Bind(PuzzleState puzzle, PuzzleHole address)
    {
        _puzzle = puzzle;
        _address = address;
    }

    public void Init()
    {
        _isActive = true;
        gameObject.SetActive(true);
        _boltCtrl = null;
    }

    public void DeInit()
    {
        _isActive = false;
        gameObject.SetActive(false);
    }

    /// <summary>Reserved for or held by <paramref name="boltCtrl"/>.</summary>
    public void Active(BoltCtrl boltCtrl)
    {
        _boltCtrl = boltCtrl;
        _puzzle?.Take(_address, boltCtrl.Kind);
    }

    public void Deactive()
    {
        _boltCtrl = null;
        _puzzle?.Leave(_address);
    }
}
