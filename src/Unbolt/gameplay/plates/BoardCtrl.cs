/*
 * Resets a plate for an attempt, notices when its last bolt is out and follows its fall until it
 * can be switched off. Setup must supply the body before Init, which puts bolts and body back at
 * their stored places. OnCollectBolt starts the OnFinishBoard coroutine once no bolt holds the
 * plate, and _onFalling keeps that coroutine looping. BreakBoard takes the other way out: it hides
 * the body at once and starts no fall watch.
 */
using System.Collections;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>
/// A plate: a physics body held by hinges at its bolts. It swings on the bolts left and falls when
/// none is; once it has dropped below the screen its body is switched off and the play screen
/// flashes where it went.
/// </summary>
public sealed class BoardCtrl : KvBehaviour
{
    public const float FallenY = -19f;
    public const float FallCheckInterval = 0.1f;

    private Vector3 _posInit;
    private Quaternion _rotationInit = Quaternion.Identity;
    private bool _initBoardOnPhysics = true;
    private List<BoltCtrl> _listBolts = new();
    /// <summary>
    /// Matched to _listBolts by index, so it needs at least as many entries; ResetPosBolt throws on
    /// a shorter list.
    /// </summary>
    private List<Vector3> _posBolts = new();
    private Rigidbody2D _rigidbody2D = null!;
    private bool _onFalling;
    /// <summary>
    /// The running fall watch, or null when there is none.
    /// </summary>
    private Coroutine? _routineFinish;

    public List<BoltCtrl> ListBolt
    {
        get => _listBolts;
        set => _listBolts = value;
    }

    public List<Vector3> ListPosBolt
    {
        get => _posBolts;
        set => _posBolts = value;
    }

    public Vector3 PosInitBoard
    {
        get => _posInit;
        set => _posInit = value;
    }

    public Quaternion RotationInitBoard
    {
        get => _rotationInit;
        set => _rotationInit = value;
    }

    public Transform Board => _rigidbody2D.transform;

    public Rigidbody2D Rigidbody2D => _rigidbody2D;

    public bool OnFalling => _onFalling;

    public void Setup(Rigidbody2D body, bool initBoardOnPhysics)
    {
        _rigidbody2D = body;
        _initBoardOnPhysics = initBoardOnPhysics;
    }

    public void Init()
    {
        ResetPosBolt();
        var body = _rigidbody2D.transform;
        body.gameObject.SetActive(true);
        body.position = _posInit;
        body.rotation = _rotationInit;
        // Speed left over from an earlier fall would otherwise carry the plate off its start pose
        // once the body is dynamic.
        _rigidbody2D.velocity = Vector2.Zero;
        _rigidbody2D.angularVelocity = 0f;
        foreach (var bolt in _listBolts) bolt.Init();
        OnPhysicsBoard(_initBoardOnPhysics);
        StopFallWatch();
        _onFalling = false;
    }

    public void DeInit()
    {
        foreach (var bolt in _listBolts) bolt.DeInit();
        StopFallWatch();
    }

    public void OnPhysicsBoard(bool value) => _rigidbody2D.bodyType = value ? RigidbodyType2D.Dynamic : RigidbodyType2D.Static;

    public void ResetPosBolt()
    {
        for (var i = 0; i < _listBolts.Count; i++) _listBolts[i].Transform.position = _posBolts[i];
    }

    public void OnCollectBolt()
    {
        // One bolt still in the plate ends the call: with three bolts, two out returns here and
        // three out scores the plate. An empty list passes as well.
        foreach (var bolt in _listBolts)
            if (!bolt.OutBoard) return;
        TaskScoreFeed.AddScore(TypeTask.UnscrewPlates, 1);
        _onFalling = true;
        // Stopping any earlier watch first keeps a single coroutine on the plate.
        StopFallWatch();
        _routineFinish = StartCoroutine(OnFinishBoard());
    }

    /// <summary>
    /// Breaks the plate away: it shatters and is gone at once; its bolts give a jolt and stay where
    /// they are, to be taken as before.
    /// </summary>
    public void BreakBoard()
    {
        AudioAssistant.Shot(TypeSound.BoardBreak);
        PlayBreakEffect();
        _rigidbody2D.gameObject.SetActive(false);
        foreach (var bolt in _listBolts)
            if (!bolt.OutBoard) bolt.OnBoardBroken();
    }

    private void PlayBreakEffect()
    {
        var body = _rigidbody2D.transform;
        // Without a spawner or a spawned effect only the picture is skipped; BreakBoard still
        // hides the plate.
        if (SpawnEffect.Instance?.Spawn(TypeEffect.BoardDeInit, body.position) is not { } effect) return;
        var outline = _rigidbody2D.GetComponent<PolygonCollider2D>()!.points;
        effect.GetComponent<BoardBreakEffect>()!.Play(GetComponent<SetupBoard>()!.SpriteBoard, outline, body);
    }

    public IEnumerator OnFinishBoard()
    {
        var wait = Yielders.Get(FallCheckInterval);
        while (_onFalling)
        {
            // Height is sampled once per interval, so the plate may be well past the limit when
            // caught: -18.9 waits another round, -20.3 then ends it.
            if (_rigidbody2D.transform.position.Y <= FallenY)
            {
                _onFalling = false;
                _rigidbody2D.gameObject.SetActive(false);
                PlayScreen.Instance?.OnEffectBoard(_rigidbody2D.transform.position);
            }
            yield return wait;
        }
        _routineFinish = null;
    }

    private void StopFallWatch()
    {
        // Leaves _onFalling alone; Init clears it separately.
        if (_routineFinish is null) return;
        StopCoroutine(_routineFinish);
        _routineFinish = null;
    }
}
