/*
 * Checks how painted pictures are handed out for upload. Paint prepares a set of textures,
 * TryTakeBatch then gives them out in batches of at most UploadsPerFrame until it returns false,
 * and Rasterize gives one picture at once when a frame cannot wait for its batch.
 */
using SkiaSharp;
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

public class PicturePreparerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(PicturePreparer.UploadsPerFrame)]
    [InlineData(PicturePreparer.UploadsPerFrame * 3 + 2)]
    public async Task Every_painted_picture_comes_out_once_a_few_at_a_time(int count)
    {
        using var typeface = SKTypeface.FromFile(FontAssets.DefaultFontPath);
        var preparer = new PicturePreparer(new PictureRasterizer(typeface));
        // Each texture has its own width, so its byte count differs too: 3x2 at four bytes a pixel
        // is 24, the next 32.
        var textures = Enumerable.Range(0, count).Select(i => new Texture($"t{i}", 3 + i, 2, c => c.DrawRect(new Rect(0, 0, 1, 1), PicturePaint.Solid(Color.white)))).ToList();

        await preparer.Paint(textures);
        var taken = new List<(Texture texture, int bytes)>();
        var batches = 0;
        while (preparer.TryTakeBatch(out var batch))
        {
            batches++;
            Assert.InRange(batch.Count, 1, PicturePreparer.UploadsPerFrame);
            taken.AddRange(batch.Select(p => (p.Key, p.Value.Length)));
        }

        // Division rounded up: no pictures need no batch, and one picture or exactly
        // UploadsPerFrame need one.
        Assert.Equal((count + PicturePreparer.UploadsPerFrame - 1) / PicturePreparer.UploadsPerFrame, batches);
        Assert.Equal(textures.ToHashSet(), taken.Select(t => t.texture).ToHashSet());
        Assert.All(taken, t => Assert.Equal(t.texture.width * t.texture.height * 4, t.bytes));
        Assert.False(preparer.TryTakeBatch(out _));
    }

    [Fact]
    public async Task A_picture_a_frame_needs_early_is_painted_once_and_not_handed_out_again()
    {
        using var typeface = SKTypeface.FromFile(FontAssets.DefaultFontPath);
        var preparer = new PicturePreparer(new PictureRasterizer(typeface));
        var paints = new int[4];
        var textures = Enumerable.Range(0, 4).Select(i => new Texture($"t{i}", 3 + i, 2, c =>
        {
            // Counts the paints of each texture; interlocked, so the count holds even if painting
            // happens on several threads.
            Interlocked.Increment(ref paints[i]);
            c.DrawRect(new Rect(0, 0, 1, 1), PicturePaint.Solid(Color.white));
        })).ToList();

        await preparer.Paint(textures.Take(3));
        var early = preparer.Rasterize(textures[1]);
        // This texture was not given to Paint, so it is painted on demand, while the one before it
        // was already painted and must not be painted again.
        var unpainted = preparer.Rasterize(textures[3]);

        Assert.Equal((textures[1].width * textures[1].height * 4, textures[3].width * textures[3].height * 4), (early.Length, unpainted.Length));
        Assert.Equal([1, 1, 1, 1], paints);
        Assert.True(preparer.TryTakeBatch(out var batch));
        // The picture taken early has left the waiting set, so only the other two painted ones
        // come, together in one batch; the one painted on demand is not queued either.
        Assert.Equal(new HashSet<Texture> { textures[0], textures[2] }, batch.Keys.ToHashSet());
        Assert.False(preparer.TryTakeBatch(out _));
    }
}
