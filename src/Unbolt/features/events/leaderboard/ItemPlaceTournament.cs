using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One row of a standings list: the place (a medal for the first three), the name and the score.
/// A rival's row and the player's row are two faces of the same cell; rows are recycled as the list
/// scrolls, so everything shown comes from the last <see cref="Init"/>.
/// </summary>
public sealed class ItemPlaceTournament : KvBehaviour
{
    public const float CellHeight = 150f;
    public const float DefaultWidth = 880f;
    public const int MedalPlaces = 3;
    public const string YourPlace = "Your place";

    private const float FaceHeight = 134f;
    private const float RankFontSize = 40f;
    private static readonly Color RivalFace = Color.FromHex("#F4F7FE");
    private static readonly Color RivalShadow = Color.FromHex("#C9D2EA");
    private static readonly Color PlayerFace = Color.FromHex("#FFE08A");
    private static readonly Color PlayerShadow = Color.FromHex("#E9A524");

    private RectTransform _rectTransform = null!;
    private Text? _textRank;
    private Text _textName = null!;
    private Text _textScore = null!;
    private readonly Dictionary<int, GameObject> _iconTopRank = new();
    private Text? _textRankPlayer;
    private Text _textNamePlayer = null!;
    private Text _textScorePlayer = null!;
    private readonly Dictionary<int, GameObject> _iconTopRankPlayer = new();
    private CanvasGroup _canvasGroup = null!;
    private GameObject _isPlayer = null!;
    private GameObject? _groupTextNormal;
    private RivalTournament _info = new();
    private int _rank;

    public RivalTournament Info => _info;

    public RectTransform RectTransform => _rectTransform;

    /// <summary>The place this row shows.</summary>
    public int Rank => _rank;

    public bool IsPlayer => _isPlayer.activeSelf;

    public float Alpha => _canvasGroup.alpha;

    /// <summary>The texts of the face that shows: the player's when this is the player's row.</summary>
    public string RankText => (IsPlayer ? _textRankPlayer : _textRank)?.text ?? string.Empty;

    public string NameText => (IsPlayer ? _textNamePlayer : _textName).text;

    public string ScoreText => (IsPlayer ? _textScorePlayer : _textScore).text;

    /// <summary>The medal place shown on the face that shows, or 0 when the place has none.</summary>
    public int MedalShown
    {
        get
        {
            foreach (var (place, badge) in IsPlayer ? _iconTopRankPlayer : _iconTopRank)
                if (badge.activeSelf) return place;
            return 0;
        }
    }

    public void Init(int rank, RivalTournament rivalTournament, bool isPlayer)
    {
        _info = rivalTournament;
        _rank = rank;
        if (isPlayer)
        {
            SetTextRankPlayer(rank);
            SetTextNamePlayer();
            SetTextScorePlayer();
        }
        else
        {
            SetTextRank(rank);
            SetTextName();
            SetTextScore();
        }
        SetIsPlayer(isPlayer);
    }

    public void Show() => _canvasGroup.alpha = 1f;

    public void Hide() => _canvasGroup.alpha = 0f;

    public void SetIsPlayer(bool isPlayer)
    {
        _isPlayer.SetActive(isPlayer);
        _groupTextNormal?.SetActive(!isPlayer);
    }

    public void SetTextRank(int rank) => SetRank(_textRank, _iconTopRank, rank);

    public void SetTextName() => _textName.text = _info.nameRival ?? string.Empty;

    public void SetTextScore() => _textScore.text = _info.score.ToFormatString();

    public void SetTextRankPlayer(int rank) => SetRank(_textRankPlayer, _iconTopRankPlayer, rank);

    public void SetTextNamePlayer() => _textNamePlayer.text = _info.nameRival ?? string.Empty;

    public void SetTextScorePlayer() => _textScorePlayer.text = _info.score.ToFormatString();

