using System.Collections;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>
/// One bolt: it pins its plate through a hinge, refuses taps while a nearer plate covers it, and
/// makes the one-second trip out of the plate, across to its hole and screwed in. A bolt waiting in
/// a spare hole makes the same trip again when a box for it arrives.
/// </summary>
public sealed class BoltCtrl : KvBehaviour, IBoltTap
{
    public const int SortingOrderFlyBolt = 6;
    public const int SortingOrderFlyTail = 5;
    public const float JoltScale = 0.3f;
    public const float JoltTime = 0.35f;

    private readonly Collider2D[] _coverHits = new Collider2D[16];

    private Bolt _configBolt = new();
    private Transform _sprite = null!;
    private SpriteRenderer _boltSprite = null!;
    private SpriteRenderer _tailSprite = null!;
    private float _radius = 0.1f;
    private LayerMask _layerMark;
    private BoltCollision _boltCollision = null!;
    private Collider2D _colliderThisBoard = null!;
    private Collider2D _collider = null!;
    private readonly List<Collider2D> _collidersObscured = new();
    private HingeJoint2D _joint = null!;
    private BoardCtrl _boardCtrl = null!;
    private LevelCtrl _levelCtrl = null!;
    private bool _outBoard;
    private float _amplitude = 0.02f;
    private float _speedVibrate = 8f;
    private float _frequency = 1f;
    private Vector3 _initialPosition;
    private Vector3 _directionOfShake;
    private bool _onWarning;
    private HoleSlotAreaCtrl? _holeUsing;
    private BoxBoltCtrl? _boxUsing;
    private Transform? _moveTarget;
    private Vector3 _moveFrom;
    private float _moveProgress;
    private float _timeAnimRemoveToHole = 0.2f;
    private float _heightBoltAnimRemoveToHole = 1f;
    private float _timeDelayAnimMove = 0.2f;
    private float _timeAnimMove = 0.2f;
    private float _timeDelayAnimAddToHole = 0.2f;
    private float _timeAnimAddToHole = 0.2f;
    private SetupBolt _setupBolt = null!;
    private bool _isBoltFrozen;
    private FrozenBoltCtrl? _frozenBoltCtrl;
    private bool _isBoltConnect;
    private RopeCtrl? _ropeConnect;
    private BoltCtrl? _boltConnect;
    private bool _isBoltShutter;
    private ShutterBoltCtrl? _shutterBoltCtrl;
    private bool _isBoltBom;
    private BomBoltCtrl? _bomBoltCtrl;
    private readonly List<(SpriteRenderer renderer, int above)> _overlays = new();
    private Coroutine? _enumerator;
    private Tween? _tweenMove;
    private Tween? _tweenTailScale;
    private Tween? _tweenBoltMoveY;
    private Tween? _tweenBoltScale;
    private Tween? _tweenBoltRotate;
    private Tween? _tweenDelayAddInHole;
    private Tween? _tweenJolt;
    private bool _onAnimMove;
    private bool _finished;
    private readonly List<Action> _actionLists = new();
    private int _indexSortingOrderSpriteBolt;
    private int _indexSortingOrderSpriteTailBolt;
    private int _sortingLayerBolt;
    private bool _authoredOrdersKnown;
    private int _sortingLayerFly;

    // The trip's steps, made once so a collect allocates nothing.
    private Action _collect = null!;
    private Action _afterRemove = null!;
    private Action _afterMove = null!;
    private Action _landing = null!;
    private Action _afterScrewIn = null!;
    private Action _startAddToHole = null!;
    private Func<float> _getMoveProgress = null!;
    private Action<float> _setMoveProgress = null!;
    private Action? _addToHoleComplete;

    public bool OutBoard => _outBoard;

    public bool IsBoltFrozen => _isBoltFrozen;

    public bool IsBoltShutter => _isBoltShutter;

    public bool IsBoltBom => _isBoltBom;

    public TypeBolt TypeBolt => _configBolt.typeBolt;

    public ColorBolt ColorBolt => _configBolt.colorBolt;

    /// <summary>The colour and kind as the puzzle's rules compare them.</summary>
    public int Kind => _configBolt.Kind;

