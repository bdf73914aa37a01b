using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Services;

namespace Unbolt.Gameplay;

/// <summary>
/// Runs one level: spawns it, decides where a collected bolt goes (a box hole, else a spare hole),
/// detects the loss, and moves waiting bolts on into newly arrived boxes.
/// </summary>
public sealed class GameStateController : KvBehaviour
{
    public const int MaxReviveOffers = 3;

    private SlotAreaCtrl _slotAreaCtrl = null!;
    private BoxBoltAreaCtrl _boxBoltAreaCtrl = null!;
    private LevelCtrl? _levelCtrlCurrent;
    private bool _onBoxAnimFinish;
    private int _timeReviveLevel;
    private HoleSlotAreaCtrl? _holeSlotAreaCtrlEmpty;
    private readonly List<BoltCtrl> _listBoltCtrl = new();
    private ILevelEndFlow _levelFlow = null!;
    private GameplayAssets _assets = null!;
    private BoosterCtrl _boosterCtrl = null!;

    public static GameStateController? Instance { get; private set; }

    /// <summary>Revive offers made for the current level number.</summary>
    public int TimeReviveLevel
    {
        get => _timeReviveLevel;
        set => _timeReviveLevel = value;
    }

    public bool OnBoxAnimFinish
    {
        get => _onBoxAnimFinish;
        set => _onBoxAnimFinish = value;
    }

    public LevelCtrl? LevelCtrlCurrent => _levelCtrlCurrent;

    /// <summary>The file of the level being played, for screens that lay themselves out around its board.</summary>
    public LevelFile? LevelFileCurrent { get; private set; }

    public List<BoltCtrl> ListBoltCtrl => _levelCtrlCurrent?.LevelData.ListBoltCtrl ?? new List<BoltCtrl>();

    public SlotAreaCtrl SlotAreaCtrl => _slotAreaCtrl;

    public BoxBoltAreaCtrl BoxBoltAreaCtrl => _boxBoltAreaCtrl;

    public ILevelEndFlow LevelFlow => _levelFlow;

    public BoosterCtrl BoosterCtrl => _boosterCtrl;

    public void Setup(SlotAreaCtrl slotAreaCtrl, BoxBoltAreaCtrl boxBoltAreaCtrl, ILevelEndFlow levelFlow, GameplayAssets assets)
    {
        _slotAreaCtrl = slotAreaCtrl;
        _boxBoltAreaCtrl = boxBoltAreaCtrl;
        _levelFlow = levelFlow;
        _assets = assets;
        _boxBoltAreaCtrl.SetOnLevelWon(OnLevelWon);
    }

    public void SetupBoosters(BoosterCtrl boosterCtrl) => _boosterCtrl = boosterCtrl;

    protected override void Awake() => Instance = this;

    protected override void Start() => InitNewGame();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void InitNewGame()
    {
        if (_levelCtrlCurrent is not null)
        {
            _levelCtrlCurrent.DeInit();
            SimplePool.Despawn(_levelCtrlCurrent.gameObject);
        }
        LevelFileCurrent = _assets.levelListConfig.GetLevel(Gm.data.user.level);
        var template = _assets.levelTemplates.For(LevelFileCurrent);
        _levelCtrlCurrent = SimplePool.Spawn(template, Vector3.Zero, Vector3.Zero, true);
        _levelCtrlCurrent.Init();
        _slotAreaCtrl.Init();
        _boxBoltAreaCtrl.Init(_levelCtrlCurrent.LevelData.ListBolt);
        _onBoxAnimFinish = false;
        _boosterCtrl.SetOffBoosterHammer();
        GameController.Instance?.Enable();
        TutorialController.Instance?.Init();
    }

    /// <summary>Starts the next level; the level number already moved on when the last one was won.</summary>
    public void NextLevel()
    {
        _timeReviveLevel = 0;
        InitNewGame();
    }

    /// <summary>
    /// The last box has left. The level number moves on and is saved at once with the level's coins,
    /// before the victory screen, so a crash or a killed process from here on still finds both.
    /// </summary>
    private void OnLevelWon()
    {
        Gm.AdvanceLevel();
        _levelFlow.ShowVictory();
    }

    /// <summary>Plays the current level number again; revive offers already made still count.</summary>
    public void ResetLevel() => InitNewGame();

    /// <summary>Where a collected bolt goes: the double-box box, the current box, else the first free spare hole.</summary>
    public HoleSlotAreaCtrl? GetHoleEmpty(TypeBolt typeBolt, ColorBolt colorBolt, out BoxBoltCtrl? boxBoltCtrl)
    {
        var inBox = GetHoleEmptyInBox(typeBolt, colorBolt, out boxBoltCtrl);
        if (inBox is not null) return inBox;
        _holeSlotAreaCtrlEmpty = _slotAreaCtrl.GetHoleEmpty();
        if (_holeSlotAreaCtrlEmpty is not null) return _holeSlotAreaCtrlEmpty;
        // While a box closes, a waiting bolt that fits the next box will free a spare hole.
        if (_onBoxAnimFinish && CheckSlotBoltInNextBox()) return null;
        GameOver();
        return null;
    }

