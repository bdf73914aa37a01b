using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Features.Events;

/// <summary>
/// The level race: offered while the player stands at a multiple of ten levels, joined with a
/// finish line some levels ahead, raced against rivals who pass a level at random every interval
/// (also while the game is closed), and over once three racers have crossed the line or its time is
/// up. Every racer counts puzzle levels: the player's bar is the level the player stands at.
/// The rules are static so that the popups, the won-level hook and tests share them; the component
/// sits on the home screen and offers, shows and hides the entry button.
/// </summary>
public sealed class EventLevelRaceCtrl : KvBehaviour
{
    /// <summary>The player's id in the list of places.</summary>
    public const int PlayerId = 99;

    /// <summary>The place of a racer that has not finished.</summary>
    public const int NoPlace = 9;

    /// <summary>Places given out before the race is over.</summary>
    public const int Podium = 3;

    private const int MaxSecondsShown = 999999999;

    private static readonly EngineLocal<EventLevelRaceCtrl?> s_instance = new();

    private EventLevelRaceButton _buttonEventLevelRace = null!;

    public static EventLevelRaceCtrl? Instance => s_instance.ValueOr(null);

    public EventLevelRaceButton Button => _buttonEventLevelRace;

    private static EventLevelRoadConfig Config => ConfigManager.Instance!.gameCfg.eventLevelRoadConfig;

    private static GameData.EventLevelRaceChallenge Race => GameManager.Instance!.data.eventLevelRace;

    /// <summary>The player's progress: the puzzle level the player stands at, the count the start, the finish line and the rivals use.</summary>
    public static int PlayerLevel => GameManager.Instance!.data.user.level;

    /// <summary>The finish line of a race joined now.</summary>
    public static int LevelFinishEvent => PlayerLevel + Config.levelsToFinish;

    /// <summary>Whole seconds left on the offer; never below 0 nor above the offer's length.</summary>
    public static int GetTimeEventExist() => SecondsLeft(Race.timeInitEvent, Config.timeEventExist);

    /// <summary>Whole seconds left in the race; never below 0 nor above the race's length.</summary>
    public static int GetTimeEvent() => SecondsLeft(Race.timeStartEvent, Config.timeEventLevelRoad);

    /// <summary>A race on offer that can still be joined: not joined yet and with time left on the offer.</summary>
    public static bool OfferOpen => Race.eventExist && !Race.eventInProgress && GetTimeEventExist() > 0;

    /// <summary>A joined race whose time is up or whose three places are taken. An offer not joined never is.</summary>
    public static bool EventFinished => Race.eventInProgress && (GetTimeEvent() == 0 || Race.place.Count >= Podium);

    internal void Attach(EventLevelRaceButton button) => _buttonEventLevelRace = button;

    protected override void Awake() => s_instance.Value = this;

    protected override void OnDestroy()
    {
        if (Instance == this) s_instance.Value = null;
    }

    protected override void OnEnable() => CheckEvent();

    /// <summary>Offers a race at a multiple of ten, closes an offer not joined once its time has run out, and shows the button while there is an event.</summary>
    public void CheckEvent()
    {
        var race = Race;
        var offered = false;
        if (PlayerLevel % Math.Max(1, Config.offerEveryLevel) == 0 && !race.eventExist)
        {
            StartEvent();
            offered = true;
        }
        else CloseRunOutOffer();
        if (race.eventExist) ShowButton(!offered);
        else HideButton(true);
    }

    public static void StartEvent()
    {
        var race = Race;
        race.eventExist = true;
        race.timeInitEvent = Clock.Now;
    }

    /// <summary>Closes an offer not joined whose time has run out, hiding the entry button.</summary>
    public static void CloseRunOutOffer()
    {
        var race = Race;
        if (race.eventExist && !race.register && GetTimeEventExist() == 0) CloseEvent();
    }

    /// <summary>
    /// Joins the offered race: the start and finish line from the player's level, fresh rivals, no
    /// places. Saved at once. An offer whose time has run out is closed instead; false then.
    /// </summary>
    public static bool InitEvent()
    {
        CloseRunOutOffer();
        if (!OfferOpen) return false;
        var race = Race;
        race.eventInProgress = true;
        race.register = true;
        race.levelStart = PlayerLevel;
        race.levelFinish = LevelFinishEvent;
        race.timeStartEvent = Clock.Now;
        race.lastTimeChecker = race.timeStartEvent;
        InitRival();
        Database.SaveData();
        return true;
    }

