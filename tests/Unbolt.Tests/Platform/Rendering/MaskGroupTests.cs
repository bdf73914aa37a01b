/*
 * Checks how sprite masks are matched to masked sprites and gathered into groups on the draw list.
 * `Mask` and `Masked` build the two sides, a host step builds the frame, and `MasksOf` follows a
 * command's `maskGroup` index into `maskGroups` to get the mask names. A mask applies by its
 * sorting range, and sprites covered by the same set of masks share one group. An index of -1
 * means that the command uses no masks.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Rendering;

public class MaskGroupTests
{
    private static readonly Sprite Shape = new("shape", new Texture("shape", 64, 64, _ => { }));

    /// <summary>
    /// The custom range is switched on only when both ends are given; with either one missing the
    /// mask covers every sorting position. Layers must be registered first, because their names are
    /// turned into ids here.
    /// </summary>
    private static SpriteMask Mask(string name, (string layer, int order)? back = null, (string layer, int order)? front = null)
    {
        var m = new GameObject(name).AddComponent<SpriteMask>();
        m.sprite = Shape;
        if (back is null || front is null) return m;
        m.isCustomRangeActive = true;
        m.backSortingLayerID = SortingLayer.NameToID(back.Value.layer);
        m.backSortingOrder = back.Value.order;
        m.frontSortingLayerID = SortingLayer.NameToID(front.Value.layer);
        m.frontSortingOrder = front.Value.order;
        return m;
    }

    private static SpriteRenderer Masked(string name, string layer, int order, SpriteMaskInteraction interaction = SpriteMaskInteraction.VisibleInsideMask)
    {
        var r = new GameObject(name).AddComponent<SpriteRenderer>();
        r.sprite = Shape;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        r.maskInteraction = interaction;
        return r;
    }

    private static string[] MasksOf(DrawList list, string sprite)
    {
        // `Single` throws if the sprite was not drawn, so a dropped sprite fails the test instead
        // of passing as one without masks.
        var cmd = list.commands.Single(c => c.source.name == sprite);
        return cmd.maskGroup < 0 ? [] : list.maskGroups[cmd.maskGroup].Select(m => m.source.name).ToArray();
    }

    [Fact]
    public void Masked_sprite_gets_the_group_of_exactly_the_masks_whose_range_covers_it()
    {
        using var host = new HeadlessHost();
        SortingLayer.SetLayers("Default", "Plates", "Top");
        new GameObject("camera").AddComponent<Camera>();
        // This range runs from just above order 0 up to and including 10, and "plate2" takes over
        // from 11, so neighbouring plates never share a sprite.
        Mask("plate1", back: ("Plates", 0), front: ("Plates", 10));
        Mask("plate2", back: ("Plates", 10), front: ("Plates", 20));
        Mask("everything");
        // A range may cross layers: it starts above order 20 in "Plates" and ends at order 0 in
        // "Top", which takes in "top" at -3.
        Mask("top-layer", back: ("Plates", 20), front: ("Top", 0));
        Masked("hole-a", "Plates", 5);
        Masked("hole-b", "Plates", 10); // front bound is inclusive
        Masked("hole-c", "Plates", 11); // back bound is exclusive
        Masked("hole-d", "Plates", 7);
        Masked("top", "Top", -3);
        Masked("outside", "Plates", 15, SpriteMaskInteraction.VisibleOutsideMask);
        var plain = Masked("plain", "Plates", 5, SpriteMaskInteraction.None);

        host.Step();
        var list = host.Engine.DrawList;
        // The names are compared in order, and masks appear in the order they were created.
        Assert.Equal(new[] { "plate1", "everything" }, MasksOf(list, "hole-a"));
        Assert.Equal(new[] { "plate1", "everything" }, MasksOf(list, "hole-b"));
        Assert.Equal(new[] { "plate2", "everything" }, MasksOf(list, "hole-c"));
        Assert.Equal(new[] { "everything", "top-layer" }, MasksOf(list, "top"));
        Assert.Equal(new[] { "plate2", "everything" }, MasksOf(list, "outside"));
        Assert.Equal(-1, list.commands.Single(c => c.source == plain).maskGroup);

        var groupOf = list.commands.Where(c => c.maskGroup >= 0).ToDictionary(c => c.source.name, c => c.maskGroup);
        Assert.Equal(groupOf["hole-a"], groupOf["hole-d"]);
        // One sprite shows inside the masks and the other outside, yet they share a group: the
        // group depends only on the masks, and the interaction stays on the command.
        Assert.Equal(groupOf["hole-c"], groupOf["outside"]);
        // The three sets are plate1 + everything, plate2 + everything, and everything + top-layer.
        Assert.Equal(3, list.MaskGroupsUsed);
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, list.commands.Single(c => c.source.name == "outside").maskInteraction);
        // The test sets no cutoff, so 0.2 is the mask's default carried into the group.
        Assert.All(list.maskGroups[groupOf["hole-a"]], m => Assert.Equal(0.2f, m.alphaCutoff));
    }

    [Fact]
    public void Without_masks_inside_sprites_vanish_and_outside_sprites_draw_plainly_and_groups_are_rebuilt_each_frame()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        Masked("inside", "Default", 0);
        Masked("outside", "Default", 1, SpriteMaskInteraction.VisibleOutsideMask);
        var mask = Mask("m");
        host.Step();
        // Both sprites are covered by the same single mask, so one group serves them.
        Assert.Equal(1, host.Engine.DrawList.MaskGroupsUsed);
        Assert.Equal(new[] { "m" }, MasksOf(host.Engine.DrawList, "inside"));

        mask.enabled = false;
        host.Step();
        var list = host.Engine.DrawList;
        var only = Assert.Single(list.commands);
        // With no mask left, nothing can be inside one, so "inside" gets no command at all.
        Assert.Equal("outside", only.source.name);
        Assert.Equal(-1, only.maskGroup);
        // The interaction is reset along with the index, so the command reads as an ordinary
        // sprite.
        Assert.Equal(SpriteMaskInteraction.None, only.maskInteraction);
        Assert.Equal(0, list.MaskGroupsUsed);
    }
}
