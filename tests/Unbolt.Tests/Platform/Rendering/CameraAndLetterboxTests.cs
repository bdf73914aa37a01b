/*
 * Checks the two mappings between a window pixel and the world: `Letterbox` turns window pixels (y
 * down) into reference pixels (y up), and `Camera` turns reference pixels into world units. The
 * reference frame is 1080 by 1920. The last test chains both steps in the order a click takes.
 * `HeadlessHost` is created before any `GameObject` and disposed at the end of each test that uses
 * cameras.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Rendering;

public class CameraAndLetterboxTests
{
    [Fact]
    public void Screen_and_world_points_match_at_known_places_and_round_trip()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("camera").AddComponent<Camera>();
        // The size is half the visible height, so 16 units span 1920 pixels, or 120 pixels per
        // unit.
        cam.orthographicSize = 8f;
        cam.transform.position = new Vector3(2, -3, -10);

        // The frame's centre maps to the camera's own x and y, and the input z counts from the
        // camera: -10 + 10 = 0.
        Assert.Equal(new Vector3(2, -3, 0), cam.ScreenToWorldPoint(new Vector3(540, 960, 10)));
        Assert.Equal(-3 + 8f, cam.ScreenToWorldPoint(new Vector3(540, 1920, 0)).Y, 4);
        Assert.Equal(-3 - 8f, cam.ScreenToWorldPoint(new Vector3(0, 0, 0)).Y, 4);
        // Half the width is 8 * 1080 / 1920 = 4.5 units, which puts the left edge at 2 - 4.5 =
        // -2.5.
        Assert.Equal(2 - 8f * 1080 / 1920, cam.ScreenToWorldPoint(new Vector3(0, 0, 0)).X, 4);

        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(1080, 1920, 5), new Vector3(123.5f, 1701, 0) })
        {
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
            Assert.True(Vector3.Distance(p, back) < 0.01f, $"{p} came back as {back}");
        }
        Assert.Same(cam, Camera.main);
        Assert.Throws<ArgumentOutOfRangeException>(() => cam.orthographicSize = 0);
    }

    [Fact]
    public void Main_camera_is_the_running_one_with_lowest_depth()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        var a = new GameObject("a").AddComponent<Camera>();
        var b = new GameObject("b").AddComponent<Camera>();
        b.depth = -1;
        Assert.Same(b, Camera.main);
        // `b` still has the lowest depth, but an inactive object's camera must drop out of the
        // choice.
        b.gameObject.SetActive(false);
        Assert.Same(a, Camera.main);
    }

    [Theory]
    [InlineData(1000, 1000, 1000f / 1920, 218.75f, 0f)]
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 1920, 0.5f, 0f, 480f)]
    public void Letterbox_fits_the_frame_with_one_scale_and_centred_bars(int w, int h, float scale, float barX, float barY)
    {
        var box = new Letterbox(w, h);
        Assert.Equal(scale, box.scale, 5);
        Assert.Equal(barX, box.offset.X, 3);
        Assert.Equal(barY, box.offset.Y, 3);

        var centre = box.WindowToReference(new Vector2(w / 2f, h / 2f));
        DrawOrderTests.AssertNear(new Vector2(540, 960), centre);
        // the frame's top-left window corner is the reference top-left, y up
        DrawOrderTests.AssertNear(new Vector2(0, 1920), box.WindowToReference(box.offset));
        var p = new Vector2(100, 1800);
        DrawOrderTests.AssertNear(p, box.WindowToReference(box.ReferenceToWindow(p)));
        // `frameToWindow` takes frame pixels with y down, so reference y 1800 becomes 1920 - 1800
        // = 120.
        DrawOrderTests.AssertNear(box.ReferenceToWindow(p), Vector2.Transform(new Vector2(100, 120), box.frameToWindow));
    }

    [Fact]
    public void A_window_click_reaches_the_world_through_letterbox_and_camera()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        var box = new Letterbox(1000, 1000);
        // right edge of the frame, a quarter of the way down
        var reference = box.WindowToReference(new Vector2(1000 - 218.75f, 250));
        // The scale is 1000 / 1920, so 250 window pixels are 480 reference pixels down from the
        // top: 1920 - 480 = 1440.
        DrawOrderTests.AssertNear(new Vector2(1080, 1440), reference);
        var world = cam.ScreenToWorldPoint(new Vector3(reference, 0));
        // Ten units over 1920 pixels make 192 pixels per unit, so y is (1440 - 960) / 192 = 2.5
        // and x is 540 / 192 = 2.8125.
        DrawOrderTests.AssertNear(new Vector2(5f * 1080 / 1920, 2.5f), new Vector2(world.X, world.Y));
    }
}
