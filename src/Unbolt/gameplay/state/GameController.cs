/*
 * Polls for a press once per frame and turns its screen position into a world point. That point is
 * tested against the bolt layers first, and each bolt found is clicked; then it is tested against
 * the plate layers, and the plates go to the bound GameStateController. Setup and Bind must both
 * have run before a press is handled. Enable and Disable switch the polling as a whole.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Turns a touch into taps on the bolts under it and into the list of plates under it.</summary>
public sealed class GameController : KvBehaviour
{
    /// <summary>
    /// At most this many colliders are read per layer query; any beyond ten under the same point
    /// are ignored.
    /// </summary>
    private const int HitCapacity = 10;

    private Vector3 _origin;
    private LayerMask _layerMark;
    private LayerMask _layerMarkBoard;
    private readonly List<BoltCtrl> _boltList = new();
    private readonly List<BoardCollision> _boardList = new();
    /// <summary>
    /// Shared by both queries, so the bolts have to be read out before the plate query overwrites
    /// it. Only the first _colliderCount entries belong to the latest query.
    /// </summary>
    private readonly Collider2D[] _rayCastHits = new Collider2D[HitCapacity];
    private int _colliderCount;
    private bool _enabled = true;
    private GameStateController _gameStateController = null!;

    private static readonly EngineLocal<GameController?> s_instance = new();

    public static GameController? Instance
    {
        get => s_instance.ValueOr(null);
        private set => s_instance.Value = value;
    }

    public bool IsEnabled => _enabled;

    /// <summary>The plates under the last touch.</summary>
    public IReadOnlyList<BoardCollision> BoardList => _boardList;

    public void Setup(LayerMask layerMark, LayerMask layerMarkBoard)
    {
        _layerMark = layerMark;
        _layerMarkBoard = layerMarkBoard;
    }

    /// <summary>The controller that hears of every touch, for the hammer.</summary>
    public void Bind(GameStateController gameStateController) => _gameStateController = gameStateController;

    public void Enable() => _enabled = true;

    public void Disable() => _enabled = false;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A newer controller may already have taken the place, and must not be cleared by an older
        // one going away.
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        // Tested only here: if a bolt's click disables the controller, the plate part of the same
        // press still runs.
        if (!_enabled || !Input.GetMouseButtonDown(0) || Camera.main is not { } camera) return;
        // A press on a button or a popup's shade is the interface's, not the puzzle's.
        if (EventSystem.current.IsPointerOverGameObject()) return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        _origin = new Vector3(world.X, world.Y, 0f);
        _boltList.Clear();
        _boardList.Clear();
        var point = new Vector2(_origin.X, _origin.Y);
        _colliderCount = Physics2D.OverlapPoint(point, _rayCastHits, _layerMark);
        if (_colliderCount > 0)
        {
            for (var i = 0; i < _colliderCount; i++)
                if (_rayCastHits[i].GetComponent<BoltCtrl>() is { } bolt) _boltList.Add(bolt);
            // A hit may carry a BoltCollision that points to its bolt instead of the bolt itself;
            // these are added after the direct hits.
            for (var i = 0; i < _colliderCount; i++)
                if (_rayCastHits[i].GetComponent<BoltCollision>() is { } tap) _boltList.Add(tap.BoltCtrl);
            foreach (var bolt in _boltList) bolt.OnClick();
        }
        _colliderCount = Physics2D.OverlapPoint(point, _rayCastHits, _layerMarkBoard);
        for (var i = 0; i < _colliderCount; i++)
            if (_rayCastHits[i].GetComponent<BoardCollision>() is { } board) _boardList.Add(board);
        // Drops the references, so the buffer does not keep colliders alive until the next press.
        Array.Clear(_rayCastHits);
        // Runs even when no plate was hit, with an empty list. The list is reused and refilled on
        // the next press, so a receiver that needs it longer must copy it.
        _gameStateController.OnClickMouse(_boardList);
    }
}