    /// <summary>The configured number of rivals, each with a random name, standing at the player's level; the places are cleared.</summary>
    public static void InitRival()
    {
        var race = Race;
        race.listRival.Clear();
        for (var id = 0; id < Config.quantityRival; id++)
            race.listRival.Add(new RivalEventLevelRace { id = id, nameRival = Utils.GetRandomName(), levelPassed = PlayerLevel });
        race.place.Clear();
    }

    /// <summary>Ends the event; the rivals and places stay to be shown until the next join.</summary>
    public static void CloseEvent()
    {
        var race = Race;
        race.eventExist = false;
        race.eventInProgress = false;
        race.register = false;
        race.timeInitEvent = DateTime.MinValue;
        race.timeStartEvent = DateTime.MinValue;
        Instance?.HideButton(false);
    }

    /// <summary>
    /// Brings a running race up to now: the rivals take every step due since they last moved, up
    /// to the race's end, finishers taking places in the order they cross, then the player takes a
    /// place on reaching the line. Seconds short of a whole step wait for the next look.
    /// </summary>
    public static void UpdateRace()
    {
        var race = Race;
        if (!race.eventInProgress) return;
        var interval = Config.timeRivalPassLevel;
        var from = race.lastTimeChecker > race.timeStartEvent ? race.lastTimeChecker : race.timeStartEvent;
        var steps = RivalStepsDue(from, interval);
        for (var i = 0; i < steps && race.place.Count < Podium && race.listRival.Count > 0; i++)
        {
            var rival = race.listRival.GetRandom()!;
            rival.levelPassed++;
            if (TakePlace(rival.id, rival.levelPassed)) rival.finished = true;
        }
        if (steps > 0) race.lastTimeChecker = from.AddSeconds((double)steps * interval);
        if (!EventFinished) TakePlace(PlayerId, PlayerLevel);
    }

    /// <summary>A won level brings the race up to date, so a player who reaches the line takes the place it is worth.</summary>
    public static void OnLevelWon()
    {
        if (!Race.eventInProgress) return;
        UpdateRace();
        Database.SaveData();
    }

    /// <summary>The player's place, 0 for first, or <see cref="NoPlace"/>.</summary>
    public static int GetPlacePlayer() => PlaceOf(PlayerId);

    /// <summary>The place of the racer <paramref name="id"/>, 0 for first, or <see cref="NoPlace"/>.</summary>
    public static int PlaceOf(int id)
    {
        var index = Race.place.FindIndex(p => p.idRival == id);
        return index < 0 ? NoPlace : index;
    }

    /// <summary>The prize of the player's place, granted with the fly-in from <paramref name="birth"/>; nothing without a prized place.</summary>
    public static void GetReward(Transform? birth)
    {
        var reward = Config.RewardOf(GetPlacePlayer());
        if (reward is null) return;
        var gm = GameManager.Instance!;
        foreach (var info in reward.listRewardInfo) gm.AddItemFx(info.rewardType, info.quantity, birth);
    }

    /// <summary>Closes a finished race and pays its prize in the same save, so the prize comes once.</summary>
    public static void EndRace(Transform? birth)
    {
        if (!EventFinished) return;
        GetReward(birth);
        CloseEvent();
        Database.SaveData();
    }

    public void ShowButton(bool now) => _buttonEventLevelRace.Show(now);

    public void HideButton(bool now) => _buttonEventLevelRace.Hide(now);

    private static bool TakePlace(int id, int level)
    {
        var race = Race;
        if (level < race.levelFinish || race.place.Count >= Podium || PlaceOf(id) != NoPlace) return false;
        race.place.Add(new PlaceEventLevelRace { claimed = true, idRival = id });
        return true;
    }

    /// <summary>Whole steps from <paramref name="from"/> to now or the race's end, whichever is first; none while the clock stands before it.</summary>
    private static int RivalStepsDue(DateTime from, int interval)
    {
        if (interval <= 0) return 0;
        var end = Race.timeStartEvent.AddSeconds(Config.timeEventLevelRoad);
        var until = Clock.Now < end ? Clock.Now : end;
        var seconds = Math.Floor((until - from).TotalSeconds);
        return seconds <= 0 ? 0 : (int)(seconds / interval);
    }

    private static int SecondsLeft(DateTime since, int length)
    {
        var elapsed = Math.Max(0, Math.Floor((Clock.Now - since).TotalSeconds));
        return (int)Math.Clamp(length - elapsed, 0, Math.Clamp(length, 0, MaxSecondsShown));
    }
}
