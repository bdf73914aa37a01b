/*
 * Shows how many keys the player holds as a row of slots on a closable card. Build lays out the
 * card and fills _keys, and OnAppear then repaints those same pictures from the stored key count,
 * so Build has to run before the first appearance. The popup only reads the count; it neither
 * spends nor adds keys.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The chest room's closed door: the chest, the keys held out of the three it needs, and where keys are found.</summary>
[PanelTemplate(UiPanelType.PopupGiftBox)]
public sealed class PopupGiftBox : CardPopup, IPanelTemplate
{
    public const string KeysHint = "Win levels to find keys.\nThree keys open the chest room!";

    private readonly List<Image> _keys = new();

    public static PopupGiftBox? Instance => InstanceSlot<PopupGiftBox>.Value;

    /// <summary>
    /// Counted from the pictures on the slots, so a key gained while the popup is up is missing
    /// here until the next OnAppear.
    /// </summary>
    public int KeysShown => _keys.Count(k => k.sprite == ChestPictures.Key);

    public override UiPanelType GetId() => UiPanelType.PopupGiftBox;

    public static void Show() => Open<PopupGiftBox>(UiPanelType.PopupGiftBox)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        var held = Gm.data.user.KeyCount;
        // Both outcomes are assigned, so a slot filled at an earlier showing empties again when
        // the count has dropped. With 2 held, slots 0 and 1 get a key and slot 2 stays empty; a
        // count above the number of slots just fills them all.
        for (var i = 0; i < _keys.Count; i++) _keys[i].sprite = i < held ? ChestPictures.Key : ChestPictures.KeySlot;
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupGiftBox>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Chest Room", new Vector2(900, 980));
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(520, 520), new Vector2(0, 150)).color = Color.FromHex("#FFE7A8AA");
        PanelLayout.Picture(card, "Chest", ChestPictures.Chest, new Vector2(360, 360), new Vector2(0, 150));
        var row = PanelLayout.Picture(card, "Keys", ScreenPictures.Pill, new Vector2(520, 150), new Vector2(0, -110));
        row.color = Color.FromHex("#2B3A67");
        // The offset (i - 1) * 150 puts three slots at -150, 0 and 150; another number of keys
        // would need another offset to stay centred.
        for (var i = 0; i < ChestKeyCtrl.KeysToOpen; i++)
            _keys.Add(PanelLayout.Picture(row.transform, "Key" + i, ChestPictures.KeySlot, new Vector2(120, 120), new Vector2((i - 1) * 150f, 0)));
        PanelLayout.Label(card, "Hint", KeysHint, 44, new Vector2(780, 150), new Vector2(0, -290), ScreenLayout.Muted);
        ScreenLayout.Button(card, "ButtonOk", "OK", new Vector2(360, 120), new Vector2(0, -410), ScreenLayout.Green).onClick.AddListener(ButtonClose);
    }
}
