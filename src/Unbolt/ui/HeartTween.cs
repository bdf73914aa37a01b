/*
 * Keeps the heart counter in step with the player's data while it is enabled. Enabling it
 * refreshes once and then listens to two events: a heart change redraws, and the second tick first
 * lets the game manager check for refilled hearts and then redraws. Both paths end in one display
 * method, which picks the visible objects and rewrites a text only when its number differs from
 * the last one written.
 */
using System.Globalization;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.UI;

/// <summary>
/// The heart counter, with the countdown to the next heart while below the limit. While unlimited
/// lives run, an infinity mark stands in for the count and the countdown is the unlimited time left.
/// </summary>
public sealed class HeartTween : KvBehaviour
{
    public Text heartText = null!;
    public Text textTimer = null!;
    public GameObject timeObj = null!;
    public GameObject fullObj = null!;
    public GameObject unlimitedObj = null!;

    /// <summary>
    /// Last count written to the text. It starts at -1, as the timer's value does, so a first value
    /// of 0 still counts as a change and gets written.
    /// </summary>
    private int _currentMoney = -1;
    private int _remainTimeRefill = -1;
    /// <summary>
    /// Held in fields so that OnDisable removes the very delegates OnEnable added.
    /// </summary>
    private Action _onHeartChange = null!;
    private Action _onTick = null!;

    public int shown => _currentMoney;

    public bool showsUnlimited => unlimitedObj.activeSelf;

    public string timerText => timeObj.activeSelf ? textTimer.text : "";

    protected override void Awake()
    {
        _onHeartChange = UpdateDisplay;
        _onTick = Tick;
    }

    protected override void OnEnable()
    {
        Tick();
        Evm.OnValueHeartChange.AddListener(_onHeartChange);
        Evm.OnEverySecondTick.AddListener(_onTick);
    }

    protected override void OnDisable()
    {
        Evm.OnValueHeartChange.RemoveListener(_onHeartChange);
        Evm.OnEverySecondTick.RemoveListener(_onTick);
    }

    /// <summary>Seconds to the next heart.</summary>
    public static int GetRemainTime() =>
        GameManager.RemainTimeRefillHeart(GameManager.Instance!.data.user, ConfigManager.Instance!.gameCfg.timeRefillHeart);

    public void ButtonOpenPopupHeartRefill() => PopupRefillHeart.Show();

    private void Tick()
    {
        Gm.CheckRefillHeart();
        UpdateDisplay();
    }

    private void UpdateDisplay()
    {
        var user = Gm.data.user;
        var unlimited = user.timeUnimitedLive > 0;
        // Unlimited time outranks a full count: with 5 hearts and 60 seconds of it left, the
        // infinity mark and the timer show, not the full label.
        var full = !unlimited && user.heart >= GameData.UserData.MaxHeart;
        fullObj.SetActive(full);
        timeObj.SetActive(!full);
        unlimitedObj.SetActive(unlimited);
        heartText.gameObject.SetActive(!unlimited);
        if (unlimited) ShowTimer(user.timeUnimitedLive);
        else if (!full) ShowTimer(Math.Max(0, GetRemainTime()));
        // Runs even while the count is hidden, so the number is current when unlimited time ends.
        UpdateHeartText();
    }

    private void ShowTimer(int seconds)
    {
        if (seconds == _remainTimeRefill) return;
        _remainTimeRefill = seconds;
        textTimer.text = Utils.ToTimeFormatCompact(seconds);
    }

    private void UpdateHeartText()
    {
        var heart = Gm.data.user.heart;
        if (heart == _currentMoney) return;
        _currentMoney = heart;
        heartText.text = heart.ToString(CultureInfo.InvariantCulture);
    }
}
