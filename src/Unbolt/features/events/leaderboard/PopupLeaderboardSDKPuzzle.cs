/*
 * Shows one board at a time in a single recycled list, with a pinned player row and a countdown.
 * Build creates the widgets and four board controllers on the list's object; Init then picks the
 * lock or the boards, and ShowBoard is the one route by which a board reaches the list, whether
 * from Init, a tab or a renewal. UpdateTimer reads the shown board to choose between counting down
 * and renewing. The weekly reward is checked at opening and at each renewal, whichever board is
 * shown, and its card lies over everything else.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The leaderboard, opened from the home screen's bar: this week's rivals in order with the
/// player's own row among them and pinned below the list, the time left in the week, tabs for the
/// other boards, and, at the first opening after a week has ended, what last week's place pays.
/// It opens at level 15; below that it shows the lock. It covers the home screen whole.
/// </summary>
[PanelTemplate(UiPanelType.PopupLeaderboardSDKPuzzle)]
public sealed class PopupLeaderboardSDKPuzzle : FullScreenPopup, IPanelTemplate
{
    private const float ListWidth = 900f;
    /// <summary>
    /// Measured from the card's centre with y upwards: 360 at the top leaves room for the tabs (at
    /// 200) and the countdown (at 300), and 250 at the bottom for the pinned row, so the list is
    /// CardHeight - 610 tall.
    /// </summary>
    private const float ListTop = CardHeight / 2f - 360f;
    private const float ListBottom = -CardHeight / 2f + 250f;

    /// <summary>
    /// Holds the weekly board, whatever its name says; the monthly controller is reached only
    /// through its tab.
    /// </summary>
    private ListTopWeekly _listTopMonthlyCtrl = null!;
    /// <summary>
    /// The board in the list, which the countdown and the renewal follow; BuildUnLock sets it to
    /// the weekly board, so it is filled before the first ShowBoard.
    /// </summary>
    private ListTopLeaderboardCtrl _shownCtrl = null!;
    private RecycledScrollList _listItemPlace = null!;
    private ItemPlaceTournament _itemPlacePlayer = null!;
    private NavbarLeaderboard _navbarLeaderboard = null!;
    private GameObject _timer = null!;
    private Text _textTimeRemain = null!;
    private GameObject _lock = null!;
    private GameObject _unLock = null!;
    private Text _textLockLevel = null!;
    private Image _lockProgress = null!;
    private GameObject _rewardCard = null!;
    private Text _textRewardPlace = null!;
    private Image _iconRewardPlace = null!;
    private Text _textRewardPlaceNumber = null!;
    private Image _iconReward = null!;
    private Text _textReward = null!;
    private KvButton _buttonCollect = null!;

    public static PopupLeaderboardSDKPuzzle? Instance => InstanceSlot<PopupLeaderboardSDKPuzzle>.Value;

    public ListTopWeekly Weekly => _listTopMonthlyCtrl;

    /// <summary>The board the list shows now.</summary>
    public ListTopLeaderboardCtrl Shown => _shownCtrl;

    public RecycledScrollList List => _listItemPlace;

    public ItemPlaceTournament PlayerRow => _itemPlacePlayer;

    public NavbarLeaderboard Tabs => _navbarLeaderboard;

    public bool LockShown => _lock.activeSelf;

    public bool UnLockShown => _unLock.activeSelf;

    public string TimerText => _timer.activeSelf ? _textTimeRemain.text : string.Empty;

    public string LockText => _textLockLevel.text;

    public bool RewardShown => _rewardCard.activeSelf;

    public string RewardPlaceText => _textRewardPlace.text;

    /// <summary>
    /// Asks the icon first because ShowRewardCard leaves the label alone when nothing is paid, so
    /// it may still hold an earlier prize.
    /// </summary>
    public string RewardText => _iconReward.gameObject.activeSelf ? _textReward.text : string.Empty;

    public KvButton CollectButton => _buttonCollect;

    public override UiPanelType GetId() => UiPanelType.PopupLeaderboardSDKPuzzle;

    public static void Show() => Open<PopupLeaderboardSDKPuzzle>(UiPanelType.PopupLeaderboardSDKPuzzle)?.OnAppear();

    /// <summary>
    /// Goes back to the home tab only while the leaderboard tab is still selected; if another tab
    /// has already been picked, that choice stands.
    /// </summary>
    public override void OnDisappear()
    {
        base.OnDisappear();
        if (NavbarMainScreen.Instance is { } navbar && navbar.Selecting == navbar.LeaderboardTab) navbar.Select(navbar.HomeTab);
    }

    /// <summary>The lock below level 15; otherwise the boards brought up to now, last week's reward and this week's board.</summary>
    public override void Init()
    {
        // Hidden before the reward check below, which may show it again; a card left from an
        // earlier opening must not stay up.
        _rewardCard.SetActive(false);
        var locked = !LeaderboardCtrl.IsUnlocked;
        _lock.SetActive(locked);
        _unLock.SetActive(!locked);
        if (locked)
        {
            SetLockProgress();
            return;
        }
        // The boards are brought up to date before the reward check and ShowBoard read them.
        LeaderboardCtrl.CheckAll();
        CheckRewardLeaderboardWeekly();
        // Selects the Week tab without raising onSelect, so the board has to be shown by the next
        // call.
        _navbarLeaderboard.Init();
        ShowBoard(_listTopMonthlyCtrl);
    }

    /// <summary>Pays the place the player held when the last week ended, once, and says so on a card.</summary>
    public void CheckRewardLeaderboardWeekly()
    {
        var board = Gm.data.leaderboardWeekly;
        if (!board.reward) return;
        // The place is worked out before the reward is taken, as it decides the prize and is also
        // shown on the card.
        var place = _listTopMonthlyCtrl.GetRankPlayerTimePrevious();
        if (!LeaderboardCtrl.TakeWeeklyReward(board, Cfg.gameCfg.leaderboardConfig.LeaderboardWeeklyConfig, place, out var type, out var amount)) return;
        ShowRewardCard(place, type, amount);
        // The card comes first: ShowRewardCard switches on the icon whose transform the effect is
        // given. An amount of 0 shows the card but adds nothing.
        if (amount > 0) Gm.AddItemFx(type, amount, _iconReward.transform);
        // Saves for a place that pays nothing too, not just after a prize.
        Database.SaveData();
    }

    /// <summary>
    /// Shows the weekly board, which is what the field holds, and leaves the selected tab as it is.
    /// </summary>
    public void ShowLeaderboardMonthly() => ShowBoard(_listTopMonthlyCtrl);

    public void SetTextTimeRemain()
    {
        _timer.SetActive(_shownCtrl.HasPeriod);
        // The floor of 1 keeps the countdown from reading zero before a renewal. A board without a
        // period yields 0 and so also 1, but its timer is hidden by the line above.
        ShowTimeLeft(Math.Max(1, _shownCtrl.GetSecondsRemaining(Clock.Now)));
    }

    /// <summary>
    /// Counts for the weekly board even while another board is shown.
    /// </summary>
    public int GetSecondsRemainingToEndOfWeek() => _listTopMonthlyCtrl.GetSecondsRemaining(Clock.Now);

    public void CheckRewardLeaderboardMonthly() => Gm.data.leaderboardMonthly.reward = false;

    /// <summary>Every second: the countdown; when the shown board's period has ended, the boards renew and show again.</summary>
    public override void UpdateTimer()
    {
        // Behind the lock Init has not brought the boards up to date, so nothing counts down or
        // renews.
        if (!_unLock.activeSelf) return;
        if (_shownCtrl.IsPeriodOver(Clock.Now)) RenewShown();
        else SetTextTimeRemain();
    }

    /// <summary>
    /// Just hides the card; the prize was added and saved when the card appeared.
    /// </summary>
    public void ButtonCollect() => _rewardCard.SetActive(false);

    /// <summary>
    /// Follows the order of Init but keeps the shown board and its tab. The weekly reward is
    /// checked whichever board ran out: with Today shown, midnight before a Monday ends the week as
    /// well.
    /// </summary>
    private void RenewShown()
    {
        LeaderboardCtrl.CheckAll();
        CheckRewardLeaderboardWeekly();
        ShowBoard(_shownCtrl);
    }

    /// <summary>
    /// The order matters: SetTextTimeRemain reads _shownCtrl, and UpdateLeaderboard sorts the
    /// rivals before SetItemPlayer works out the player's place among them.
    /// </summary>
    private void ShowBoard(ListTopLeaderboardCtrl board)
    {
        _shownCtrl = board;
        board.UpdateLeaderboard(_listItemPlace);
        board.SetItemPlayer(_itemPlacePlayer);
        SetTextTimeRemain();
    }

    private void SetLockProgress()
    {
        var level = Gm.data.user.level;
        _textLockLevel.text = string.Create(CultureInfo.InvariantCulture, $"Level {level}/{LeaderboardCtrl.UnlockLevel}");
        // The cast keeps the fraction: level 6 of 15 fills 0.4 of the bar, where whole-number
        // division would give 0.
        _lockProgress.fillAmount = Math.Clamp((float)level / LeaderboardCtrl.UnlockLevel, 0f, 1f);
    }

    private void ShowRewardCard(int place, RewardType type, int amount)
    {
        _rewardCard.SetActive(true);
        // Places past the medals get the plain disc; the number is written over either picture.
        var medal = place is >= 1 and <= ItemPlaceTournament.MedalPlaces;
        _iconRewardPlace.sprite = medal ? LeaderboardPictures.Medal(place) : LeaderboardPictures.PlaceDisc;
        _textRewardPlaceNumber.text = place.ToString(CultureInfo.InvariantCulture);
        _textRewardPlace.text = amount > 0 ? "You finished " + Ordinal(place) + "!" : "You finished " + Ordinal(place) + ". The top 10 win a prize!";
        TextFit.Set(_textRewardPlace, _textRewardPlace.text, 44);
        _iconReward.gameObject.SetActive(amount > 0);
        _textReward.gameObject.SetActive(amount > 0);
        // With no prize the icon and label are already hidden, so their old contents can stay.
        if (amount <= 0) return;
        // A reward type without an entry in the dictionary falls back to the coin picture.
        _iconReward.sprite = UiPictures.Icon(Cfg.gameCfg.iconDictionary.GetValueOrDefault(type, UiPictures.Coin));
        _textReward.text = type == RewardType.Coin ? "+" + amount.ToFormatString() : "x" + amount.ToFormatString();
    }

    /// <summary>1st, 2nd, 3rd, 4th ... 11th, 12th, 13th ... 21st.</summary>
    public static string Ordinal(int place)
    {
        // The last two digits are tested first, so 111 gives 11 and "th", while 121 gives 21, then
        // 1, and "st".
        var suffix = (place % 100) is 11 or 12 or 13 ? "th" : (place % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return place.ToFormatString() + suffix;
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupLeaderboardSDKPuzzle>(layer);

    protected override void Build()
    {
        var card = BuildFrame("Leaderboard");
        PanelLayout.Picture(card, "Trophy", LeaderboardPictures.Trophy, new Vector2(120, 120), new Vector2(100, -95), PanelLayout.TopLeft);
        BuildUnLock(card);
        BuildLock(card);
        BuildRewardCard();
    }

    /// <summary>
    /// The list is built first because all four controllers are components on its object. Each tab
    /// carries its own board, so a press needs no lookup: onSelect passes tab.Board to ShowBoard.
    /// </summary>
    private void BuildUnLock(RectTransform card)
    {
        var unLock = PanelLayout.Group(card, "UnLock", new Vector2(CardWidth, CardHeight), Vector2.Zero);
        _unLock = unLock.gameObject;
        var list = BuildList(unLock);
        _listTopMonthlyCtrl = list.AddComponent<ListTopWeekly>();
        _navbarLeaderboard = NavbarLeaderboard.Create(unLock, new Vector2(0, CardHeight / 2f - 200), _listTopMonthlyCtrl,
            list.AddComponent<ListTopToday>(), list.AddComponent<ListTopMonthly>(), list.AddComponent<ListTopAllTime>());
        _navbarLeaderboard.onSelect = tab => ShowBoard(tab.Board);
        _shownCtrl = _listTopMonthlyCtrl;
        BuildTimer(unLock);
        _itemPlacePlayer = ItemPlaceTournament.CreatePinned(unLock, -CardHeight / 2f, ListWidth);
    }

    private void BuildTimer(RectTransform unLock)
    {
        _textTimeRemain = BuildCountdown(unLock, "TextTimeRemain", CardHeight / 2f - 300, 72);
        // The text's parent is what gets switched on and off, so the whole countdown disappears
        // for a board without a period, not only its words.
        _timer = _textTimeRemain.transform.parent!.gameObject;
    }

    /// <summary>The recycled list of rows between the timer and the pinned row.</summary>
    private GameObject BuildList(RectTransform unLock)
    {
        _listItemPlace = BuildScrollList(unLock, "ScrollLeaderboard", ListWidth, ListTop, ListBottom);
        _listItemPlace.paddingStart = 10f;
        _listItemPlace.paddingEnd = 10f;
        return _listItemPlace.gameObject;
    }

    private void BuildLock(RectTransform card)
    {
        var root = PanelLayout.Group(card, "Lock", new Vector2(CardWidth, CardHeight), Vector2.Zero);
        _lock = root.gameObject;
        var glow = PanelLayout.Picture(root, "Glow", ScreenPictures.Glow, new Vector2(460, 460), new Vector2(0, 170));
        glow.color = Color.FromHex("#FFE9A8");
        PanelLayout.Picture(root, "Trophy", LeaderboardPictures.Trophy, new Vector2(300, 300), new Vector2(0, 180));
        PanelLayout.Picture(root, "Lock", ScreenPictures.Lock, new Vector2(150, 150), new Vector2(110, 70));
        var words = PanelLayout.Label(root, "TextLock", "", 48, new Vector2(820, 140), new Vector2(0, -100), PanelLayout.Ink);
        // The level is taken from UnlockLevel, so these words and the progress bar follow a change
        // there together.
        TextFit.Set(words, "Reach level " + LeaderboardCtrl.UnlockLevel.ToFormatString() + " to compete on the weekly leaderboard", 48);
        _lockProgress = PanelLayout.Bar(root, "LockProgress", new Vector2(560, 60), new Vector2(0, -240));
        _textLockLevel = PanelLayout.Label(root, "TextLockLevel", "", 36, new Vector2(540, 56), new Vector2(0, -238), Color.white);
    }

    /// <summary>What last week's place paid: the place on its medal, the words, the reward and a button to go on.</summary>
    private void BuildRewardCard()
    {
        // Hangs from the popup itself, not the card, and is stretched over it; the shade takes the
        // presses so that they do not reach the tabs and list beneath.
        var root = PanelLayout.Group(transform, "RewardCard", Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(root);
        ScreenLayout.Shade(root).raycastTarget = true;
        var card = PanelLayout.Picture(root, "Card", UiPictures.PanelFrame, new Vector2(780, 820), new Vector2(0, 40)).rectTransform;
        PanelLayout.Label(card, "Title", "Last Week", 64, new Vector2(700, 90), new Vector2(0, -80), PanelLayout.Ink, PanelLayout.Top);
        var glow = PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(300, 300), new Vector2(0, 170));
        glow.color = Color.FromHex("#FFE9A8");
        _iconRewardPlace = PanelLayout.Picture(card, "IconPlace", LeaderboardPictures.PlaceDisc, new Vector2(210, 210), new Vector2(0, 170));
        // A child of the picture, so it moves with it; the 12 downwards brings the number towards
        // the medal's disc, which is centred at 76 of 128, below the middle.
        _textRewardPlaceNumber = PanelLayout.Label(_iconRewardPlace.transform, "TextPlace", "", 64, new Vector2(160, 90), new Vector2(0, -12), PanelLayout.Ink);
        _textRewardPlace = PanelLayout.Label(card, "TextRewardPlace", "", 44, new Vector2(680, 120), new Vector2(0, 0), PanelLayout.Ink);
        var pill = PanelLayout.Picture(card, "RewardBack", ScreenPictures.Pill, new Vector2(360, 110), new Vector2(0, -130));
        pill.color = ScreenLayout.Soft;
        _iconReward = PanelLayout.Picture(card, "IconReward", null, new Vector2(96, 96), new Vector2(-105, -130));
        _textReward = PanelLayout.Label(card, "TextReward", "", 52, new Vector2(200, 80), new Vector2(60, -130), PanelLayout.Ink);
        _textReward.alignment = TextAnchor.MiddleLeft;
        _buttonCollect = AddBackButton(ScreenLayout.Button(card, "ButtonCollect", "Collect", new Vector2(360, 120), new Vector2(0, -290), ScreenLayout.Green));
        _buttonCollect.onClick.AddListener(ButtonCollect);
        // Stays hidden until ShowRewardCard fills in the empty labels and the missing reward icon.
        root.gameObject.SetActive(false);
        _rewardCard = root.gameObject;
    }
}
