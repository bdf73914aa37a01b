/*
 * Runs one box from filling to leaving the row. The template calls Setup once; Bind then ties the
 * box and its holes to a place in the puzzle, and Init dresses it for one queue entry. Which holes
 * are free or full is asked of the shared PuzzleState, while this class keeps only pictures, holes
 * and tweens. A landing bolt calls OnBoltFinishMove, which starts a chain where each tween's
 * completion calls the next step: CloseCover, OnCoverClosed, SlideOut, OnLeft.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>One box of the row: holes of one colour; once every hole holds a landed bolt it closes, bounces and slides out.</summary>
public sealed class BoxBoltCtrl : KvBehaviour
{
    /// <summary>
    /// Measured before the picture's own scale of 1.5, so the body stands 1.36 * 1.5 = 2.04 units
    /// high.
    /// </summary>
    public const float BodyHeight = 1.36f;
    public const float LidHeight = 1f;
    public const float MoveTime = 0.5f;
    public const float ExitTime = 0.3f;

    private BoxBolts _info = new();
    private BoxBoltAreaCtrl _boxBoltAreaCtrl = null!;
    private SpriteRenderer _spriteBox = null!;
    private SpriteRenderer _spriteCoverBox = null!;
    private Transform _posCoverBoxInit = null!;
    private Transform _posCoverBoxActive = null!;
    private Transform _listHoleSlotArea = null!;
    private readonly List<BoxHoleSlotAreaCtrl> _listHoleSlot = new();
    /// <summary>
    /// Negative because it shifts the hole container left; its size has to match
    /// BoxTemplate.HoleSpacing or the holes sit off centre.
    /// </summary>
    private float _spaceHoleSlot = -1.5f;
    private PuzzleState _puzzle = new();
    private int _index;
    private AnimationCurve _curveScale = BoxCurves.CloseBounce();
    /// <summary>
    /// Used for the lid's drop and again for the bounce, so closing and leaving take 0.3 + 0.3 +
    /// 0.3 = 0.9 seconds with ExitTime.
    /// </summary>
    private float _timeAnim = 0.3f;
    private Tween? _tweenScale;
    private Tween? _tweenMove;
    private Tween? _tweenCover;
    private SpriteScrewConfig _spriteScrewConfig = null!;

    public ColorBolt ColorBox => _info.colorBolt;

    public BoxBolts Info => _info;

    /// <summary>The box is full and closing, or gone.</summary>
    public bool Finished => _index < _puzzle.BoxCount && _puzzle.IsFinished(_index);

    /// <summary>The box's place in the level's queue.</summary>
    public int Index => _index;

    public IReadOnlyList<BoxHoleSlotAreaCtrl> ListHoleSlot => _listHoleSlot;

    /// <summary>Wires the template: its row, pictures, lid points, hole container and holes.</summary>
    public void Setup(BoxBoltAreaCtrl row, SpriteRenderer spriteBox, SpriteRenderer spriteCoverBox, Transform posCoverBoxInit,
        Transform posCoverBoxActive, Transform listHoleSlotArea, IEnumerable<BoxHoleSlotAreaCtrl> holes, SpriteScrewConfig spriteScrewConfig)
    {
        _boxBoltAreaCtrl = row;
        _spriteBox = spriteBox;
        _spriteCoverBox = spriteCoverBox;
        _posCoverBoxInit = posCoverBoxInit;
        _posCoverBoxActive = posCoverBoxActive;
        _listHoleSlotArea = listHoleSlotArea;
        _listHoleSlot.Clear();
        _listHoleSlot.AddRange(holes);
        _spriteScrewConfig = spriteScrewConfig;
    }

    /// <summary>Makes this box number <paramref name="index"/> of the puzzle's queue, and its holes that box's holes.</summary>
    public void Bind(PuzzleState puzzle, int index)
    {
        _puzzle = puzzle;
        _index = index;
        // List position i becomes hole i of the puzzle's box, and HoleAt relies on that same
        // numbering.
        for (var i = 0; i < _listHoleSlot.Count; i++) _listHoleSlot[i].Bind(puzzle, PuzzleHole.InBox(index, i));
    }

    /// <summary>
    /// Needs at least quantityBolt entries in listBolts, since the loop reads one for each open
    /// hole; slots beyond that number are switched off.
    /// </summary>
    public void Init(BoxBolts boxBoltsInfo)
    {
        _info = boxBoltsInfo;
        var q = _info.quantityBolt;
        _spriteBox.size = new Vector2(q, BodyHeight);
        _spriteCoverBox.size = new Vector2(q, LidHeight);
        var holes = _listHoleSlotArea.localPosition;
        // Centres the open holes: with 4 holes the container moves to -1.5 * 0.5 * 3 = -2.25, so
        // holes at 0 to 4.5 inside it end up at -2.25 to 2.25.
        _listHoleSlotArea.localPosition = new Vector3(_spaceHoleSlot * 0.5f * (q - 1), holes.Y, holes.Z);
        for (var i = 0; i < _listHoleSlot.Count; i++)
        {
            if (i < q) _listHoleSlot[i].Init(_info.listBolts[i]);
            else _listHoleSlot[i].DeInit();
        }
        _spriteBox.sprite = _spriteScrewConfig.GetSpriteBoxBolt(_info.colorBolt);
        _spriteCoverBox.sprite = _spriteScrewConfig.GetSpriteBoxBoltCover(_info.colorBolt);
        _spriteCoverBox.gameObject.SetActive(false);
        // Clears the size an earlier ScaleTo left on the box.
        Transform.localScale = Vector3.One;
    }

    /// <summary>First open, empty hole of this kind and colour.</summary>
    public BoxHoleSlotAreaCtrl? GetHoleEmpty(TypeBolt typeBolt, ColorBolt colorBolt) =>
        HoleAt(_puzzle.FreeHoleIn(_index, PuzzleKind.Of(colorBolt, typeBolt)));

    /// <summary>Hole <paramref name="hole"/> of this box, or null for -1.</summary>
    public BoxHoleSlotAreaCtrl? HoleAt(int hole) => hole >= 0 ? _listHoleSlot[hole] : null;

    public void MoveTo(Vector3 vector3, bool instant, Action? actionComplete)
    {
        _tweenMove?.Kill();
        if (instant)
        {
            Transform.position = vector3;
            actionComplete?.Invoke();
            return;
        }
        _tweenMove = Transform.DOMove(vector3, MoveTime).SetEase(Ease.OutCubic);
        if (actionComplete is not null) _tweenMove.OnComplete(actionComplete);
    }

    /// <summary>Grows or shrinks to <paramref name="scale"/> over the time of a move, from whatever size it has.</summary>
    public void ScaleTo(float scale)
    {
        if (Transform.localScale == new Vector3(scale, scale, 1f)) return;
        _tweenScale?.Kill();
        _tweenScale = Transform.DOScale(new Vector3(scale, scale, 1f), MoveTime).SetEase(Ease.OutCubic);
    }

    /// <summary>The width of a box of <paramref name="size"/> holes, body included, at full size.</summary>
    public static float WidthOf(int size) => size * BoxTemplate.PictureScale;

    public void OnAddBolt()
    {
    }

    public void OnBoltFinishMove()
    {
        // A hole counts as taken once a bolt is reserved for it, so the box can be full with bolts
        // still flying. If two bolts are on their way, the first landing stops here and the second
        // closes the box.
        if (Finished || !FullSlotBolt() || !AllBoltFinishMove()) return;
        // The puzzle is told before any tween starts, so its state does not wait for the
        // animation.
        _puzzle.CloseBox(_index);
        AudioAssistant.Shot(TypeSound.BoxClose);
        CloseCover();
    }

    public bool FullSlotBolt() => _puzzle.IsFull(_index);

    public bool AllBoltFinishMove()
    {
        foreach (var hole in _listHoleSlot)
        {
            // Slots beyond this box's size hold no bolt and would otherwise block closing for
            // good.
            if (!hole.IsActive) continue;
            if (hole.BoltCtrl is not { } bolt || bolt.OnAnimMove) return false;
        }
        return true;
    }

    private void CloseCover()
    {
        var cover = _spriteCoverBox.transform;
        cover.localPosition = _posCoverBoxInit.localPosition;
        cover.gameObject.SetActive(true);
        _tweenCover?.Kill();
        // The target is the closed point's world height, read once here, while the start above is
        // a local position.
        _tweenCover = cover.DOMoveY(_posCoverBoxActive.position.Y, _timeAnim).SetEase(Ease.InCubic).OnComplete(OnCoverClosed);
    }

    private void OnCoverClosed()
    {
        SpawnEffect.Instance?.Spawn(TypeEffect.BoxFinish, Transform.position);
        AudioAssistant.Shot(TypeSound.BoxMoveOut);
        _tweenScale?.Kill();
        // The tween is relative, so the curve's value is added to the height: from scale 1 it goes
        // to 0.86, 1.12, 0.96 and, as the last key is 0, back to 1.
        _tweenScale = Transform.DOScaleY(1f, _timeAnim).SetRelative().SetEase(_curveScale).OnComplete(SlideOut);
    }

    private void SlideOut()
    {
        _tweenMove?.Kill();
        _tweenMove = Transform.DOMoveX(_boxBoltAreaCtrl.PosBoxBoltExit.position.X, ExitTime).SetEase(Ease.OutCubic).OnComplete(OnLeft);
    }

    /// <summary>
    /// The box is handed back to the pool before the row hears of it, so OnBoxFinish runs with this
    /// box already given up.
    /// </summary>
    private void OnLeft()
    {
        SimplePool.Despawn(gameObject);
        _boxBoltAreaCtrl.OnBoxFinish();
    }
}
