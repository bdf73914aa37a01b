using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.UI;

/// <summary>The coin counter: counts up or down to the balance whenever it changes; a tap opens the shop.</summary>
public sealed class MoneyTween : KvBehaviour
{
    public const float CountTime = 0.2f;
    public const float FontSize = 54f;

    public Text moneyText = null!;

    private int _currentMoney;
    private Tween? _count;
    private Action<bool> _onMoneyChange = null!;
    private Action<float> _write = null!;

    public int shown => _currentMoney;

    protected override void Awake()
    {
        _onMoneyChange = OnMoneyChange;
        _write = Write;
    }

    protected override void OnEnable()
    {
        _currentMoney = Gm.data.user.money;
        Show(_currentMoney);
        Evm.OnMoneyChange.AddListener(_onMoneyChange);
    }

    protected override void OnDisable()
    {
        _count?.Kill();
        Evm.OnMoneyChange.RemoveListener(_onMoneyChange);
    }

    /// <summary>The same path as the home screen's shop tab.</summary>
    public void ButtonOnShop() => NavbarMainScreen.Instance?.ButtonOnShop();

    private void OnMoneyChange(bool success)
    {
        _count?.Kill();
        if (!success) return;
        _count = DOVirtual.Float(_currentMoney, Gm.data.user.money, CountTime, _write).SetEase(Ease.Linear).SetTarget(this);
    }

    private void Write(float value)
    {
        var money = (int)MathF.Round(value);
        if (money == _currentMoney && moneyText.text.Length > 0) return;
        _currentMoney = money;
        Show(money);
    }

    /// <summary>Seven figures shrink to stay between the coin and the plus badge.</summary>
    private void Show(int money) => TextFit.SetOneLine(moneyText, money.ToFormatString(), FontSize);
}
