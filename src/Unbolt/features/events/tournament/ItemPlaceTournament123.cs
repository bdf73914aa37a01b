using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The first three places of the tournament's standings: a tap on the row's medal fades in a card
/// that tells how that place stands against the player, and fades it out again two seconds later.
/// Rows are recycled, so the card belongs to every row and only answers on the first three.
/// </summary>
public sealed class ItemPlaceTournament123 : KvBehaviour
{
    public const float FadeSeconds = 0.5f;
    public const float ShowSeconds = 2f;

    private ItemPlaceTournament _row = null!;
    private CanvasGroup _infoReward = null!;
    private Text _textInfo = null!;
    private KvButton _buttonShowReward = null!;
    private Tween? _tweenFade;
    private Tween? _tweenDelayHideReward;

    public bool RewardShown => _infoReward.gameObject.activeSelf;

    public float RewardAlpha => _infoReward.alpha;

    public string InfoText => _textInfo.text;

    public bool CanShowReward => _buttonShowReward.gameObject.activeSelf;

    public void Init(int rank, RivalTournament rival, bool isPlayer)
    {
        _row.Init(rank, rival, isPlayer);
        _buttonShowReward.gameObject.SetActive(rank <= ItemPlaceTournament.MedalPlaces);
        HideReward(true);
    }

    public void ButtonShowReward() => ShowReward();

    /// <summary>Fades the card in; once it is shown it stays two seconds, then fades out.</summary>
    public void ShowReward()
    {
        _tweenFade?.Kill();
        _tweenDelayHideReward?.Kill();
        _textInfo.text = Describe(_row.Rank, _row.Info, _row.IsPlayer);
        _infoReward.gameObject.SetActive(true);
        _infoReward.alpha = 0f;
        _tweenFade = _infoReward.DOFade(1f, FadeSeconds).SetTarget(this).OnComplete(ScheduleHide);
    }

    public void HideReward(bool now)
    {
        _tweenFade?.Kill();
        _tweenDelayHideReward?.Kill();
        if (now)
        {
            _infoReward.alpha = 0f;
            _infoReward.gameObject.SetActive(false);
            return;
        }
        _tweenFade = _infoReward.DOFade(0f, FadeSeconds).SetTarget(this).OnComplete(() => _infoReward.gameObject.SetActive(false));
    }

    protected override void OnDisable() => HideReward(true);

    private void ScheduleHide() => _tweenDelayHideReward = DOVirtual.DelayedCall(ShowSeconds, () => HideReward(false)).SetTarget(this);

    /// <summary>The player's own place, or the points the player still needs to pass that rival.</summary>
    public static string Describe(int rank, RivalTournament info, bool isPlayer)
    {
        if (isPlayer) return "You hold place " + rank + "!";
        var gap = info.score - GameManager.Instance!.data.tournament.score + 1;
        return gap <= 0 ? "You are ahead of place " + rank : gap.ToFormatString() + (gap == 1 ? " point" : " points") + " to take place " + rank;
    }

    /// <summary>Gives <paramref name="row"/> its medal button and its fading card.</summary>
    public static ItemPlaceTournament123 AddTo(ItemPlaceTournament row)
    {
        var item = row.gameObject.AddComponent<ItemPlaceTournament123>();
        item._row = row;
        var width = row.RectTransform.sizeDelta.X;
        var tap = PanelLayout.Group(row.RectTransform, "ButtonShowReward", new Vector2(140, ItemPlaceTournament.CellHeight), new Vector2(-width / 2f + 80, 0));
        var hit = UiObject.Create<Image>("Hit", tap);
        hit.color = Color.clear;
        hit.raycastTarget = true;
        PanelLayout.Stretch(hit.rectTransform);
        item._buttonShowReward = tap.gameObject.AddComponent<KvButton>();
        item._buttonShowReward.onClick.AddListener(item.ButtonShowReward);
        var card = PanelLayout.Picture(row.RectTransform, "InfoReward", ScreenPictures.Pill, new Vector2(width - 300, 84), new Vector2(40, 0));
        card.color = PanelLayout.Ink;
        item._infoReward = card.gameObject.AddComponent<CanvasGroup>();
        item._textInfo = PanelLayout.Label(card.transform, "TextInfo", "", 34, new Vector2(width - 340, 80), new Vector2(0, 2), Color.white);
        card.gameObject.SetActive(false);
        return item;
    }
}
