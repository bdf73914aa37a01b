using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>
/// The box queue: the current box sits at the row's anchor and takes bolts of its colour, the
/// others wait to its left. A finished box leaves and the queue slides one place on; when the last
/// box has left the level is won.
/// </summary>
public sealed class BoxBoltAreaCtrl : KvBehaviour
{
    /// <summary>
    /// The first waiting box always sits this far from the anchor: beyond the left edge of the
    /// widest framing of the board even when it is a box of the template's full six holes.
    /// </summary>
    public const float FirstWaitingOffset = 11f;

    /// <summary>
    /// Half the width that the two receiving boxes of the double box share, centred on the anchor:
    /// the play screen's corner buttons stand beyond it, so no box hole goes under a button.
    /// </summary>
    public const float DoubleBoxHalfWidth = 3.8f;

    /// <summary>The gap between the two receiving boxes of the double box.</summary>
    public const float DoubleBoxGap = 0.4f;
    public const string NeedClear1BoxToUseDoubleBox = "Clear at least 1 pin box to use Double box";
    public const string ThisIsBoxEnd = "This is the last box so there is no need to use it";
    public const float NoticeDuration = 3f;

    private Prefab<BoxBoltCtrl> _templateBoxBoltCtrl = null!;
    private PuzzleState _puzzle = new();
    private float _spaceBox = 1f;
    private readonly List<Vector3> _listPosBox = new();
    private readonly List<BoxBoltCtrl> _listBoxBoltSpawned = new();
    private Transform _posBoxBoltExit = null!;
    private BoxBoltCtrl? _boxBoltCtrl;
    private readonly List<BoxBoltCtrl> _listBoxBolts = new();
    private readonly List<BoxBolts> _listInfo = new();
    private float _posBoxX;
    private Vector3 _posBox;
    private float _errorMarginBox2;
    private Action? _onLevelWon;
    private Action? _onBoxArrived;

    public BoxBoltCtrl? BoxBoltCtrlCurrent => BoxAt(_puzzle.Current);

    public BoxBoltCtrl? BoxBoltCtrlsBoosterCurrent => BoxAt(_puzzle.Booster);

    public Transform PosBoxBoltExit => _posBoxBoltExit;

    public IReadOnlyList<BoxBoltCtrl> ListBoxBoltSpawned => _listBoxBoltSpawned;

    public IReadOnlyList<Vector3> ListPosBox => _listPosBox;

    public float ErrorMarginBox2 => _errorMarginBox2;

    public void Setup(Prefab<BoxBoltCtrl> templateBoxBoltCtrl, Transform posBoxBoltExit)
    {
        _templateBoxBoltCtrl = templateBoxBoltCtrl;
        _posBoxBoltExit = posBoxBoltExit;
    }

    /// <summary>The puzzle whose box queue this row shows.</summary>
    public void Bind(PuzzleState puzzle) => _puzzle = puzzle;

    /// <summary>Box <paramref name="index"/> of the queue, or null when there is none.</summary>
    public BoxBoltCtrl? BoxAt(int index) => index >= 0 && index < _listBoxBoltSpawned.Count ? _listBoxBoltSpawned[index] : null;

    /// <summary>The hole object at a box address of the puzzle.</summary>
    public BoxHoleSlotAreaCtrl? HoleAt(PuzzleHole hole) => BoxAt(hole.Box)?.HoleAt(hole.Hole);

    /// <summary>What runs when the last box has left; the level-end flow hooks in here.</summary>
    public void SetOnLevelWon(Action? onLevelWon) => _onLevelWon = onLevelWon;

    /// <summary>What runs when a box has arrived to receive bolts; the waiting bolts move on from here.</summary>
    public void SetOnBoxArrived(Action? onBoxArrived) => _onBoxArrived = onBoxArrived;

    public void Init(List<BoxBolts> boxBolts)
    {
        DeInit();
        foreach (var _ in boxBolts)
        {
            _boxBoltCtrl = SimplePool.Spawn(_templateBoxBoltCtrl, Transform.position, Vector3.Zero, true);
            _boxBoltCtrl.Transform.SetParent(Transform, true);
            _listBoxBoltSpawned.Add(_boxBoltCtrl);
        }
        _listInfo.Clear();
        _listInfo.AddRange(boxBolts);
        _puzzle.RestartBoxes(boxBolts);
        CalculatePosBox(_listInfo);
        for (var i = 0; i < _listBoxBoltSpawned.Count; i++)
        {
            _listBoxBoltSpawned[i].MoveTo(_listPosBox[i], true, null);
            _listBoxBoltSpawned[i].Bind(_puzzle, i);
            _listBoxBoltSpawned[i].Init(boxBolts[i]);
        }
        SetBoxCurrent();
    }

    public void DeInit()
    {
        foreach (var box in _listBoxBoltSpawned) SimplePool.Despawn(box.gameObject);
        _listBoxBoltSpawned.Clear();
        _puzzle.RestartBoxes(Array.Empty<int[]>());
    }

    public HoleSlotAreaCtrl? GetHoleEmpty(TypeBolt typeBolt, ColorBolt colorBolt) => BoxBoltCtrlCurrent?.GetHoleEmpty(typeBolt, colorBolt);

