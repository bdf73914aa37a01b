using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the chest room: the keys held under the chest, a red dot once the room can open or a gift waits.</summary>
public sealed class ChestRoomButton : KvBehaviour
{
    private const float Diameter = FeatureEntryLook.Diameter;

    private GameObject _notif = null!;
    private readonly List<Image> _keys = new();
    private Action<Vector3> _refreshOnKey = null!;

    public bool NotifShown => _notif.activeSelf;

    public int KeysShown => _keys.Count(k => k.sprite == ChestPictures.Key);

    protected override void OnEnable()
    {
        Evm.OnCollectKey.AddListener(_refreshOnKey);
        Refresh();
    }

    protected override void OnDisable() => Evm.OnCollectKey.RemoveListener(_refreshOnKey);

    public void Refresh()
    {
        var data = Gm.data;
        for (var i = 0; i < _keys.Count; i++) _keys[i].sprite = i < data.user.KeyCount ? ChestPictures.Key : ChestPictures.KeySlot;
        _notif.SetActive(ChestKeyCtrl.CanOpen(data.user) || data.chestRoom.giftUnopened);
    }

    /// <summary>The waiting gift first, then the room when its keys are there, else how to find keys.</summary>
    public void OpenPopup()
    {
        if (Gm.data.chestRoom.giftUnopened) PopupChestRoom.OpenGift();
        else if (!PopupChestRoom.Show()) PopupGiftBox.Show();
    }

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static ChestRoomButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(ChestRoomButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Orange);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<ChestRoomButton>();
        button._refreshOnKey = _ => button.Refresh();
        face.onClick.AddListener(button.OpenPopup);
        PanelLayout.Picture(face.transform, "Icon", ChestPictures.Chest, new Vector2(112, 112), new Vector2(0, 14));
        for (var i = 0; i < ChestKeyCtrl.KeysToOpen; i++)
            button._keys.Add(PanelLayout.Picture(face.transform, "Key" + i, ChestPictures.KeySlot, new Vector2(46, 46), new Vector2((i - 1) * 40f, -38)));
        FeatureEntryLook.Caption(face.transform, "Chests");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
