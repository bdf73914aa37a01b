using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The bar above the screens: coins on the left, hearts on the right, and the fly-in effects that
/// land on those counters. Popups cover it; the screens leave its strip free.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const int SortingOrder = 150;
    public const float BarY = -96f;

    public MoneyTween money { get; private set; } = null!;

    public HeartTween hearts { get; private set; } = null!;

    public static LevelHud Build()
    {
        var go = UiObject.Create(nameof(LevelHud));
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var hud = go.AddComponent<LevelHud>();
        var rt = canvas.rectTransform;
        var coinIcon = hud.BuildMoney(rt);
        var heartIcon = hud.BuildHearts(rt);
        BuildFx<MoneyClaimFx>(rt).moneyIcon = coinIcon;
        BuildFx<ItemClaimFx>(rt).itemIcon = heartIcon;
        go.SetActive(true);
        return hud;
    }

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
        var min = PanelLayout.Group(go.transform, "ScatterMin", Vector2.Zero, new Vector2(-220, -150));
        var max = PanelLayout.Group(go.transform, "ScatterMax", Vector2.Zero, new Vector2(220, 150));
        var fx = go.AddComponent<T>();
        fx.spawnTrans = spawn;
        fx.minRdTrans = min;
        fx.maxRdTrans = max;
        return fx;
    }
}