    /// <summary>The place as a number that shrinks to stay inside its disc, and only the medal keyed by that place (if any) shown.</summary>
    private static void SetRank(Text? text, Dictionary<int, GameObject> badges, int rank)
    {
        if (text is not null) TextFit.Set(text, rank.ToString(CultureInfo.InvariantCulture), RankFontSize);
        foreach (var (place, badge) in badges) badge.SetActive(place == rank);
    }

    /// <summary>A row of <paramref name="width"/> under <paramref name="parent"/>; a recycled list places and sizes it.</summary>
    public static ItemPlaceTournament Create(RectTransform parent, float width = DefaultWidth)
    {
        var cell = UiObject.Create("ItemPlaceTournament", parent);
        var item = cell.AddComponent<ItemPlaceTournament>();
        item._rectTransform = (RectTransform)cell.transform;
        item._rectTransform.sizeDelta = new Vector2(width, CellHeight);
        item._canvasGroup = cell.AddComponent<CanvasGroup>();
        var rival = BuildFace(item._rectTransform, "GroupTextNormal", width, RivalFace, RivalShadow, item._iconTopRank);
        item._groupTextNormal = rival.Root;
        (item._textRank, item._textName, item._textScore) = (rival.Rank, rival.Name, rival.Score);
        var player = BuildFace(item._rectTransform, "IsPlayer", width, PlayerFace, PlayerShadow, item._iconTopRankPlayer);
        item._isPlayer = player.Root;
        (item._textRankPlayer, item._textNamePlayer, item._textScorePlayer) = (player.Rank, player.Name, player.Score);
        item.SetIsPlayer(false);
        return item;
    }

    /// <summary>
    /// The player's own row pinned under a standings list, its "Your place" caption above it, as every
    /// standings popup shows it; <paramref name="cardBottom"/> is the card's lower edge.
    /// </summary>
    public static ItemPlaceTournament CreatePinned(Transform card, float cardBottom, float width)
    {
        PanelLayout.Label(card, "YourPlace", YourPlace, 34, new Vector2(400, 44), new Vector2(0, cardBottom + 232), ScreenLayout.Muted);
        var pinned = PanelLayout.Group(card, "ItemPlacePlayer", new Vector2(width, CellHeight), new Vector2(0, cardBottom + 140));
        return Create(pinned, width);
    }

    private static (GameObject Root, Text Rank, Text Name, Text Score) BuildFace(RectTransform cell, string name, float width,
        Color face, Color shadow, Dictionary<int, GameObject> badges)
    {
        var root = PanelLayout.Group(cell, name, new Vector2(width, FaceHeight), Vector2.Zero);
        ScreenLayout.RaisedCard(root, "Face", new Vector2(width, FaceHeight), Vector2.Zero, face, shadow);
        var left = -width / 2f;
        PanelLayout.Picture(root, "PlaceDisc", LeaderboardPictures.PlaceDisc, new Vector2(96, 96), new Vector2(left + 80, 0));
        for (var place = 1; place <= MedalPlaces; place++)
        {
            var medal = PanelLayout.Picture(root, "IconTopRank" + place, LeaderboardPictures.Medal(place), new Vector2(112, 112), new Vector2(left + 80, 4));
            badges[place] = medal.gameObject;
        }
        var rank = PanelLayout.Label(root, "TextRank", "", RankFontSize, new Vector2(76, 60), new Vector2(left + 80, -4), PanelLayout.Ink);
        var nameText = PanelLayout.Label(root, "TextName", "", 42, new Vector2(width - 520, 70), new Vector2(left + 150 + (width - 520) / 2f, 0), PanelLayout.Ink);
        nameText.alignment = TextAnchor.MiddleLeft;
        var score = PanelLayout.Label(root, "TextScore", "", 42, new Vector2(240, 70), new Vector2(-left - 226, 0), PanelLayout.Ink);
        score.alignment = TextAnchor.MiddleRight;
        PanelLayout.Picture(root, "ScoreCup", LeaderboardPictures.Trophy, new Vector2(62, 62), new Vector2(-left - 56, 2));
        return (root.gameObject, rank, nameText, score);
    }
}
