/*
 * Checks how PlatePictures turns a plate outline into its body, border, shadow and mask sprites.
 * The tests cover pixel size with the shadow margin, the pivot, reuse of sprites for equal
 * outlines, the cap on texture size, and refusal of broken outlines. Each test makes its own
 * PlatePictures, so the count of cached outlines starts at zero.
 */
using System.Numerics;
using Unbolt.Gameplay;

namespace Unbolt.Tests.Gameplay;

public class PicturesPlateTests
{
    [Fact]
    public void Round_rectangle_plate_is_centred_with_room_for_its_shadow()
    {
        var sprites = new PlatePictures().For(new PlateShapeFile { kind = "roundRect", width = 4f, height = 1.2f, radius = 0.3f });

        Assert.Equal(100f, sprites.pixelsPerUnit);
        foreach (var sprite in new[] { sprites.body, sprites.border, sprites.shadow, sprites.mask })
        {
            // A margin of 0.3 units on each side gives 4.6 by 1.8 units, or 460 by 180 pixels at
            // 100 per unit. All four layers share this size and pivot so that they line up when
            // stacked.
            Assert.Equal((460, 180), (sprite.texture.width, sprite.texture.height));
            Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
            Assert.Equal(100f, sprite.pixelsPerUnit);
        }
    }

    [Fact]
    public void Polygon_plate_pivot_sits_on_its_local_origin()
    {
        // Points from x -1 to 3 and y -0.5 to 1.5: 4.6 x 2.6 units with the margin.
        var shape = new PlateShapeFile { kind = "polygon", points = [[-1f, -0.5f], [3f, -0.5f], [3f, 1.5f]] };

        var body = new PlatePictures().For(shape).body;

        Assert.Equal((460, 260), (body.texture.width, body.texture.height));
        // The origin lies 1 unit plus the 0.3 margin from the left edge, so 130 of 460 pixels, and
        // 0.5 plus 0.3 from the bottom, so 80 of 260.
        Assert.Equal(130f / 460f, body.pivot.X, 4);
        Assert.Equal(80f / 260f, body.pivot.Y, 4);
    }

    [Fact]
    public void Identical_outlines_share_pictures_and_different_ones_do_not()
    {
        var plates = new PlatePictures();
        var a = plates.For(new PlateShapeFile { kind = "roundRect", width = 2f, height = 1f, radius = 0.5f });
        var b = plates.For(new PlateShapeFile { kind = "roundRect", width = 2f, height = 1f, radius = 0.5f });
        var c = plates.For(new PlateShapeFile { kind = "roundRect", width = 2f, height = 1.1f, radius = 0.5f });

        // Equality is by outline values, not by shape object: a and b come from separate
        // instances, and three calls leave two entries.
        Assert.Same(a, b);
        Assert.NotSame(a.body.texture, c.body.texture);
        Assert.Equal(2, plates.count);
        Assert.NotEqual(a.body.name, c.body.name);
    }

    [Fact]
    public void Wide_plates_lower_their_density_to_stay_within_the_texture_limit()
    {
        var sprites = new PlatePictures().For(new PlateShapeFile { kind = "roundRect", width = 12f, height = 2f, radius = 0.4f });

        Assert.InRange(sprites.body.texture.width, 1000, PlatePictures.MaxPixels);
        // The world size must stay 12 plus two margins of 0.3 however many pixels are used, or the
        // picture would no longer fit its plate.
        Assert.Equal(12.6f, sprites.body.size.X, 1);
    }

    /// <summary>
    /// In order: an unknown kind, a zero width, a polygon with only two distinct points, and a
    /// point with a single coordinate.
    /// </summary>
    public static TheoryData<PlateShapeFile> BadShapes => new()
    {
        new PlateShapeFile { kind = "circle", width = 1f, height = 1f },
        new PlateShapeFile { kind = "roundRect", width = 0f, height = 1f },
        new PlateShapeFile { kind = "polygon", points = [[0f, 0f], [1f, 0f], [1f, 0f]] },
        new PlateShapeFile { kind = "polygon", points = [[0f, 0f], [1f], [1f, 1f]] },
    };

    [Theory]
    [MemberData(nameof(BadShapes))]
    public void Unusable_outlines_are_refused(PlateShapeFile shape)
    {
        Assert.Throws<ArgumentException>(() => new PlatePictures().For(shape));
    }
}
