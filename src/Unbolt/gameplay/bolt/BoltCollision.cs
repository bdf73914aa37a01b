using Unbolt.Foundation;

namespace Unbolt.Gameplay;

/// <summary>Sits on the bolt's child that carries the tap collider, so a tap finds its bolt.</summary>
public sealed class BoltCollision : KvBehaviour
{
    private BoltCtrl _boltCtrl = null!;

    public BoltCtrl BoltCtrl => _boltCtrl;

    public void Setup(BoltCtrl boltCtrl) => _boltCtrl = boltCtrl;
}