    /// <summary>Where the bolt's ice, shutter and bomb stand now.</summary>
    public BoltCounters Counters => new(
        _isBoltFrozen ? _frozenBoltCtrl?.QuantityFrozen ?? 0 : 0,
        _isBoltShutter ? _shutterBoltCtrl?.ShutterOpening : null,
        _isBoltBom ? _bomBoltCtrl?.NumberBom : null);

    public SpriteRenderer BoltSprite => _boltSprite;

    public SpriteRenderer TailBoltSprite => _tailSprite;

    public FrozenBoltCtrl? FrozenBoltCtrl => _frozenBoltCtrl;

    public ShutterBoltCtrl? ShutterBoltCtrl => _shutterBoltCtrl;

    public BomBoltCtrl? BomBoltCtrl => _bomBoltCtrl;

    public BoltCtrl? BoltConnect => _boltConnect;

    public RopeCtrl? RopeConnect => _ropeConnect;

    public bool OnAnimMove => _onAnimMove;

    public bool Finished => _finished;

    public HoleSlotAreaCtrl? HoleUsing => _holeUsing;

    public bool OnWarningShake => _onWarning;

    public BoardCtrl BoardCtrl
    {
        get => _boardCtrl;
        set => _boardCtrl = value;
    }

    /// <summary>The level the bolt belongs to; set once when the level's tree is built.</summary>
    public LevelCtrl LevelCtrl
    {
        get => _levelCtrl;
        set => _levelCtrl = value;
    }

    /// <summary>The controller playing the bolt's level: where a taken bolt goes and what its landing means.</summary>
    public GameStateController GameStateController => _levelCtrl.GameStateController!;

    public bool ShowConnect() => _isBoltConnect;

    /// <summary>Wires the template's parts; called once when the level's tree is built.</summary>
    public void Setup(BoltParts parts)
    {
        _configBolt = parts.configBolt;
        _sprite = parts.sprite;
        _boltSprite = parts.boltSprite;
        _tailSprite = parts.tailSprite;
        _layerMark = parts.layerMark;
        _boltCollision = parts.boltCollision;
        _colliderThisBoard = parts.colliderThisBoard;
        _collider = parts.collider;
        _joint = parts.joint;
        _setupBolt = parts.setupBolt;
        _sortingLayerFly = SortingLayer.NameToID(parts.sortingLayerFly);
        _isBoltFrozen = parts.isBoltFrozen;
        _isBoltShutter = parts.isBoltShutter;
        _isBoltBom = parts.isBoltBom;
        _isBoltConnect = parts.isBoltConnect;
        _collect = OnCollect;
        _afterRemove = () => MoveTo(_holeUsing!.Transform, _afterMove);
        _afterMove = () => AddToHole(_landing, _timeAnimAddToHole);
        _landing = OnLanded;
        _afterScrewIn = OnScrewedIn;
        _startAddToHole = StartAddToHole;
        _getMoveProgress = () => _moveProgress;
        _setMoveProgress = value => _moveProgress = value;
    }

    /// <summary>Gives the bolt the records of the mechanics its flags name; called once when the level's tree is built.</summary>
    public void SetMechanics(FrozenBoltCtrl? frozenBoltCtrl, ShutterBoltCtrl? shutterBoltCtrl, BomBoltCtrl? bomBoltCtrl)
    {
        _frozenBoltCtrl = _isBoltFrozen ? frozenBoltCtrl : null;
        _shutterBoltCtrl = _isBoltShutter ? shutterBoltCtrl : null;
        _bomBoltCtrl = _isBoltBom ? bomBoltCtrl : null;
    }

    /// <summary>A mechanic picture drawn over the head, <paramref name="above"/> orders higher, on whatever layer the head is.</summary>
    public void AddOverlay(SpriteRenderer renderer, int above) => _overlays.Add((renderer, above));

    public void SetConnect(BoltCtrl? connectBolt)
    {
        _boltConnect = connectBolt;
        _isBoltConnect = connectBolt is not null;
    }

    public void SetRopeConnect(RopeCtrl? connectRope) => _ropeConnect = connectRope;

