/*
 * Builds one numbered tile out of stacked pictures and recolours it by status. Create makes the
 * pictures, stores the ones that change and starts the tile as Ahead; after that SetStatus does
 * the switching. Which stage is current or claimed is decided by the caller, not here.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One stage of the day's ladder: its gift, a tick once claimed, a gold face while it is the next one.</summary>
public sealed class ItemPuzzleGiftStage : KvBehaviour
{
    public enum Status
    {
        Ahead = 0,
        Current = 1,
        Claimed = 2,
    }

    private static readonly Color AheadFace = Color.FromHex("#DDE3F0");
    private static readonly Color CurrentFace = Color.FromHex("#FFE9A8");
    private static readonly Color ClaimedFace = Color.FromHex("#D5F2DC");

    private Image _face = null!;
    private Image _gift = null!;
    private GameObject _tick = null!;
    private Status _status;

    public Status CurrentStatus => _status;

    /// <summary>
    /// Sets the face, gift and tick on each call, so a tile can go from any status to any other,
    /// including back from Claimed.
    /// </summary>
    public void SetStatus(Status status)
    {
        _status = status;
        _face.color = status switch
        {
            Status.Current => CurrentFace,
            Status.Claimed => ClaimedFace,
            _ => AheadFace,
        };
        _gift.color = status == Status.Ahead ? new Color(1, 1, 1, 0.55f) : Color.white;
        _tick.SetActive(status == Status.Claimed);
    }

    public static ItemPuzzleGiftStage Create(Transform parent, int stage, Sprite gift, Vector2 size, Vector2 position)
    {
        // The shadow is the tile's root and sits 5 below the asked position; the face is raised by
        // 5 inside it, landing exactly on that position with a strip of shadow showing underneath.
        var shadow = PanelLayout.Picture(parent, "Stage" + stage, ScreenPictures.Card, size, position + new Vector2(0, -5));
        shadow.color = Color.FromHex("#B9C3DA");
        var item = shadow.gameObject.AddComponent<ItemPuzzleGiftStage>();
        item._face = PanelLayout.Picture(shadow.transform, "Face", ScreenPictures.Card, size, new Vector2(0, 5));
        item._gift = PanelLayout.Picture(shadow.transform, "Gift", gift, new Vector2(size.X * 0.78f, size.X * 0.78f), new Vector2(0, 14));
        // Stages count from 0 in code and from 1 on screen, so stage 0 reads "1".
        PanelLayout.Label(shadow.transform, "Number", (stage + 1).ToString(CultureInfo.InvariantCulture), 30, new Vector2(size.X, 36), new Vector2(0, -size.Y / 2f + 26), PanelLayout.Ink);
        item._tick = PanelLayout.Picture(shadow.transform, "Tick", DailyRewardPictures.Tick, new Vector2(48, 48), new Vector2(size.X / 2f - 14, size.Y / 2f - 10)).gameObject;
        // Comes last because SetStatus uses _face, _gift and _tick.
        item.SetStatus(Status.Ahead);
        return item;
    }
}
