using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// A rope tying two bolts: a chain of small bodies hinged one to the next between two end bodies.
/// While the pair is tied the ends sit still at the bolts and the chain hangs between them; when
/// the pair is taken the ends are let go, the rope drops, and it is gone two seconds later.
/// </summary>
public sealed class RopeCtrl : KvBehaviour
{
    public const float HideDelay = 2f;
    public const int SortingOrderRope = 2;

    private Transform _connect1 = null!;
    private Transform _connect2 = null!;
    private Rigidbody2D _objectConnect1 = null!;
    private Rigidbody2D _objectConnect2 = null!;
    private RopeChain _rope = null!;
    private bool _onConnect = true;
    private Tween? _tweenHide;
    private Action _deInit = null!;

    public bool OnConnect => _onConnect;

    public Transform Connect1 => _connect1;

    public Transform Connect2 => _connect2;

    public Rigidbody2D ObjectConnect1 => _objectConnect1;

    public Rigidbody2D ObjectConnect2 => _objectConnect2;

    public RopeChain Rope => _rope;

    public void Wire(Rigidbody2D objectConnect1, Rigidbody2D objectConnect2, RopeChain rope)
    {
        _objectConnect1 = objectConnect1;
        _objectConnect2 = objectConnect2;
        _rope = rope;
        _deInit = DeInit;
    }

    public void Setup(Transform connect1, Transform connect2)
    {
        _connect1 = connect1;
        _connect2 = connect2;
    }

    public void SetupLayerRope(string layerName) => _rope.SetSortingLayer(layerName, SortingOrderRope);

    public void Init()
    {
        KillHide();
        _rope.gameObject.SetActive(true);
        _onConnect = true;
        Hold(_objectConnect1, _connect1.position);
        Hold(_objectConnect2, _connect2.position);
        _rope.CreateRope();
    }

    /// <summary>The pair has been taken: the ends fall free with the rope, which goes soon after.</summary>
    public void Active()
    {
        KillHide();
        _onConnect = true;
        _rope.gameObject.SetActive(true);
    }

    public void Deactive()
    {
        if (!_onConnect) return;
        _onConnect = false;
        _objectConnect1.bodyType = RigidbodyType2D.Dynamic;
        _objectConnect2.bodyType = RigidbodyType2D.Dynamic;
        KillHide();
        _tweenHide = DOVirtual.DelayedCall(HideDelay, _deInit);
    }

    public void DeInit()
    {
        KillHide();
        _rope.gameObject.SetActive(false);
        _onConnect = false;
    }

    private static void Hold(Rigidbody2D end, Vector3 at)
    {
        end.bodyType = RigidbodyType2D.Static;
        end.transform.position = new Vector3(at.X, at.Y, end.transform.position.Z);
        end.transform.rotation = Quaternion.Identity;
        end.velocity = Vector2.Zero;
        end.angularVelocity = 0f;
    }

    private void KillHide()
    {
        _tweenHide?.Kill();
        _tweenHide = null;
    }

    protected override void OnDestroy() => KillHide();
}
