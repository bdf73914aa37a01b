using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The bank bought open: a tap cracks it and its coins fly to the purse, each share taken off what
/// waits as it lands; then the player is back at the new, empty bank.
/// </summary>
[PanelTemplate(UiPanelType.PopupRewardPiggyBank)]
public sealed class PopupRewardPiggyBank : GiftRevealPopup, IPanelTemplate
{
    private const float PiggySize = 440f;
    private const float ValueFontSize = 64f;

    private Text _textValueReward = null!;
    private int _valuePig;

    public static PopupRewardPiggyBank? Instance => InstanceSlot<PopupRewardPiggyBank>.Value;

    public int ValuePig => _valuePig;

    public string ValueText => _textValueReward.text;

    public override UiPanelType GetId() => UiPanelType.PopupRewardPiggyBank;

    public static void Show() => Open<PopupRewardPiggyBank>(UiPanelType.PopupRewardPiggyBank)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    public void Init()
    {
        ResetReveal();
        SetReward(PiggyBankCtrl.ValueToClaim);
    }

    public void SetReward(int value)
    {
        _valuePig = value;
        TextFit.SetOneLine(_textValueReward, value.ToFormatString(), ValueFontSize);
    }

    /// <summary>Runs again the bank's start; a bank bought open has already started its new one, so this is only for a bank that never ran.</summary>
    public void ReloadPiggy() => PiggyBankCtrl.CheckEvent();

    /// <summary>Back to the bank, now empty.</summary>
    public override void Close()
    {
        base.Close();
        PopupPiggyBank.Show();
    }

    /// <summary>The coins fly to the purse, each share taken off what waits as it lands.</summary>
    protected override void Pay()
    {
        ReloadPiggy();
        Gm.FlyIn(RewardType.Coin, _valuePig, OpenedPrize, PiggyBankCtrl.LandClaim);
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupRewardPiggyBank>(layer);

    protected override void Build()
    {
        var (card, _, _) = BuildPrize("Piggy Bank", PiggySize, 90, PiggyBankPictures.Full, PiggyBankPictures.Broken);
        var value = PanelLayout.Picture(card, "Value", ScreenPictures.Pill, new Vector2(440, 120), new Vector2(0, -250));
        value.color = PanelLayout.Ink;
        PanelLayout.Picture(value.transform, "Coin", ScreenPictures.Coin, new Vector2(88, 88), new Vector2(-160, 0));
        _textValueReward = PanelLayout.Label(value.transform, "TextValueReward", "", ValueFontSize, new Vector2(300, 110), new Vector2(40, 2), Color.white);
        AddToReveal(value.gameObject);
        BuildTapHint(card, "Tap to break!", -410);
    }
}
