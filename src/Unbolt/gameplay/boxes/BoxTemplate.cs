/*
 * Builds the object tree of a box and hands its pieces to BoxBoltCtrl.Setup. The body, lid, lid
 * points and hole container are children of one root, and the hole slots sit inside the container.
 * Sizes, colours and the number of open holes are left to BoxBoltCtrl.Init, so one template serves
 * boxes of different sizes.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The box template: a body and lid drawn at 1.5 scale (one hole's width is 1.5 units), a row of
/// hole slots 1.5 apart, and the lid's open and closed points.
/// </summary>
public static class BoxTemplate
{
    /// <summary>
    /// The most holes a box can show, as Init only opens slots that exist here.
    /// </summary>
    public const int HoleSlots = 6;
    public const float PictureScale = 1.5f;
    /// <summary>
    /// Equal to the width one hole adds to the body, so the holes stay evenly spread at any box
    /// size.
    /// </summary>
    public const float HoleSpacing = 1.5f;
    /// <summary>Low enough that the lid drops in under the level title and its hard-level badge.</summary>
    public const float LidOpenY = 0.4f;
    public const float LidClosedY = 0.12f;

    public static Prefab<BoxBoltCtrl> Create(BoxBoltAreaCtrl row, SpriteScrewConfig config, PictureLibrary pictures) => new("Box", parent =>
    {
        var root = new GameObject("Box", parent);
        var box = root.AddComponent<BoxBoltCtrl>();
        var body = Sliced(root.transform, "Body", GameplayLayers.Box);
        var cover = Sliced(root.transform, "Cover", GameplayLayers.BoxCover);
        var coverInit = Point(root.transform, "CoverInit", LidOpenY);
        var coverActive = Point(root.transform, "CoverActive", LidClosedY);
        var holes = new GameObject("Holes", root.transform).transform;
        var slots = new List<BoxHoleSlotAreaCtrl>();
        for (var i = 0; i < HoleSlots; i++)
        {
            var slot = new GameObject("Hole" + i, holes);
            // Slots run rightwards from the container's origin; Init centres them by moving the
            // container.
            slot.transform.localPosition = new Vector3(i * HoleSpacing, 0f, 0f);
            var picture = slot.AddComponent<SpriteRenderer>();
            picture.sortingLayerName = GameplayLayers.Box;
            picture.sortingOrder = 1;
            var mark = ColourMark.Add(slot.transform, pictures, GameplayLayers.Box, picture.sortingOrder + 1);
            var hole = slot.AddComponent<BoxHoleSlotAreaCtrl>();
            hole.Setup(picture, config, mark);
            // Order matters: a slot's place in this list is its hole number in the puzzle.
            slots.Add(hole);
        }
        box.Setup(row, body, cover, coverInit, coverActive, holes, slots, config);
        return box;
    });

    /// <summary>
    /// Sliced mode lets Init stretch the picture through its size: 4 holes give size 4, drawn 4 *
    /// 1.5 = 6 units wide.
    /// </summary>
    private static SpriteRenderer Sliced(Transform parent, string name, string layer)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.drawMode = SpriteDrawMode.Sliced;
        renderer.sortingLayerName = layer;
        renderer.transform.localScale = new Vector3(PictureScale, PictureScale, 1f);
        return renderer;
    }

    private static Transform Point(Transform parent, string name, float y)
    {
        var point = new GameObject(name, parent).transform;
        point.localPosition = new Vector3(0f, y, 0f);
        return point;
    }
}
