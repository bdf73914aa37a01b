using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>One level of the main screen's tree: the current level enlarged, later ones plain or marked hard, passed ones not drawn.</summary>
public sealed class ItemTreeCtrl1 : KvBehaviour
{
    public const float CellHeight = 300f;
    private const float Sway = 150f;

    private int _level;
    private Text _textLevel = null!;
    private CanvasGroup _levelCurrent = null!;
    private CanvasGroup _levelNext = null!;
    private CanvasGroup _levelHard = null!;
    private CanvasGroup _canvasGroup = null!;
    private RectTransform _node = null!;

    public int Level => _level;

    public float Alpha => _canvasGroup.alpha;

    public float CurrentAlpha => _levelCurrent.alpha;

    public float NextAlpha => _levelNext.alpha;

    public float HardAlpha => _levelHard.alpha;

    public float CurrentScale => _levelCurrent.transform.localScale.X;

    public void Init(int level)
    {
        _level = level;
        var hard = ConfigManager.Instance!.gameCfg.levelListConfig?.LevelHard(level) ?? false;
        var current = GameManager.Instance!.data.user.level;
        if (level < current)
        {
            _canvasGroup.alpha = 0f;
            return;
        }
        _canvasGroup.alpha = 1f;
        _textLevel.text = level.ToString(CultureInfo.InvariantCulture);
        _node.anchoredPosition = new Vector2(Sway * MathF.Sin(level * 1.1f), 0f);
        var isCurrent = level == current;
        _levelCurrent.alpha = isCurrent && !hard ? 1f : 0f;
        _levelNext.alpha = !isCurrent && !hard ? 1f : 0f;
        _levelHard.alpha = hard ? 1f : 0f;
        var scale = isCurrent ? new Vector3(1.3f, 1.3f, 1f) : Vector3.One;
        _levelCurrent.transform.localScale = scale;
        _levelHard.transform.localScale = scale;
    }

    public static ItemTreeCtrl1 Create(RectTransform parent)
    {
        var cell = UiObject.Create("ItemTree", parent);
        var item = cell.AddComponent<ItemTreeCtrl1>();
        item._canvasGroup = cell.AddComponent<CanvasGroup>();
        var path = PanelLayout.Picture(cell.transform, "Path", null, new Vector2(22, CellHeight), Vector2.Zero);
        path.color = Color.FromHex("#FFFFFF40");
        item._node = PanelLayout.Group(cell.transform, "Node", new Vector2(200, 200), Vector2.Zero);
        item._levelNext = Look(item._node, "LevelNext", ScreenLayout.Blue, 170);
        item._levelCurrent = Look(item._node, "LevelCurrent", ScreenLayout.Gold, 190);
        item._levelHard = Look(item._node, "LevelHard", ScreenLayout.Red, 190);
        PanelLayout.Picture(item._levelHard.transform, "Skull", ScreenPictures.Skull, new Vector2(60, 60), new Vector2(0, 118));
        item._textLevel = PanelLayout.Label(item._node, "Level", "", 72, new Vector2(200, 100), Vector2.Zero, Color.white);
        return item;
    }

    private static CanvasGroup Look(RectTransform node, string name, Color colour, float size)
    {
        var ring = PanelLayout.Picture(node, name, ScreenPictures.Disc, new Vector2(size, size), Vector2.Zero);
        var face = PanelLayout.Picture(ring.transform, "Face", ScreenPictures.Disc, new Vector2(size - 28, size - 28), Vector2.Zero);
        face.color = colour;
        return ring.gameObject.AddComponent<CanvasGroup>();
    }
}
