/*
 * Checks the library of painted pictures that the game draws with: its full set of names, its
 * lookup errors, what each paint routine sends to a canvas, and how pixels turn into world units.
 * All but the error test read one shared library made by GamePictures.Create. The painting test
 * runs each sprite's texture through a RecordingCanvas, which draws nothing and instead counts
 * shapes, tracks Save and Restore, and remembers whether a bad number came through.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

public class PicturesLibraryTests
{
    /// <summary>
    /// Static because xUnit makes a new test class instance for each test, and this way the
    /// pictures are built once. Tests must only read it; one that adds pictures needs its own
    /// library.
    /// </summary>
    private static readonly PictureLibrary Pictures = GamePictures.Create();

    [Fact]
    public void Every_named_picture_exists_once()
    {
        var expected = new List<string> { PictureNames.PlateHole, PictureNames.PlateHoleMask, PictureNames.SpareHole, PictureNames.Background };
        foreach (var color in BoltPalette.all)
        {
            foreach (var type in Enum.GetValues<TypeBolt>())
                expected.AddRange([PictureNames.Bolt(type, color), PictureNames.Tail(type, color), PictureNames.BoxHole(type, color)]);
            expected.AddRange([PictureNames.Box(color), PictureNames.BoxLid(color), PictureNames.Bomb(color), PictureNames.ColourMark(color)]);
            // The second argument of Range is a count, not an end: this asks for shutter steps 0
            // to 16, and the calls below ask for 1 to 3 and 0 to 9.
            expected.AddRange(Enumerable.Range(0, 17).Select(s => PictureNames.Shutter(color, s)));
        }
        expected.AddRange(Enumerable.Range(1, 3).Select(PictureNames.Frozen));
        expected.AddRange(Enumerable.Range(0, 10).Select(PictureNames.BombFigure));
        expected.AddRange([HandRopePictures.RopePiece, HandRopePictures.Hand]);

        // Both sides are sorted, so the order of creation is free, yet a missing, extra or doubled
        // name still fails.
        Assert.Equal(expected.Order(), Pictures.names.Order());
        Assert.Equal(Pictures.count, Pictures.textures.Count());
    }

    [Fact]
    public void Missing_or_repeated_names_are_errors_that_name_the_picture()
    {
        var library = new PictureLibrary();
        library.Add(Sprite.white);

        Assert.Contains("'bolt-normal-teal'", Assert.Throws<KeyNotFoundException>(() => library.Get("bolt-normal-teal")).Message);
        // The key is the sprite's own name, so adding the same sprite again collides. The refused
        // call must leave the first entry in place, which the next line checks.
        Assert.Contains("'White'", Assert.Throws<InvalidOperationException>(() => library.Add(Sprite.white)).Message);
        Assert.Same(Sprite.white, library.Get("White"));
    }

    [Fact]
    public void Every_picture_paints_finite_shapes_within_a_sensible_texture()
    {
        foreach (var sprite in Pictures.sprites)
        {
            // The canvas gets the texture's real pixel size, because paint code may lay out its
            // shapes from width and height.
            var canvas = new RecordingCanvas(sprite.texture.width, sprite.texture.height);
            sprite.texture.paint(canvas);

            Assert.True(canvas.shapes > 0, sprite.name);
            Assert.True(canvas.finite, sprite.name);
            Assert.True(canvas.balanced, sprite.name);
            // Only the longer side is bounded, so a narrow picture such as 20 by 200 passes.
            Assert.InRange(Math.Max(sprite.texture.width, sprite.texture.height), 32, 1024);
        }
    }

    [Fact]
    public void Sizes_and_pivots_fit_the_world_the_pictures_are_drawn_in()
    {
        var head = Pictures.Get(PictureNames.Bolt(TypeBolt.Normal, ColorBolt.Blue));
        var tail = Pictures.Get(PictureNames.Tail(TypeBolt.Flower, ColorBolt.Blue));
        var body = Pictures.Get(PictureNames.Box(ColorBolt.Blue));
        var lid = Pictures.Get(PictureNames.BoxLid(ColorBolt.Blue));
        var background = Pictures.Get(PictureNames.Background);

        // Diameter in pixels divided by pixels per unit gives the head's width in the world.
        // Changing the radius or the density alone breaks this.
        Assert.Equal(0.55f, BoltPictures.HeadRadius * 2 / head.pixelsPerUnit, 3);
        Assert.Equal(new Vector2(0.5f, 0.5f), head.pivot);
        // Pivots are fractions of the picture with y counted upwards, so 1 hangs the tail from its
        // top edge while the head turns about its centre.
        Assert.Equal(new Vector2(0.5f, 1f), tail.pivot);
        Assert.Equal(new Vector2(1f, 1.36f), body.size);
        Assert.Equal(new Vector2(1f, 1f), lid.size);
        // The border is the part kept unstretched at a side. Two of them must leave a middle
        // strip, or the box could not be widened.
        Assert.True(body.border.X > 0 && body.border.X * 2 < body.rect.width);
        Assert.Equal(new Vector2(11.25f, 20f), background.size);
    }

    /// <summary>Counts what a picture paints and checks every number it passes is usable.</summary>
    private sealed class RecordingCanvas(int width, int height) : IPictureCanvas
    {
        /// <summary>
        /// Save adds one and Restore takes one away, so a picture that leaves a Save open ends
        /// above zero and fails the balance check.
        /// </summary>
        private int _depth;

        public int width { get; } = width;
        public int height { get; } = height;
        public int shapes { get; private set; }
        /// <summary>
        /// Starts true and can only turn false, so one bad number anywhere in a picture is still
        /// seen at the end.
        /// </summary>
        public bool finite { get; private set; } = true;
        public bool balanced => _depth == 0;

        public void DrawRect(Rect rect, PicturePaint paint) => Shape(paint, rect.x, rect.y, rect.width, rect.height);
        public void DrawRoundRect(Rect rect, float radius, PicturePaint paint) => Shape(paint, rect.x, rect.y, rect.width, rect.height, radius);
        public void DrawCircle(float cx, float cy, float radius, PicturePaint paint) => Shape(paint, cx, cy, radius);
        public void DrawEllipse(Rect bounds, PicturePaint paint) => Shape(paint, bounds.x, bounds.y, bounds.width, bounds.height);
        public void DrawPath(PicturePath path, PicturePaint paint) =>
            Shape(paint, path.Segments.SelectMany(s => new[] { s.a.X, s.a.Y, s.b.X, s.b.Y, s.c.X, s.c.Y }).ToArray());
        public void DrawText(string text, float x, float y, float size, PicturePaint paint) => Shape(paint, x, y, size);
        public void Save() => _depth++;
        public void Restore() => _depth--;
        /// <summary>
        /// Transforms have their numbers checked but do not count as shapes, so a picture that only
        /// moves the canvas fails as empty.
        /// </summary>
        public void Translate(float dx, float dy) => Check(dx, dy);
        public void Rotate(float degrees) => Check(degrees);
        public void Scale(float sx, float sy) => Check(sx, sy);

        /// <summary>
        /// Checks the geometry and then the paint, since a NaN in a gradient point or blur spoils a
        /// picture as much as one in a coordinate.
        /// </summary>
        private void Shape(PicturePaint paint, params float[] numbers)
        {
            shapes++;
            Check(numbers);
            Check(paint.color.r, paint.color.g, paint.color.b, paint.color.a, paint.start.X, paint.start.Y, paint.end.X, paint.end.Y, paint.radius, paint.strokeWidth, paint.blur);
        }

        private void Check(params float[] numbers)
        {
            if (numbers.Any(n => !float.IsFinite(n))) finite = false;
        }
    }
}