    public HoleSlotAreaCtrl? GetHoleEmptyInBox(TypeBolt typeBolt, ColorBolt colorBolt, out BoxBoltCtrl? boxBoltCtrl)
    {
        var hole = _boxBoltAreaCtrl.GetHoleEmptyInBoxBooster(typeBolt, colorBolt);
        if (hole is not null)
        {
            boxBoltCtrl = _boxBoltAreaCtrl.BoxBoltCtrlsBoosterCurrent;
            return hole;
        }
        hole = _boxBoltAreaCtrl.GetHoleEmpty(typeBolt, colorBolt);
        boxBoltCtrl = hole is null ? null : _boxBoltAreaCtrl.BoxBoltCtrlCurrent;
        return hole;
    }

    /// <summary>True when a bolt waiting in a spare hole has a free hole in the first unfinished box.</summary>
    public bool CheckSlotBoltInNextBox()
    {
        if (_boxBoltAreaCtrl.GetNextBox() is not { } next) return false;
        foreach (var bolt in _slotAreaCtrl.GetListBoltOnSlotArea())
            if (next.GetHoleEmpty(bolt.TypeBolt, bolt.ColorBolt) is not null) return true;
        return false;
    }

    /// <summary>After each landing: no free spare hole loses, fewer than two makes the waiting bolts shake.</summary>
    public void CheckHoleEmptyInSlotArea()
    {
        if (_slotAreaCtrl.GetHoleEmpty() is null && !(_onBoxAnimFinish && CheckSlotBoltInNextBox())) GameOver();
        var warn = _slotAreaCtrl.GetQuantityHoleEmpty() < 2;
        foreach (var bolt in _slotAreaCtrl.GetListBoltOnSlotArea())
        {
            if (warn) bolt.OnWarning();
            else bolt.OffWarning();
        }
    }

    /// <summary>Sends waiting bolts into the current box, at most as many as it has holes.</summary>
    public void CheckCollectBoltInSlotArea()
    {
        var q = _boxBoltAreaCtrl.BoxBoltCtrlCurrent?.Info.quantityBolt ?? 0;
        _listBoltCtrl.Clear();
        _listBoltCtrl.AddRange(_slotAreaCtrl.GetListBoltOnSlotArea());
        foreach (var bolt in _listBoltCtrl)
        {
            if (q <= 0) break;
            if (!bolt.CanCollectToBox()) continue;
            bolt.OnCollect();
            q--;
        }
    }

    public void GameOver()
    {
        GameController.Instance?.Disable();
        Gm.SaveProgress();
        if (_timeReviveLevel < MaxReviveOffers)
        {
            if (_levelFlow.IsShowingRevive) return;
            _timeReviveLevel++;
            _levelFlow.ShowRevive();
        }
        else
        {
            if (_levelFlow.IsShowingLose) return;
            _levelFlow.ShowLose();
        }
        AudioAssistant.Shot(TypeSound.Fail);
    }

    /// <summary>Goes on with the attempt with two more spare holes; bolts already waiting stay put.</summary>
    public void Revive()
    {
        Gm.data.user.reviveInLevel++;
        UseBoosterExtraHole();
        UseBoosterExtraHole();
        GameController.Instance?.Enable();
    }

    public void UseBoosterExtraHole()
    {
        _slotAreaCtrl.InitNewHoleSlotArea();
        AudioAssistant.Shot(TypeSound.NewHole);
    }

    /// <summary>Applies a booster the player has already paid for.</summary>
    public void UseBooster(RewardType rewardType)
    {
        switch (rewardType)
        {
            case RewardType.BoosterDoubleBox:
                UseBoosterDoubleBox();
                break;
            case RewardType.BoosterHammer:
                UseBoosterHammer();
                break;
            case RewardType.BoosterExtraHole:
                UseBoosterExtraHole();
                break;
        }
    }

    public void UseBoosterHammer() => _boosterCtrl.SetOnBoosterHammer();

    public void UseBoosterDoubleBox() => SetOnBoxBooster();

    public void SetOnBoxBooster() => _boxBoltAreaCtrl.SetOnBoxBooster();

    /// <summary>After every touch, with the plates under it.</summary>
    public void OnClickMouse(IReadOnlyList<BoardCollision> boardCollisions)
    {
        if (_boosterCtrl.OnBoosterHammer) _boosterCtrl.OnClickMouseUseBoosterHammer(boardCollisions);
    }
}
