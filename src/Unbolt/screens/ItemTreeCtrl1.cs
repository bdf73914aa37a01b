using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// One level of the main screen's tree, a stop on the winding road: the current level large, gold and
/// pulsing, later ones blue or red with the skull when hard, and the last few won ones green with a
/// tick, fading out below. Older levels are not drawn.
/// </summary>
public sealed class ItemTreeCtrl1 : KvBehaviour
{
    public const float CellHeight = 300f;

    /// <summary>How many won levels stay drawn below the current one, and how strongly each node shows.</summary>
    public static IReadOnlyList<float> DoneFade { get; } = [1f, 0.6f, 0.3f];

    private const float NodeSize = 240f;
    private const float BigNodeSize = 240f;
    private const float CurrentScaleUp = 1.3f;
    private const float PulseScale = 1.06f;
    private const float PulseTime = 0.8f;
    private const float FontSize = 100f;
    private const float CurrentFontSize = 128f;

    /// <summary>How wide a level number may run: inside the ring of a node (the current node's scale widens it).</summary>
    private const float TextWidth = 165f;

    private static readonly Vector3 CurrentScaleVector = new(CurrentScaleUp, CurrentScaleUp, 1f);

    private int _level;
    private Text _textLevel = null!;
    private Text _textShadow = null!;
    private CanvasGroup _levelCurrent = null!;
    private CanvasGroup _levelNext = null!;
    private CanvasGroup _levelHard = null!;
    private CanvasGroup _levelDone = null!;
    private CanvasGroup _canvasGroup = null!;
    private CanvasGroup _nodeGroup = null!;
    private RectTransform _node = null!;
    private Image _halo = null!;
    private Image _roadDown = null!;
    private Image _roadUp = null!;
    private Tween? _tweenPulse;

    public int Level => _level;

    public float Alpha => _canvasGroup.alpha;

    public float CurrentAlpha => _levelCurrent.alpha;

    public float NextAlpha => _levelNext.alpha;

    public float HardAlpha => _levelHard.alpha;

    public float DoneAlpha => _levelDone.alpha;

    /// <summary>How strongly the node shows: fully from the current level up, fading for the won ones below.</summary>
    public float NodeAlpha => _nodeGroup.alpha;

    public float RoadDownAlpha => _roadDown.enabled ? _roadDown.color.a : 0f;

    /// <summary>True when the level number stays inside its node.</summary>
    public bool NumberFits => TextFit.Fits(_textLevel);

    public float RoadUpAlpha => _roadUp.enabled ? _roadUp.color.a : 0f;

    public float CurrentScale => _levelCurrent.transform.localScale.X;

    public bool Pulsing => _tweenPulse is not null && _tweenPulse.IsPlaying();

    /// <summary>The node's box, for checking what covers it.</summary>
    public RectTransform Node => _node;

    public void Init(int level)
    {
        var current = GameManager.Instance!.data.user.level;
        var behind = current - level;
        var keepsPulse = level == _level && behind == 0 && _tweenPulse is not null && _tweenPulse.IsActive();
        _level = level;
        if (!keepsPulse) StopPulse();
        if (level < 1 || behind > DoneFade.Count)
        {
            _canvasGroup.alpha = 0f;
            return;
        }
        var hard = ConfigManager.Instance!.gameCfg.levelListConfig?.LevelHard(level) ?? false;
        _canvasGroup.alpha = 1f;
        _nodeGroup.alpha = Fade(behind);
        _node.anchoredPosition = new Vector2(HomePictures.RoadX(level), 0f);
        SetRoad(level, current);
        SetText(level, behind == 0);
        SetLooks(behind, hard);
        if (behind == 0 && !keepsPulse) StartPulse();
    }

    /// <summary>How strongly a node <paramref name="behind"/> levels below the current one shows; nothing past the last won one drawn.</summary>
    private static float Fade(int behind) => behind <= 0 ? 1f : behind <= DoneFade.Count ? DoneFade[behind - 1] : 0f;

    /// <summary>
    /// The road below the node is green once walked; it starts at level 1 and ends at the tree's top.
    /// Each half takes the mean strength of the two nodes it joins, so the road fades out smoothly
    /// from cell to cell and changes only under the nodes.
    /// </summary>
    private void SetRoad(int level, int current)
    {
        var behind = current - level;
        _roadDown.enabled = level > 1;
        _roadDown.sprite = HomePictures.RoadHalf(level, false, level <= current);
        _roadDown.color = Color.white.WithAlpha((Fade(behind) + Fade(behind + 1)) / 2f);
        _roadUp.enabled = level < MainScreen.HighestTreeLevel(current);
        _roadUp.sprite = HomePictures.RoadHalf(level, true, level < current);
        _roadUp.color = Color.white.WithAlpha((Fade(behind) + Fade(behind - 1)) / 2f);
    }

