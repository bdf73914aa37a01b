using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// A closed gift box for a reward list: a tap opens it, its coins and boosters fly to their
/// counters, and the popup goes by itself a moment later. Gift entries inside a gift grant nothing.
/// </summary>
[PanelTemplate(UiPanelType.PopupOpenGift)]
public sealed class PopupOpenGift : UIPanel, IPanelTemplate
{
    public const float RevealStep = 0.2f;
    public const float CloseAfter = 3f;
    private const float BoxSize = 420f;

    private readonly List<GameObject> _listLayout = new();
    private GiftBurst _confettis = null!;
    private GiftBurst _openGift = null!;
    private KvButton _iconGift = null!;
    private KvButton _iconGiftOpened = null!;
    private Image _iconGiftSprite = null!;
    private Image _iconGiftOpenedSprite = null!;
    private KvButton _buttonOpenGift = null!;
    private KvButton _textTutOpen = null!;
    private RewardRow _contents = null!;
    private bool _claimed;
    private ItemReward _itemReward = new();
    private Action? _actionCompletedOpenGift;
    private Action? _actionGranted;
    private Tween? _tweenGrant;
    private Tween? _tweenClose;

    public static PopupOpenGift? Instance => InstanceSlot<PopupOpenGift>.Value;

    public bool Claimed => _claimed;

    public bool Opened => _iconGiftOpened.gameObject.activeSelf;

    public Sprite? ClosedPicture => _iconGiftSprite.sprite;

    public override UiPanelType GetId() => UiPanelType.PopupOpenGift;

    /// <summary>
    /// Shows the closed box of <paramref name="iconGift"/> holding <paramref name="listReward"/>.
    /// <paramref name="actionCompletedOpenGift"/> runs when the popup goes; <paramref name="actionGranted"/>
    /// in the frame the contents are granted, where a caller marks its gift as unwrapped.
    /// </summary>
    public static void Show(ItemReward listReward, Action? actionCompletedOpenGift, int iconGift, Action? actionGranted = null) =>
        Open<PopupOpenGift>(UiPanelType.PopupOpenGift)?.OnAppear(listReward, actionCompletedOpenGift, iconGift, actionGranted);

    public void OnAppear(ItemReward listReward, Action? actionCompletedOpenGift, int iconGift, Action? actionGranted)
    {
        base.OnAppear();
        Init(listReward, actionCompletedOpenGift, iconGift, actionGranted);
    }

    public void Init(ItemReward listReward, Action? actionCompletedOpenGift, int iconGift, Action? actionGranted = null)
    {
        DOTween.Kill(this);
        _claimed = false;
        _itemReward = listReward;
        _actionCompletedOpenGift = actionCompletedOpenGift;
        _actionGranted = actionGranted;
        _iconGift.gameObject.SetActive(true);
        _iconGiftOpened.gameObject.SetActive(false);
        _contents.Hide();
        _openGift.Clear();
        _confettis.Clear();
        RevealLayout();
        _buttonOpenGift.interactable = true;
        SetIconGift(iconGift);
    }

    public void SetIconGift(int iconGiftID)
    {
        var game = Cfg.gameCfg;
        _iconGiftSprite.sprite = ChestPictures.GiftBox(game.iconGiftDictionary.GetValueOrDefault(iconGiftID, "gift-box-0"));
        _iconGiftOpenedSprite.sprite = ChestPictures.GiftBoxOpened(game.iconGiftOpenedDictionary.GetValueOrDefault(iconGiftID, "gift-box-open-0"));
    }

    /// <summary>The tap on the box: opens it once; the contents are granted on the next frame and the popup goes after a while.</summary>
    public void ButtonOpenGift()
    {
        if (_claimed) return;
        _buttonOpenGift.interactable = false;
        _claimed = true;
        _textTutOpen.gameObject.SetActive(false);
        OnEffectOpenGift();
        _tweenGrant = DOVirtual.DelayedCall(0f, Grant).SetTarget(this);
        _tweenClose = DOVirtual.DelayedCall(CloseAfter, Close).SetTarget(this);
    }

    public void OnEffectConfetti() => _confettis.PlayConfetti();

    public void OnEffectOpenGift() => _openGift.PlayOpen();

    /// <summary>The completion action first, then the popup goes.</summary>
    public override void Close()
    {
        _tweenClose?.Kill();
        _tweenClose = null;
        var completed = _actionCompletedOpenGift;
        _actionCompletedOpenGift = null;
        completed?.Invoke();
        base.Close();
    }

    private void Grant()
    {
        _iconGift.gameObject.SetActive(false);
        _iconGiftOpened.gameObject.SetActive(true);
        OnEffectConfetti();
        AudioAssistant.Shot(TypeSound.OpenGift);
        _contents.Show(_itemReward);
        foreach (var info in _itemReward.listRewardInfo.Where(r => r.rewardType != RewardType.Gift))
            Gm.AddItemFx(info.rewardType, info.quantity, _iconGiftOpened.transform);
        _actionGranted?.Invoke();
        _actionGranted = null;
    }

    private void RevealLayout()
    {
        for (var i = 0; i < _listLayout.Count; i++)
        {
            var element = _listLayout[i];
            var always = i == 0;
            element.SetActive(false);
            DOVirtual.DelayedCall(i * RevealStep, () => element.SetActive(always || !_claimed)).SetTarget(this);
        }
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupOpenGift>(layer, nameof(PopupOpenGift));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "Surprise Gift", new Vector2(900, 1100));
        _listLayout.Add(card.Find("Title")!.gameObject);
        _openGift = GiftBurst.Create(card, new Vector2(700, 700), new Vector2(0, 60));
        _confettis = GiftBurst.Create(card, new Vector2(760, 760), new Vector2(0, 60));
        (_iconGift, _iconGiftSprite) = Box(card, "IconGift");
        (_iconGiftOpened, _iconGiftOpenedSprite) = Box(card, "IconGiftOpened");
        _buttonOpenGift = _iconGift;
        _buttonOpenGift.onClick.AddListener(ButtonOpenGift);
        _listLayout.Add(_iconGift.gameObject);
        _contents = RewardRow.Create(card, new Vector2(0, -300));
        _textTutOpen = ScreenLayout.Button(card, "TextTutOpen", "Tap to open!", new Vector2(520, 120), new Vector2(0, -420), ScreenLayout.Orange);
        _textTutOpen.onClick.AddListener(ButtonOpenGift);
        _listLayout.Add(_textTutOpen.gameObject);
    }

    private static (KvButton, Image) Box(RectTransform card, string name)
    {
        var button = PanelLayout.Button(card, name, "", new Vector2(BoxSize, BoxSize), new Vector2(0, 60));
        button.GetComponent<Image>()!.color = Color.FromHex("#FFFFFF00");
        var picture = PanelLayout.Picture(button.transform, "Picture", null, new Vector2(BoxSize, BoxSize), Vector2.Zero);
        return (button, picture);
    }
}
