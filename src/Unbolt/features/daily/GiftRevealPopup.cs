using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// A closed prize on a card, its parts showing one after the other: a tap (on the prize or on the
/// hint under it) opens it once, with its burst and confetti; what it holds is paid on the next
/// frame and the popup goes by itself a moment later.
/// </summary>
public abstract class GiftRevealPopup : CardPopup
{
    public const float RevealStep = 0.2f;
    public const float CloseAfter = 3f;

    private const float BurstMargin = 280f;
    private const float ConfettiMargin = 340f;

    private readonly List<GameObject> _listLayout = new();
    private GiftBurst _confettis = null!;
    private GiftBurst _openGift = null!;
    private KvButton _iconGift = null!;
    private KvButton _iconGiftOpened = null!;
    private KvButton _textTutOpen = null!;
    private bool _claimed;
    private Tween? _tweenClose;

    public bool Claimed => _claimed;

    public bool Opened => _iconGiftOpened.gameObject.activeSelf;

    /// <summary>Where the prize opened, for the fly-ins of what it holds.</summary>
    protected Transform OpenedPrize => _iconGiftOpened.transform;

    /// <summary>Closes the prize again and shows the layout part by part; the title stays once the prize is open.</summary>
    protected void ResetReveal()
    {
        DOTween.Kill(this);
        _claimed = false;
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
        _iconGift.interactable = true;
    }

    /// <summary>The tap on the prize: opens it once; it pays on the next frame and the popup goes after a while.</summary>
    public void ButtonOpenGift()
    {
        if (_claimed) return;
        _iconGift.interactable = false;
        _claimed = true;
        _textTutOpen.gameObject.SetActive(false);
        OnEffectOpenGift();
        DOVirtual.DelayedCall(0f, Reveal).SetTarget(this);
        _tweenClose = DOVirtual.DelayedCall(CloseAfter, Close).SetTarget(this);
    }

    public void OnEffectConfetti() => _confettis.PlayConfetti();

    public void OnEffectOpenGift() => _openGift.PlayOpen();

    public override void Close()
    {
        _tweenClose?.Kill();
        _tweenClose = null;
        base.Close();
    }

    /// <summary>What the open prize pays, in the frame after the tap.</summary>
    protected abstract void Pay();

    /// <summary>
    /// The card with its title, the bursts and the closed and open prize of <paramref name="prizeSize"/>
    /// at <paramref name="prizeY"/>; the pictures of the two prizes are returned for the caller to set.
    /// </summary>
    protected (RectTransform card, Image closed, Image opened) BuildPrize(string title, float prizeSize, float prizeY, Sprite? closed = null, Sprite? opened = null)
    {
        var card = ScreenLayout.PopupCard(this, title, new Vector2(900, 1100));
        _listLayout.Add(card.Find("Title")!.gameObject);
        var at = new Vector2(0, prizeY);
        _openGift = GiftBurst.Create(card, new Vector2(prizeSize + BurstMargin), at);
        _confettis = GiftBurst.Create(card, new Vector2(prizeSize + ConfettiMargin), at);
        (_iconGift, var closedPicture) = Prize(card, "IconGift", closed, prizeSize, at);
        (_iconGiftOpened, var openedPicture) = Prize(card, "IconGiftOpened", opened, prizeSize, at);
        _iconGift.onClick.AddListener(ButtonOpenGift);
        _listLayout.Add(_iconGift.gameObject);
        return (card, closedPicture, openedPicture);
    }

    /// <summary>A part of the layout shown in its turn while the prize is closed.</summary>
    protected void AddToReveal(GameObject part) => _listLayout.Add(part);

    /// <summary>The hint under the prize, the last part to show; a tap on it opens the prize too.</summary>
    protected void BuildTapHint(RectTransform card, string caption, float y)
    {
        _textTutOpen = ScreenLayout.Button(card, "TextTutOpen", caption, new Vector2(520, 120), new Vector2(0, y), ScreenLayout.Orange);
        _textTutOpen.onClick.AddListener(ButtonOpenGift);
        _listLayout.Add(_textTutOpen.gameObject);
    }

    private void Reveal()
    {
        _iconGift.gameObject.SetActive(false);
        _iconGiftOpened.gameObject.SetActive(true);
        OnEffectConfetti();
        AudioAssistant.Shot(TypeSound.OpenGift);
        Pay();
    }

    private static (KvButton, Image) Prize(RectTransform card, string name, Sprite? picture, float size, Vector2 position)
    {
        var button = PanelLayout.Button(card, name, "", new Vector2(size, size), position);
        button.GetComponent<Image>()!.color = Color.FromHex("#FFFFFF00");
        return (button, PanelLayout.Picture(button.transform, "Picture", picture, new Vector2(size, size), Vector2.Zero));
    }
}