    public void Init()
    {
        gameObject.SetActive(true);
        KillMotion();
        _setupBolt.SetupSpriteBolt();
        ActiveTail(false);
        // Pin afresh at the pose the plate was just restored to.
        OffObjectCollect();
        OnObjectCollect();
        ResetTransform();
        GetOrderLayoutSpriteOnCollect();
        SetOrderLayoutSpriteNormal();
        _actionLists.Clear();
        _finished = false;
        _outBoard = false;
        _onAnimMove = false;
        _boxUsing = null;
        if (_isBoltFrozen) _frozenBoltCtrl?.Init();
        if (_isBoltShutter) _shutterBoltCtrl?.Init();
        if (_isBoltBom) _bomBoltCtrl?.Init();
    }

    public void DeInit()
    {
        Transform.SetParent(_boardCtrl.Transform, true);
        gameObject.SetActive(false);
        _holeUsing = null;
        _moveTarget = null;
        OffWarning();
        if (_isBoltFrozen) _frozenBoltCtrl?.DeInit();
        if (_isBoltShutter) _shutterBoltCtrl?.DeInit();
        if (_isBoltBom) _bomBoltCtrl?.DeInit();
    }

    /// <summary>
    /// A tap takes the bolt, and its roped partner with it, unless it is covered, frozen, shut or
    /// its partner is covered; only a tap that takes something lets the mechanics react.
    /// </summary>
    public void OnClick()
    {
        if (!CanTake()) return;
        OnCollect();
        if (_isBoltConnect && _boltConnect is not null) _boltConnect.OnCollect();
        EventGlobalManager.Instance?.OnClickCollectBolt.Dispatch();
    }

    /// <summary>Uncovered and not held by ice, a shut shutter or a covered partner: a tap now takes it.</summary>
    public bool CanTake() => PuzzleRules.CanTap(this);

    bool IBoltTap.Uncovered => !IsHidden();

    bool IBoltTap.PartnerUncovered => CanCollectBothConnectBolt();

    public bool IsFrozen() => _isBoltFrozen && _frozenBoltCtrl is { IsFrozen: true };

    public bool IsShutterClose() => _isBoltShutter && _shutterBoltCtrl is { ShutterOpening: false };

    /// <summary>False when the bolt is roped and its partner is covered; the partner's own locks do not count.</summary>
    public bool CanCollectBothConnectBolt() => !_isBoltConnect || _boltConnect is null || !_boltConnect.IsHidden();

    /// <summary>Covered when a collider of a nearer (or equally near) plate overlaps the bolt.</summary>
    public bool IsHidden()
    {
        var position = Transform.position;
        var count = Physics2D.OverlapCircle(new Vector2(position.X, position.Y), _radius, _coverHits, _layerMark);
        _collidersObscured.Clear();
        for (var i = 0; i < count; i++)
        {
            var hit = _coverHits[i];
            _coverHits[i] = null!;
            if (hit == _colliderThisBoard || hit == _collider || hit.transform.position.Z > position.Z) continue;
            _collidersObscured.Add(hit);
        }
        return _collidersObscured.Count > 0;
    }

    public bool CanCollectToBox() => GameStateController.GetHoleEmptyInBox(TypeBolt, ColorBolt, out _) is not null;

    public void OnCollect()
    {
        if (_onAnimMove && !_finished)
        {
            _actionLists.Add(_collect);
            return;
        }
        var hole = GameStateController.GetHoleEmpty(TypeBolt, ColorBolt, out var box);
        if (hole is null || hole == _holeUsing) return;
        _onAnimMove = true;
        if (_holeUsing is not null && _holeUsing.BoltCtrl == this) _holeUsing.Deactive();
        _holeUsing = hole;
        hole.Active(this);
        OffObjectCollect();
        if (box is not null)
        {
            Transform.SetParent(box.Transform, true);
            Transform.localScale = Vector3.One;
            box.OnAddBolt();
            _boxUsing = box;
            _finished = true;
        }
        SetOrderLayoutSpriteOnCollect();
        if (_onWarning) OffWarning();
        ResetTransform();
        _boardCtrl.OnPhysicsBoard(true);
        if (!_outBoard)
        {
            _outBoard = true;
            _boardCtrl.OnCollectBolt();
        }
        if (_isBoltConnect) _ropeConnect?.Deactive();
        if (_isBoltShutter) _shutterBoltCtrl?.DeInit();
        if (_isBoltBom) _bomBoltCtrl?.DeInit();
        TaskScoreFeed.BoltCollected(ColorBolt);
        RemoveToHole(_afterRemove, _timeAnimRemoveToHole);
    }

