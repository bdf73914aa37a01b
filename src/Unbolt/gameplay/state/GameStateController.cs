using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.Services.Analytics;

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
    private int _timeReviveLevel;
    private readonly PuzzleState _puzzle = new();
    private readonly Action<int> _moveWaitingBolt;
    private ILevelEndFlow _levelFlow = null!;
    private GameplayAssets _assets = null!;
    private BoosterCtrl _boosterCtrl = null!;

    private static readonly EngineLocal<GameStateController?> s_instance = new();

    public GameStateController() => _moveWaitingBolt = slot => _slotAreaCtrl.HoleAt(slot)?.BoltCtrl?.OnCollect();

    public static GameStateController? Instance
    {
        get => s_instance.ValueOr(null);
        private set => s_instance.Value = value;
    }

    /// <summary>Revive offers made for the current level number.</summary>
    public int TimeReviveLevel
    {
        get => _timeReviveLevel;
        set => _timeReviveLevel = value;
    }

    /// <summary>From the moment a full box starts closing until the box row has re-sorted.</summary>
    public bool OnBoxAnimFinish => _puzzle.BoxClosing;

    /// <summary>The rules' state of the level in play: boxes, holes, waiting bolts.</summary>
    public PuzzleState Puzzle => _puzzle;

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
        _slotAreaCtrl.Bind(_puzzle);
        _boxBoltAreaCtrl.Bind(_puzzle);
        _boxBoltAreaCtrl.SetOnLevelWon(OnLevelWon);
        _boxBoltAreaCtrl.SetOnBoxArrived(CheckCollectBoltInSlotArea);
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
        LogFirstTime(Gm.data.tracking.firstPlayLevel, AnalyticEvent.firstPlayLevel);
        if (_levelCtrlCurrent is not null)
        {
            _levelCtrlCurrent.DeInit();
            SimplePool.Despawn(_levelCtrlCurrent.gameObject);
        }
        LevelFileCurrent = _assets.levelListConfig.GetLevel(Gm.data.user.level);
        var template = _assets.levelTemplates.For(LevelFileCurrent);
        _levelCtrlCurrent = SimplePool.Spawn(template, Vector3.Zero, Vector3.Zero, true);
        _levelCtrlCurrent.GameStateController = this;
        _levelCtrlCurrent.Init();
        _slotAreaCtrl.Init();
        _boxBoltAreaCtrl.Init(_levelCtrlCurrent.LevelData.ListBolt);
        _boosterCtrl.SetOffBoosterHammer();
        GameController.Instance?.Enable();
        TutorialController.Instance?.Init();
    }

    /// <summary>Starts the next level; the level number already moved on when the last one was won.</summary>
    public void NextLevel()
    {
        _timeReviveLevel = 0;
        LogLevelEvent(AnalyticEvent.levelStart);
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
    public void ResetLevel()
    {
        LogLevelEvent(AnalyticEvent.levelStart);
        InitNewGame();
    }

    /// <summary>Where a collected bolt goes, as the rules decide it; a bolt with nowhere to go may end the attempt.</summary>
    public HoleSlotAreaCtrl? GetHoleEmpty(TypeBolt typeBolt, ColorBolt colorBolt, out BoxBoltCtrl? boxBoltCtrl)
    {
        var hole = _puzzle.Destination(PuzzleKind.Of(colorBolt, typeBolt));
        if (hole.Place == PuzzlePlace.Lost) GameOver();
        return HoleOf(hole, out boxBoltCtrl);
    }

    public HoleSlotAreaCtrl? GetHoleEmptyInBox(TypeBolt typeBolt, ColorBolt colorBolt, out BoxBoltCtrl? boxBoltCtrl) =>
        HoleOf(_puzzle.InBox(PuzzleKind.Of(colorBolt, typeBolt)), out boxBoltCtrl);

    /// <summary>True when a bolt waiting in a spare hole has a free hole in the first unfinished box.</summary>
    public bool CheckSlotBoltInNextBox() => _puzzle.WaitingFitsNextBox();

    /// <summary>After each landing: no free spare hole loses, fewer than two makes the waiting bolts shake.</summary>
    public void CheckHoleEmptyInSlotArea()
    {
        if (_puzzle.LosesOnLanding()) GameOver();
        var warn = _puzzle.Warns();
        foreach (var bolt in _slotAreaCtrl.GetListBoltOnSlotArea())
        {
            if (warn) bolt.OnWarning();
            else bolt.OffWarning();
        }
    }

    /// <summary>Sends waiting bolts into the receiving boxes, at most as many as the current box has holes.</summary>
    public void CheckCollectBoltInSlotArea() => _puzzle.MoveWaitingOn(_moveWaitingBolt);

    private HoleSlotAreaCtrl? HoleOf(PuzzleHole hole, out BoxBoltCtrl? boxBoltCtrl)
    {
        boxBoltCtrl = hole.Place == PuzzlePlace.Box ? _boxBoltAreaCtrl.BoxAt(hole.Box) : null;
        return hole.Place switch
        {
            PuzzlePlace.Box => _boxBoltAreaCtrl.HoleAt(hole),
            PuzzlePlace.Spare => _slotAreaCtrl.HoleAt(hole.Hole),
            _ => null,
        };
    }

    /// <summary>
    /// The attempt is lost. A second call while its popup still shows (another bolt landing) changes
    /// nothing further and is not reported again: one attempt is one loss.
    /// </summary>
    public void GameOver()
    {
        GameController.Instance?.Disable();
        if (!_puzzle.Lost) LogLoss();
        _puzzle.GameOver();
        TaskScoreFeed.ChangeScore(TypeTask.CompleteLevelConsecutively, 0);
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

    private void LogLoss()
    {
        LogFirstTime(Gm.data.tracking.firstFailLevel, AnalyticEvent.firstFailLevel);
        LogLevelEvent(AnalyticEvent.levelFailed);
    }

    /// <summary>The first time the level number shows up in <paramref name="seen"/>, it is entered and <paramref name="eventName"/> logged.</summary>
    private void LogFirstTime(Dictionary<int, bool> seen, string eventName)
    {
        var level = Gm.data.user.level;
        if (seen.GetValueOrDefault(level)) return;
        seen[level] = true;
        LogLevelEvent(eventName);
    }

    private void LogLevelEvent(string eventName) =>
        AnalyticManager.LogEvent(eventName, AnalyticParam.level, AnalyticText.Number(Gm.data.user.level));

    /// <summary>Goes on with the attempt with two more spare holes; bolts already waiting stay put.</summary>
    public void Revive()
    {
        Gm.data.user.reviveInLevel++;
        _puzzle.Revive();
        UseBoosterExtraHole();
        UseBoosterExtraHole();
        TaskScoreFeed.AddScore(TypeTask.ReviveTime, 1);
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
        TaskScoreFeed.BoosterUsed(rewardType);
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
