using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>One hole a bolt can sit in: a spare hole of the row, or (as the base of a box hole) a box hole.</summary>
public class HoleSlotAreaCtrl : KvBehaviour
{
    private BoltCtrl? _boltCtrl;
    private bool _isEmpty = true;
    private bool _isActive;

    public bool IsActive => _isActive;

    public bool IsEmpty => _isEmpty;

    public BoltCtrl? BoltCtrl => _boltCtrl;

    public void Init()
    {
        _isEmpty = true;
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
        _isEmpty = false;
    }

    public void Deactive()
    {
        _boltCtrl = null;
        _isEmpty = true;
    }
}
