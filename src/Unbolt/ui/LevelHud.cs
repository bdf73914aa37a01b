using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The bar over the puzzle: coins on the left, the level in the middle, hearts on the right, and
/// the fly-in effects that land on those counters. A lost attempt shows a short notice.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const int SortingOrder = 50;
    public const float BarY = -96f;

    private Text _level = null!;
    private int _shownLevel = -1;
    private InterimLevelFlow? _flow;
    private Action<InterimLevelFlow.LossOffer> _onLost = null!;

    public MoneyTween money { get; private set; } = null!;

    public HeartTween hearts { get; private set; } = null!;

    public static LevelHud Build(InterimLevelFlow flow)
    {
        var go = UiObject.Create(nameof(LevelHud));
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var hud = go.AddComponent<LevelHud>();
        hud._flow = flow;
        var rt = canvas.rectTransform;
        var coinIcon = hud.BuildMoney(rt);
        var heartIcon = hud.BuildHearts(rt);
        hud._level = PanelLayout.Label(rt, "Level", "", 64, new Vector2(360, 100), new Vector2(0, BarY), Color.white, PanelLayout.Top);
        BuildFx<MoneyClaimFx>(rt).moneyIcon = coinIcon;
        BuildFx<ItemClaimFx>(rt).itemIcon = heartIcon;
        go.SetActive(true);
        return hud;
    }

    protected override void Awake() => _onLost = OnLost;

    protected override void OnEnable()
    {
        if (_flow != null) _flow.LevelLost += _onLost;
    }

    protected override void OnDisable()
    {
        if (_flow != null) _flow.LevelLost -= _onLost;
    }

    protected override void Update()
    {
        var level = GameManager.Instance!.data.user.level;
        if (level == _shownLevel) return;
        _shownLevel = level;
        _level.text = "Level " + level;
    }

    private void OnLost(InterimLevelFlow.LossOffer offer) => PopupNotification.Show("Out of holes! Try again", InterimLevelFlow.LossPause);

    private Transform BuildMoney(RectTransform parent)
    {
        var pill = PanelLayout.Picture(parent, "Coins", UiPictures.Pill, new Vector2(300, 92), new Vector2(190, BarY), PanelLayout.TopLeft);
        var icon = PanelLayout.Picture(pill.transform, "CoinIcon", UiPictures.Icon(UiPictures.Coin), new Vector2(110, 110), new Vector2(-135, 0));
        var text = PanelLayout.Label(pill.transform, "Amount", "0", 54, new Vector2(200, 80), new Vector2(20, 0), Color.white);
        money = pill.gameObject.AddComponent<MoneyTween>();
        money.moneyText = text;
        return icon.transform;
    }

    private Transform BuildHearts(RectTransform parent)
    {
        var pill = PanelLayout.Picture(parent, "Hearts", UiPictures.Pill, new Vector2(300, 92), new Vector2(-190, BarY), PanelLayout.TopRight);
        var icon = PanelLayout.Picture(pill.transform, "HeartIcon", UiPictures.Icon(UiPictures.Heart), new Vector2(104, 104), new Vector2(-135, 0));
        var count = PanelLayout.Label(icon.transform, "Count", "5", 44, new Vector2(100, 80), new Vector2(0, 4), Color.white);
        var full = PanelLayout.Label(pill.transform, "Full", "Full", 50, new Vector2(200, 80), new Vector2(20, 0), Color.white);
        var timer = PanelLayout.Label(pill.transform, "Timer", "", 50, new Vector2(200, 80), new Vector2(20, 0), Color.white);
        hearts = pill.gameObject.AddComponent<HeartTween>();
        hearts.heartText = count;
        hearts.textTimer = timer;
        hearts.timeObj = timer.gameObject;
        hearts.fullObj = full.gameObject;
        return icon.transform;
    }

    private static T BuildFx<T>(RectTransform parent) where T : ClaimFx, new()
    {
        var go = UiObject.Create(typeof(T).Name, parent);
        PanelLayout.Stretch((RectTransform)go.transform);
        var spawn = PanelLayout.Group(go.transform, "Spawn", Vector2.Zero, Vector2.Zero);
        var min = PanelLayout.Group(go.transform, "ScatterMin", Vector2.Zero, new Vector2(-150, -110));
        var max = PanelLayout.Group(go.transform, "ScatterMax", Vector2.Zero, new Vector2(150, 110));
        var fx = go.AddComponent<T>();
        fx.spawnTrans = spawn;
        fx.minRdTrans = min;
        fx.maxRdTrans = max;
        return fx;
    }
}