    /// <summary>The plate under the bolt was broken away: the bolt gives a jolt and stays where it is, still to be taken.</summary>
    public void OnBoardBroken()
    {
        _tweenJolt?.Kill();
        _sprite.localScale = Vector3.One;
        _tweenJolt = _sprite.DOPunchScale(Vector3.One * JoltScale, JoltTime, 6);
    }

    public void OnWarning()
    {
        if (_onWarning || _onAnimMove) return;
        _onWarning = true;
        _initialPosition = Vector3.Zero;
        _directionOfShake = _sprite.up;
        _frequency = Rand.Range(0, 9999);
        if (gameObject.activeInHierarchy) _enumerator = StartCoroutine(Shake());
    }

    public void OffWarning()
    {
        if (!_onWarning) return;
        _onWarning = false;
        StopCoroutine(_enumerator);
        _enumerator = null;
    }

    /// <summary>Lifts the bolt out of its plate: up, shank out, head a little larger, one turn.</summary>
    public void RemoveToHole(Action actionComplete, float duration)
    {
        AudioAssistant.Shot(TypeSound.BoltOut);
        SpawnEffect.Instance?.Spawn(TypeEffect.BoltUp, Transform.position);
        ActiveTail(true);
        var tail = _tailSprite.transform;
        tail.localScale = new Vector3(1f, 0f, 1f);
        _tweenTailScale?.Kill();
        _tweenTailScale = tail.DOScaleY(1f, duration).SetEase(Ease.OutCubic);
        var head = _boltSprite.transform;
        head.localScale = Vector3.One;
        _tweenBoltScale?.Kill();
        _tweenBoltScale = head.DOScale(1.2f, duration);
        TurnHead(duration, null);
        _tweenBoltMoveY?.Kill();
        _tweenBoltMoveY = _sprite.DOLocalMoveY(_heightBoltAnimRemoveToHole, duration).SetEase(Ease.OutCubic).OnComplete(actionComplete);
    }

    /// <summary>
    /// Flies to <paramref name="transformMoveTo"/> and stays with it. The flight aims at where the
    /// hole is in every frame, so a hole that slides meanwhile (the spare row re-centring, a box
    /// moving aside) is still where the bolt lands.
    /// </summary>
    public void MoveTo(Transform transformMoveTo, Action actionComplete)
    {
        _moveTarget = transformMoveTo;
        _moveFrom = Transform.position;
        _moveProgress = 0f;
        _tweenMove?.Kill();
        _tweenMove = DOTween.To(_getMoveProgress, _setMoveProgress, 1f, _timeAnimMove).SetDelay(_timeDelayAnimMove).SetEase(Ease.OutCubic)
            .OnComplete(actionComplete);
    }

    /// <summary>A bolt on its way to a hole, or waiting in a spare hole, is drawn where that hole is now; a box carries the bolts in it.</summary>
    protected override void LateUpdate()
    {
        if (_moveTarget is null || (_finished && !_onAnimMove)) return;
        Transform.position = Vector3.Lerp(_moveFrom, _moveTarget.position, _moveProgress);
    }

    /// <summary>After a short pause, screws the bolt into its hole: shank in, down, head back to size, one turn.</summary>
    public void AddToHole(Action actionComplete, float duration)
    {
        _addToHoleComplete = actionComplete;
        _tweenDelayAddInHole?.Kill();
        _tweenDelayAddInHole = DOVirtual.DelayedCall(_timeDelayAnimAddToHole, _startAddToHole);
    }

    public void AutoQueueAction()
    {
        if (_actionLists.Count == 0) return;
        var action = _actionLists[0];
        _actionLists.RemoveAt(0);
        action();
    }

    public void SetSprite() => _setupBolt.SetupSpriteBolt();

    public void ActiveTail(bool value) => _tailSprite.gameObject.SetActive(value);

    public void OnObjectCollect()
    {
        _joint.enabled = true;
        _collider.enabled = true;
        _boltCollision.gameObject.SetActive(true);
    }

    public void OffObjectCollect()
    {
        _joint.enabled = false;
        _collider.enabled = false;
        _boltCollision.gameObject.SetActive(false);
    }

