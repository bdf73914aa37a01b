using System.Collections.Concurrent;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Paints pictures on worker threads before any frame needs them and hands them to the game thread
/// a few at a time, so their upload is spread over frames instead of stalling the one that first
/// shows them. A frame that needs a picture before its turn takes it at once, painted or not.
/// The graphics device is only ever touched by whoever takes the pictures.
/// </summary>
public sealed class PicturePreparer(PictureRasterizer rasterizer) : IPicturePainter
{
    /// <summary>Enough to take a screen's worth of pictures in a few frames, little enough to keep each frame short.</summary>
    public const int UploadsPerFrame = 8;

    private readonly ConcurrentDictionary<Texture, byte[]> _painted = new(ReferenceEqualityComparer.Instance);
    private readonly ConcurrentQueue<Texture> _order = new();
    private readonly Dictionary<Texture, byte[]> _batch = new(ReferenceEqualityComparer.Instance);

    /// <summary>Paints <paramref name="textures"/> side by side in the background; the task ends when all are painted.</summary>
    public Task Paint(IEnumerable<Texture> textures) =>
        Task.Run(() => Parallel.ForEach(textures, t =>
        {
            _painted[t] = rasterizer.Rasterize(t);
            _order.Enqueue(t);
        }));

    /// <summary>Up to <see cref="UploadsPerFrame"/> painted pictures not yet taken, or false when none are waiting.</summary>
    public bool TryTakeBatch(out IReadOnlyDictionary<Texture, byte[]> batch)
    {
        _batch.Clear();
        while (_batch.Count < UploadsPerFrame && _order.TryDequeue(out var t))
            if (_painted.TryRemove(t, out var pixels)) _batch[t] = pixels;
        batch = _batch;
        return _batch.Count > 0;
    }

    /// <summary>A picture a frame needs now: the painted one when the workers have done it, else painted here.</summary>
    public byte[] Rasterize(Texture texture) => _painted.TryRemove(texture, out var pixels) ? pixels : rasterizer.Rasterize(texture);
}
