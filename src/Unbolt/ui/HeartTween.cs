using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The heart counter, with the countdown to the next heart while below the limit.</summary>
public sealed class HeartTween : KvBehaviour
{
    public Text heartText = null!;
    public Text textTimer = null!;
    public GameObject timeObj = null!;
    public GameObject fullObj = null!;

    private int _currentMoney = -1;
    private int _remainTimeRefill = -1;
    private Action _onHeartChange = null!;
    private Action _onTick = null!;

    public int shown => _currentMoney;

    protected override void Awake()
    {
        _onHeartChange = UpdateHeartText;
        _onTick = Tick;
    }

    protected override void OnEnable()
    {
        UpdateHeartText();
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

    public void ButtonOpenPopupHeartRefill() => GUIManager.Instance!.NewPanel(UiPanelType.PopupRefillHeart)?.OnAppear();

    private void Tick()
    {
        Gm.CheckRefillHeart();
        var full = Gm.data.user.heart >= GameData.UserData.MaxHeart;
        fullObj.SetActive(full);
        timeObj.SetActive(!full);
        if (!full) ShowTimer(Math.Max(0, GetRemainTime()));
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
        heartText.text = heart.ToString();
    }
}