    public void ResetTransform()
    {
        _tweenJolt?.Kill();
        _sprite.localScale = Vector3.One;
        _sprite.localPosition = Vector3.Zero;
        _boltSprite.transform.localRotation = Quaternion.Identity;
        _tailSprite.transform.localScale = new Vector3(1f, 0f, 1f);
    }

    /// <summary>Remembers the authored layer and orders of head and shank, the first time it is asked.</summary>
    public void GetOrderLayoutSpriteOnCollect()
    {
        if (_authoredOrdersKnown) return;
        _authoredOrdersKnown = true;
        _sortingLayerBolt = _boltSprite.sortingLayerID;
        _indexSortingOrderSpriteBolt = _boltSprite.sortingOrder;
        _indexSortingOrderSpriteTailBolt = _tailSprite.sortingOrder;
    }

    /// <summary>A bolt that has left its plate is drawn above every plate.</summary>
    public void SetOrderLayoutSpriteOnCollect()
    {
        _boltSprite.sortingLayerID = _sortingLayerFly;
        _tailSprite.sortingLayerID = _sortingLayerFly;
        _boltSprite.sortingOrder = SortingOrderFlyBolt;
        _tailSprite.sortingOrder = SortingOrderFlyTail;
        PlaceOverlays();
    }

    public void SetOrderLayoutSpriteNormal()
    {
        if (!_outBoard)
        {
            _boltSprite.sortingLayerID = _sortingLayerBolt;
            _tailSprite.sortingLayerID = _sortingLayerBolt;
        }
        _boltSprite.sortingOrder = _indexSortingOrderSpriteBolt;
        _tailSprite.sortingOrder = _indexSortingOrderSpriteTailBolt;
        PlaceOverlays();
    }

    private void PlaceOverlays()
    {
        foreach (var (renderer, above) in _overlays)
        {
            renderer.sortingLayerID = _boltSprite.sortingLayerID;
            renderer.sortingOrder = _boltSprite.sortingOrder + above;
        }
    }

    private void StartAddToHole()
    {
        var duration = _timeAnimAddToHole;
        AudioAssistant.Shot(TypeSound.BoltIn);
        _tweenTailScale?.Kill();
        _tweenTailScale = _tailSprite.transform.DOScaleY(0f, duration).SetEase(Ease.OutCubic);
        _tweenBoltMoveY?.Kill();
        _tweenBoltMoveY = _sprite.DOLocalMoveY(0f, duration).SetEase(Ease.OutCubic);
        _tweenBoltScale?.Kill();
        _tweenBoltScale = _boltSprite.transform.DOScale(1f, duration);
        TurnHead(duration, _afterScrewIn);
    }

    private void OnScrewedIn()
    {
        ActiveTail(false);
        SetOrderLayoutSpriteNormal();
        _addToHoleComplete?.Invoke();
    }

    private void TurnHead(float duration, Action? onComplete)
    {
        var head = _boltSprite.transform;
        head.rotation = Quaternion.Identity;
        _tweenBoltRotate?.Kill();
        _tweenBoltRotate = head.DORotate(new Vector3(0f, 0f, 360f), duration, RotateMode.FastBeyond360).SetRelative();
        if (onComplete is not null) _tweenBoltRotate.OnComplete(onComplete);
    }

    private void OnLanded()
    {
        _onAnimMove = false;
        _boxUsing?.OnBoltFinishMove();
        ResetTransform();
        GameStateController.CheckHoleEmptyInSlotArea();
        AutoQueueAction();
    }

    private IEnumerator Shake()
    {
        var wait = Yielders.Get(0.02f);
        while (true)
        {
            if (_frequency >= 9999f) _frequency = 0f;
            _frequency += _speedVibrate;
            _sprite.localPosition = _initialPosition + _directionOfShake * (MathF.Sin(_frequency) * _amplitude);
            yield return wait;
        }
    }

    private void KillMotion()
    {
        _tweenMove?.Kill();
        _moveTarget = null;
        _tweenTailScale?.Kill();
        _tweenBoltMoveY?.Kill();
        _tweenBoltScale?.Kill();
        _tweenBoltRotate?.Kill();
        _tweenDelayAddInHole?.Kill();
        _tweenJolt?.Kill();
        OffWarning();
    }
}