    public HoleSlotAreaCtrl? GetHoleEmptyInBoxBooster(TypeBolt typeBolt, ColorBolt colorBolt) =>
        BoxBoltCtrlsBoosterCurrent?.GetHoleEmpty(typeBolt, colorBolt);

    public BoxBoltCtrl? GetNextBox() => BoxAt(_puzzle.NextBox());

    public void OnBoxFinish()
    {
        if (CheckFinishLevel())
        {
            _onLevelWon?.Invoke();
            AudioAssistant.Shot(TypeSound.Win);
            return;
        }
        SortBoxBolt(OnQueueSorted);
    }

    public bool CheckFinishLevel() => _puzzle.AllFinished();

    public void SetBoxCurrent() => _puzzle.SetBoxCurrent();

    public void SortBoxBolt(Action actionComplete)
    {
        _listBoxBolts.Clear();
        _listInfo.Clear();
        foreach (var box in _listBoxBoltSpawned)
        {
            if (box.Finished) continue;
            _listBoxBolts.Add(box);
            _listInfo.Add(box.Info);
        }
        CalculatePosBox(_listInfo);
        SetPositionBox(_listBoxBolts, actionComplete);
    }

    public void CheckBoltForNextBox() => _onBoxArrived?.Invoke();

    /// <summary>The double box, already taken from the stock: brings the next box in, or says why not and gives it back.</summary>
    public void SetOnBoxBooster()
    {
        if (_puzzle.Booster >= 0)
        {
            RefuseDoubleBox(NeedClear1BoxToUseDoubleBox);
            return;
        }
        if (SetNextBoxToBooster()) SortBoxBooster();
        else RefuseDoubleBox(ThisIsBoxEnd);
    }

    /// <summary>The first unfinished box after the current one becomes the second receiving box.</summary>
    public bool SetNextBoxToBooster() => _puzzle.BringNextBoxForward();

    /// <summary>
    /// Brings the second receiving box in beside the current one: the current box on the right,
    /// the second on its left, both drawn smaller where the pair would not fit between the buttons.
    /// </summary>
    public void SortBoxBooster()
    {
        var current = BoxBoltCtrlCurrent!;
        var booster = BoxBoltCtrlsBoosterCurrent!;
        var (currentX, boosterX, scale) = DoubleBoxLayout(current.Info.quantityBolt, booster.Info.quantityBolt);
        var anchor = Transform.position;
        current.MoveTo(anchor + new Vector3(currentX, 0f, 0f), false, null);
        current.ScaleTo(scale);
        booster.MoveTo(anchor + new Vector3(boosterX, 0f, 0f), false, CheckBoltForNextBox);
        booster.ScaleTo(scale);
        AudioAssistant.Shot(TypeSound.BoxMoveOut);
    }

    /// <summary>
    /// Where the two receiving boxes of sizes <paramref name="currentSize"/> and <paramref name="boosterSize"/>
    /// sit, as offsets from the anchor, and the scale that keeps them inside <see cref="DoubleBoxHalfWidth"/>.
    /// </summary>
    public static (float currentX, float boosterX, float scale) DoubleBoxLayout(int currentSize, int boosterSize)
    {
        var currentWidth = BoxBoltCtrl.WidthOf(currentSize);
        var boosterWidth = BoxBoltCtrl.WidthOf(boosterSize);
        var scale = MathF.Min(1f, (2f * DoubleBoxHalfWidth - DoubleBoxGap) / (currentWidth + boosterWidth));
        var half = (scale * (currentWidth + boosterWidth) + DoubleBoxGap) * 0.5f;
        return (half - scale * currentWidth * 0.5f, -half + scale * boosterWidth * 0.5f, scale);
    }

    public void SetOffBoxBooster() => _puzzle.ClearBooster();

    /// <summary>Slot positions for boxes of these sizes: the first at the anchor, the rest leftwards.</summary>
    public List<Vector3> CalculatePosBox(IReadOnlyList<BoxBolts> boxes)
    {
        _listPosBox.Clear();
        var anchor = Transform.position;
        _posBoxX = 0f;
        for (var i = 0; i < boxes.Count; i++)
        {
            if (i == 1)
            {
                _errorMarginBox2 = boxes[0].quantityBolt + _spaceBox + boxes[1].quantityBolt - FirstWaitingOffset;
                _posBoxX = FirstWaitingOffset;
            }
            else if (i >= 2)
            {
                _posBoxX += boxes[i - 1].quantityBolt + _spaceBox + boxes[i].quantityBolt;
            }
            _posBox = anchor + new Vector3(-_posBoxX, 0f, 0f);
            _listPosBox.Add(_posBox);
        }
        return _listPosBox;
    }

    private static void RefuseDoubleBox(string message)
    {
        GameplayNotice.Show(message, NoticeDuration);
        BoosterStock.GiveBack(Data.RewardType.BoosterDoubleBox);
    }

    private void SetPositionBox(List<BoxBoltCtrl> boxes, Action actionComplete)
    {
        for (var i = 0; i < boxes.Count; i++)
        {
            boxes[i].MoveTo(_listPosBox[i], false, i == boxes.Count - 1 ? actionComplete : null);
            boxes[i].ScaleTo(1f);
        }
    }

    private void OnQueueSorted()
    {
        _puzzle.QueueSorted();
        CheckBoltForNextBox();
    }
}