    private void SetText(int level, bool isCurrent)
    {
        var text = level.ToString(CultureInfo.InvariantCulture);
        var size = isCurrent ? CurrentFontSize : FontSize;
        var width = isCurrent ? TextWidth * CurrentScaleUp : TextWidth;
        FitNumber(_textLevel, text, width, size);
        FitNumber(_textShadow, text, width, size);
    }

    /// <summary>A long level number shrinks to stay inside the node's ring instead of running over it.</summary>
    private static void FitNumber(Text label, string text, float width, float size)
    {
        label.text = text;
        label.rectTransform.sizeDelta = new Vector2(width, label.rectTransform.sizeDelta.Y);
        TextFit.SetOneLine(label, text, size);
    }

    private void SetLooks(int behind, bool hard)
    {
        var isCurrent = behind == 0;
        var ahead = behind <= 0;
        _levelDone.alpha = ahead ? 0f : 1f;
        _levelCurrent.alpha = isCurrent && !hard ? 1f : 0f;
        _levelNext.alpha = !isCurrent && ahead && !hard ? 1f : 0f;
        _levelHard.alpha = ahead && hard ? 1f : 0f;
        _halo.enabled = isCurrent;
        var scale = isCurrent ? CurrentScaleVector : Vector3.One;
        _levelCurrent.transform.localScale = scale;
        _levelHard.transform.localScale = scale;
    }

    /// <summary>The current level breathes gently: one looping scale on its node, nothing else moves.</summary>
    private void StartPulse() =>
        _tweenPulse = _node.DOScale(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);

    private void StopPulse()
    {
        _tweenPulse?.Kill();
        _tweenPulse = null;
        _node.localScale = Vector3.One;
    }

    /// <summary>The pulse rests while the home screen is hidden (a level is being played) and goes on when it shows again.</summary>
    protected override void OnEnable() => _tweenPulse?.Play();

    protected override void OnDisable() => _tweenPulse?.Pause();

    protected override void OnDestroy() => _tweenPulse?.Kill();

    public static ItemTreeCtrl1 Create(RectTransform parent)
    {
        var cell = UiObject.Create("ItemTree", parent);
        var item = cell.AddComponent<ItemTreeCtrl1>();
        item._canvasGroup = cell.AddComponent<CanvasGroup>();
        var piece = new Vector2(HomePictures.RoadPieceWidth, CellHeight / 2f);
        item._roadDown = PanelLayout.Picture(cell.transform, "RoadDown", null, piece, new Vector2(0, -CellHeight / 4f));
        item._roadUp = PanelLayout.Picture(cell.transform, "RoadUp", null, piece, new Vector2(0, CellHeight / 4f));
        item._node = PanelLayout.Group(cell.transform, "Node", new Vector2(BigNodeSize, BigNodeSize), Vector2.Zero);
        item._nodeGroup = item._node.gameObject.AddComponent<CanvasGroup>();
        item._halo = PanelLayout.Picture(item._node, "Halo", ScreenPictures.Glow, new Vector2(BigNodeSize * 1.9f, BigNodeSize * 1.9f), Vector2.Zero);
        item._halo.color = Color.FromHex("#FFE27ACC");
        item._levelNext = Look(item._node, "LevelNext", HomePictures.NodeNext, NodeSize);
        item._levelDone = Look(item._node, "LevelDone", HomePictures.NodeDone, NodeSize);
        PanelLayout.Picture(item._levelDone.transform, "Tick", HomePictures.Tick, new Vector2(92, 92), new Vector2(80, -80));
        item._levelCurrent = Look(item._node, "LevelCurrent", HomePictures.NodeCurrent, BigNodeSize);
        item._levelHard = Look(item._node, "LevelHard", HomePictures.NodeHard, BigNodeSize);
        PanelLayout.Picture(item._levelHard.transform, "Skull", ScreenPictures.Skull, new Vector2(90, 90), new Vector2(0, 96));
        item._textShadow = PanelLayout.Label(item._node, "LevelShadow", "", FontSize, new Vector2(BigNodeSize, 140), new Vector2(0, -7), Color.FromHex("#00000088"));
        item._textLevel = PanelLayout.Label(item._node, "Level", "", FontSize, new Vector2(BigNodeSize, 140), Vector2.Zero, Color.white);
        return item;
    }

    private static CanvasGroup Look(RectTransform node, string name, Sprite picture, float size)
    {
        var face = PanelLayout.Picture(node, name, picture, new Vector2(size, size), Vector2.Zero);
        return face.gameObject.AddComponent<CanvasGroup>();
    }
}
