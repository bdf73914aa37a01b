/*
 * Checks the draw commands that the interface produces: their order, placement, colour, clipping
 * and image settings. Tests build canvases and elements with UiObject.Create or Box, run one frame
 * through Frame, and inspect the command list that the engine filled. The expected numbers rest on
 * a frame of 1080 by 1920 pixels, where an anchored position of zero is the centre, (540, 960).
 * Anchored positions count Y upwards while commands count it downwards.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Tests.Platform.Rendering;

namespace Unbolt.Tests.Platform.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// Creates an image whose anchored position is the offset of its centre from the parent's
    /// centre, Y up.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.rectTransform.anchoredPosition = position;
        image.rectTransform.sizeDelta = size;
        return image;
    }

    /// <summary>
    /// The commands come from a frame, so changes to the scene show only after another call.
    /// </summary>
    private static List<DrawCommand> Frame(HeadlessHost host)
    {
        host.Step();
        return host.Engine.DrawList.commands;
    }

    [Fact]
    public void Interface_draws_after_the_world_canvases_by_order_elements_depth_first()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        new GameObject("world").AddComponent<SpriteRenderer>().sprite = new Sprite("s", new Texture("s", 10, 10, _ => { }));
        var top = UiObject.Create<Canvas>("top");
        top.sortingOrder = 10;
        var bottom = UiObject.Create<Canvas>("bottom");
        var panel = Box("panel", bottom.transform, Vector2.Zero, new Vector2(500, 500));
        Box("panel-child", panel.transform, Vector2.Zero, new Vector2(100, 100));
        Box("after-panel", bottom.transform, Vector2.Zero, new Vector2(100, 100));
        Box("on-top", top.transform, Vector2.Zero, new Vector2(100, 100));
        var hidden = Box("hidden", bottom.transform, Vector2.Zero, new Vector2(100, 100));
        // An inactive object yields no command, and neither does a text without content, so both
        // names are missing from the expected lists.
        hidden.gameObject.SetActive(false);
        UiObject.Create<Text>("empty-text", bottom.transform);

        // The panel's child comes before the panel's next sibling. The canvas with order 10
        // follows the other one although it was created first.
        Assert.Equal(new[] { "world", "panel", "panel-child", "after-panel", "on-top" }, Frame(host).Select(c => c.source.name));

        top.sortingOrder = -1;
        // A negative order moves the canvas behind the other one, but still not behind the world
        // sprite.
        Assert.Equal(new[] { "world", "on-top", "panel", "panel-child", "after-panel" }, Frame(host).Select(c => c.source.name));
    }

    [Fact]
    public void Image_command_is_placed_in_frame_pixels_and_plain_images_use_the_white_sprite()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var image = Box("img", canvas.transform, new Vector2(-340, 760), new Vector2(200, 100));
        image.color = new Color(1, 0, 0, 0.5f);
        var cmd = Assert.Single(Frame(host));

        Assert.Same(Sprite.white, cmd.sprite);
        Assert.Equal(new Vector2(200, 100), cmd.size);
        Assert.Equal(new Vector2(0.5f, 0.5f), cmd.pivot);
        Assert.Equal(new Color(1, 0, 0, 0.5f), cmd.color);
        // centre at reference (200, 1720) is frame (200, 200); local y up is frame y down
        DrawOrderTests.AssertNear(new Vector2(200, 200), Vector2.Transform(Vector2.Zero, cmd.matrix));
        // A local offset of 50 upwards lowers the frame Y from 200 to 150.
        DrawOrderTests.AssertNear(new Vector2(200, 150), Vector2.Transform(new Vector2(0, 50), cmd.matrix));
        Assert.Null(cmd.clip);
    }

    [Fact]
    public void Filled_sliced_and_aspect_kept_images_carry_their_settings()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var art = new Sprite("art", new Texture("art", 100, 50, _ => { }), border: new Vector4(10));
        var filled = Box("filled", canvas.transform, Vector2.Zero, new Vector2(400, 400));
        filled.sprite = art;
        filled.type = Image.Type.Filled;
        filled.fillMethod = FillMethod.Horizontal;
        filled.fillAmount = 1.5f;
        // The last value set is the one that the command carries.
        filled.fillAmount = 0.25f;
        filled.preserveAspect = true;
        var sliced = Box("sliced", canvas.transform, Vector2.Zero, new Vector2(300, 60));
        sliced.sprite = art;
        sliced.type = Image.Type.Sliced;
        var native = Box("native", canvas.transform, Vector2.Zero, Vector2.One);
        native.sprite = art;
        native.SetNativeSize();

        var cmds = Frame(host);
        // The art is 100 by 50, a ratio of 2 to 1, so inside the 400 by 400 box it keeps the full
        // width and shrinks to a height of 200. The next check shows that it stays centred.
        Assert.Equal(new Vector2(400, 200), cmds[0].size);
        DrawOrderTests.AssertNear(new Vector2(540, 960), Vector2.Transform(Vector2.Zero, cmds[0].matrix));
        Assert.Equal(FillMethod.Horizontal, cmds[0].fillMethod);
        Assert.Equal(0.25f, cmds[0].fillAmount);
        Assert.Equal(SpriteDrawMode.Sliced, cmds[1].drawMode);
        // A sliced image reports no fill method, so fill settings apply to the filled type alone.
        Assert.Equal(FillMethod.None, cmds[1].fillMethod);
        Assert.Equal(1f, cmds[1].unitsPerPixel);
        // SetNativeSize replaced the 1 by 1 size with the pixel size of the sprite.
        Assert.Equal(new Vector2(100, 50), cmds[2].size);
    }

    [Fact]
    public void Canvas_group_fades_its_branch_and_rect_mask_clips_descendants_in_frame_pixels()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var view = Box("view", canvas.transform, new Vector2(0, 0), new Vector2(400, 200));
        view.gameObject.AddComponent<RectMask2D>();
        var group = view.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var row = Box("row", view.transform, Vector2.Zero, new Vector2(100, 100));
        row.color = new Color(1, 1, 1, 0.5f);
        var text = UiObject.Create<Text>("label", row.transform);
        text.text = "Hi";
        text.fontSize = 30;

        var cmds = Frame(host);
        // The row's own alpha of 0.5 is multiplied by the group's 0.5.
        Assert.Equal(0.25f, cmds[1].color.a);
        // The mask is 400 by 200 around (540, 960), so its corner is at (540 - 200, 960 - 100) =
        // (340, 860).
        Assert.Equal(new Rect(340, 860, 400, 200), cmds[1].clip);
        Assert.Equal(DrawCommandKind.Text, cmds[2].kind);
        Assert.Equal("Hi", cmds[2].text);
        Assert.Equal(new Rect(340, 860, 400, 200), cmds[2].clip);
        // The label takes the group's 0.5 but not the alpha of the row it sits in: an image's
        // colour does not pass to its children, a group's alpha does.
        Assert.Equal(0.5f, cmds[2].color.a);

        group.enabled = false;
        // A disabled group stops fading, which leaves the row its own alpha.
        Assert.Equal(0.5f, Frame(host)[1].color.a);
    }

    [Fact]
    public void Interface_components_refuse_objects_without_a_rectangle()
    {
        using var host = new HeadlessHost();
        // A plain GameObject has no rectangle to lay out, so AddComponent throws; the other tests
        // get theirs through UiObject.Create.
        Assert.Throws<InvalidOperationException>(() => new GameObject("plain").AddComponent<Image>());
        Assert.Throws<InvalidOperationException>(() => new GameObject("plain").AddComponent<Canvas>());
    }
}
