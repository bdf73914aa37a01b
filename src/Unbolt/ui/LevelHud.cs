/*
 * Builds the top bar entirely in code and wires its parts together. Build makes the canvas, then
 * the coin and heart counters, then the two fly-in effects, which need the icons the counters
 * return as their landing targets. Each counter is a pressable pill carrying the component that
 * keeps its text current, and its press is routed to that component. After building, the
 * components update themselves from game events.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The bar above the screens: coins on the left, hearts on the right, and the fly-in effects that
/// land on those counters. A tap on the coins opens the shop, one on the hearts the heart shop.
/// Popups cover it; the screens leave its strip free.
/// </summary>
public sealed class LevelHud : Behaviour
{
    public const int SortingOrder = 150;
    /// <summary>
    /// Negative because the pills hang from the top corners and y points up.
    /// </summary>
    public const float BarY = -96f;

    public MoneyTween money { get; private set; } = null!;

    public HeartTween hearts { get; private set; } = null!;

    public static LevelHud Build()
    {
        var go = UiObject.Create(nameof(LevelHud));
        // Kept inactive while building: the counters read their text and object fields as soon as
        // they are enabled, so those must be assigned before the object goes active at the end.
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
        var pill = Counter(parent, "Coins", new Vector2(190, BarY), PanelLayout.TopLeft);
        var icon = PanelLayout.Picture(pill.transform, "CoinIcon", UiPictures.Icon(UiPictures.Coin), new Vector2(110, 110), new Vector2(-135, 0));
        // Centred at 15 and 180 wide, the label spans -75 to 105, between the coin, which ends at
        // -80, and the plus badge, which starts at 108.
        var text = PanelLayout.Label(pill.transform, "Amount", "0", MoneyTween.FontSize, new Vector2(180, 80), new Vector2(15, 0), Color.white);
        money = pill.gameObject.AddComponent<MoneyTween>();
        money.moneyText = text;
        pill.onClick.AddListener(money.ButtonOnShop);
        return icon.transform;
    }

    private Transform BuildHearts(RectTransform parent)
    {
        var pill = Counter(parent, "Hearts", new Vector2(-190, BarY), PanelLayout.TopRight);
        var icon = PanelLayout.Picture(pill.transform, "HeartIcon", UiPictures.Icon(UiPictures.Heart), new Vector2(104, 104), new Vector2(-135, 0));
        // The count and the infinity mark share one spot on the heart, and the full label and the
        // timer share one on the pill. HeartTween shows one of each pair, and replaces the
        // starting text when it is enabled.
        var count = PanelLayout.Label(icon.transform, "Count", "5", 44, new Vector2(100, 80), new Vector2(0, 4), Color.white);
        var unlimited = PanelLayout.Picture(icon.transform, "Unlimited", UiPictures.Icon(UiPictures.Infinity), new Vector2(76, 76), new Vector2(0, 4));
        var full = PanelLayout.Label(pill.transform, "Full", "Full", 50, new Vector2(190, 80), new Vector2(10, 0), Color.white);
        var timer = PanelLayout.Label(pill.transform, "Timer", "", 50, new Vector2(190, 80), new Vector2(10, 0), Color.white);
        hearts = pill.gameObject.AddComponent<HeartTween>();
        hearts.heartText = count;
        hearts.textTimer = timer;
        hearts.timeObj = timer.gameObject;
        hearts.fullObj = full.gameObject;
        hearts.unlimitedObj = unlimited.gameObject;
        pill.onClick.AddListener(hearts.ButtonOpenPopupHeartRefill);
        return icon.transform;
    }

    /// <summary>A counter's pill, pressed as one button, with a plus badge at its end that says it sells more.</summary>
    private static KvButton Counter(RectTransform parent, string name, Vector2 position, Vector2 anchor)
    {
        var pill = PanelLayout.Picture(parent, name, UiPictures.Pill, new Vector2(300, 92), position, anchor);
        // The pill's picture has to take pointer hits, or the button on the same object gets no
        // presses.
        pill.raycastTarget = true;
        var button = pill.gameObject.AddComponent<KvButton>();
        var anim = pill.gameObject.AddComponent<ButtonAnim>();
        anim.pressAnimType = ButtonAnim.PressAnimType.Scale;
        anim.btnSound = Services.TypeSound.Button;
        button.buttonAnim = anim;
        // The pill reaches 150 from its centre and the badge spans 108 to 164, so it hangs 14 over
        // the end.
        var plus = PanelLayout.Picture(pill.transform, "Plus", UiPictures.ButtonGreen, new Vector2(56, 56), new Vector2(136, 0));
        PanelLayout.Label(plus.transform, "Sign", "+", 46, new Vector2(56, 56), new Vector2(0, 4), Color.white);
        return button;
    }

    private static T BuildFx<T>(RectTransform parent) where T : ClaimFx, new()
    {
        var go = UiObject.Create(typeof(T).Name, parent);
        PanelLayout.Stretch((RectTransform)go.transform);
        var spawn = PanelLayout.Group(go.transform, "Spawn", Vector2.Zero, Vector2.Zero);
        // The two markers are opposite corners of a box 440 by 300 around the centre, handed to
        // the effect as its scatter limits.
        var min = PanelLayout.Group(go.transform, "ScatterMin", Vector2.Zero, new Vector2(-220, -150));
        var max = PanelLayout.Group(go.transform, "ScatterMax", Vector2.Zero, new Vector2(220, 150));
        var fx = go.AddComponent<T>();
        fx.spawnTrans = spawn;
        fx.minRdTrans = min;
        fx.maxRdTrans = max;
        return fx;
    }
}
