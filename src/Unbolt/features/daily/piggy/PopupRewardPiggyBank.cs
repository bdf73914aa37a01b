using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The bank bought open: a tap cracks it and its coins fly to the purse, each share taken off what
/// waits as it lands; then the player is back at the new, empty bank.
/// </summary>
[PanelTemplate(UiPanelType.PopupRewardPiggyBank)]
public sealed class PopupRewardPiggyBank : UIPanel, IPanelTemplate
{
    public const float RevealStep = 0.2f;
    public const float CloseAfter = 3f;
    private const float PiggySize = 440f;

    private readonly List<GameObject> _listLayout = new();
    private GiftBurst _confettis = null!;
    private GiftBurst _openGift = null!;
    private KvButton _iconGift = null!;
    private KvButton _iconGiftOpened = null!;
    private KvButton _buttonOpenGift = null!;
    private KvButton _textTutOpen = null!;
    private Text _textValueReward = null!;
    private bool _claimed;
    private int _valuePig;
    private Tween? _tweenClose;

    public static PopupRewardPiggyBank? Instance => InstanceSlot<PopupRewardPiggyBank>.Value;

    public bool Claimed => _claimed;

    public bool Opened => _iconGiftOpened.gameObject.activeSelf;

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
        DOTween.Kill(this);
        _claimed = false;
        SetReward(PiggyBankCtrl.ValueToClaim);
        _iconGift.gameObject.SetActive(true);
        _iconGiftOpened.gameObject.SetActive(false);
        _openGift.Clear();
        _confettis.Clear();
        for (var i = 0; i < _listLayout.Count; i++)
        {
            var element = _listLayout[i];
            var always = i == 0;
            element.SetActive(false);
            DOVirtual.DelayedCall(i * RevealStep, () => element.SetActive(always || !_claimed)).SetTarget(this);
        }
        _buttonOpenGift.interactable = true;
    }

    public void SetReward(int value)
    {
        _valuePig = value;
        _textValueReward.text = value.ToFormatString();
    }

    public void OnEffectConfetti() => _confettis.PlayConfetti();

    public void OnEffectOpenGift() => _openGift.PlayOpen();

    /// <summary>Runs again the bank's start; a bank bought open has already started its new one, so this is only for a bank that never ran.</summary>
    public void ReloadPiggy() => PiggyBankCtrl.CheckEvent();

    /// <summary>The tap on the bank: opens it once; its coins fly on the next frame and the popup goes after a while.</summary>
    public void ButtonOpenGift()
    {
        if (_claimed) return;
        _buttonOpenGift.interactable = false;
        _claimed = true;
        _textTutOpen.gameObject.SetActive(false);
        OnEffectOpenGift();
        DOVirtual.DelayedCall(0f, Pay).SetTarget(this);
        _tweenClose = DOVirtual.DelayedCall(CloseAfter, Close).SetTarget(this);
    }

    /// <summary>Back to the bank, now empty.</summary>
    public override void Close()
    {
        _tweenClose?.Kill();
        _tweenClose = null;
        base.Close();
        PopupPiggyBank.Show();
    }

    private void Pay()
    {
        _iconGift.gameObject.SetActive(false);
        _iconGiftOpened.gameObject.SetActive(true);
        OnEffectConfetti();
        AudioAssistant.Shot(TypeSound.OpenGift);
        ReloadPiggy();
        Gm.FlyIn(RewardType.Coin, _valuePig, _iconGiftOpened.transform, PiggyBankCtrl.LandClaim);
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupRewardPiggyBank>(layer, nameof(PopupRewardPiggyBank));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "Piggy Bank", new Vector2(900, 1100));
        _listLayout.Add(card.Find("Title")!.gameObject);
        _openGift = GiftBurst.Create(card, new Vector2(720, 720), new Vector2(0, 90));
        _confettis = GiftBurst.Create(card, new Vector2(780, 780), new Vector2(0, 90));
        _iconGift = Piggy(card, "IconGift", PiggyBankPictures.Full);
        _iconGiftOpened = Piggy(card, "IconGiftOpened", PiggyBankPictures.Broken);
        _buttonOpenGift = _iconGift;
        _buttonOpenGift.onClick.AddListener(ButtonOpenGift);
        _listLayout.Add(_iconGift.gameObject);
        var value = PanelLayout.Picture(card, "Value", ScreenPictures.Pill, new Vector2(440, 120), new Vector2(0, -250));
        value.color = PanelLayout.Ink;
        PanelLayout.Picture(value.transform, "Coin", ScreenPictures.Coin, new Vector2(88, 88), new Vector2(-160, 0));
        _textValueReward = PanelLayout.Label(value.transform, "TextValueReward", "", 64, new Vector2(300, 110), new Vector2(40, 2), Color.white);
        _listLayout.Add(value.gameObject);
        _textTutOpen = ScreenLayout.Button(card, "TextTutOpen", "Tap to break!", new Vector2(520, 120), new Vector2(0, -410), ScreenLayout.Orange);
        _textTutOpen.onClick.AddListener(ButtonOpenGift);
        _listLayout.Add(_textTutOpen.gameObject);
    }

    private static KvButton Piggy(RectTransform card, string name, Sprite picture)
    {
        var button = PanelLayout.Button(card, name, "", new Vector2(PiggySize, PiggySize), new Vector2(0, 90));
        button.GetComponent<Image>()!.color = Color.FromHex("#FFFFFF00");
        PanelLayout.Picture(button.transform, "Picture", picture, new Vector2(PiggySize, PiggySize), Vector2.Zero);
        return button;
    }
}
