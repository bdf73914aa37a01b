using System.Collections.Concurrent;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Paints pictures on worker threads before any frame needs them and hands them to the game thread
/// a few at a time, so their upload is spread over frames instead of stalling the one that first
/// shows them. The graphics device is only ever touched by whoever takes the batches.
/// </summary>
public sealed class PicturePreparer(PictureRasterizer rasterizer)
{
    /// <summary>Enough to take a screen's worth of pictures in a few frames, little enough to keep each frame short.</summary>
    public const int UploadsPerFrame = 8;

    private readonly ConcurrentQueue<(Texture texture, byte[] pixels)> _painted = new();
    private readonly Dictionary<Texture, byte[]> _batch = new(ReferenceEqualityComparer.Instance);

    /// <summary>Paints <paramref name="textures"/> side by side in the background; the task ends when all are painted.</summary>
    public Task Paint(IEnumerable<Texture> textures) =>
        Task.Run(() => Parallel.ForEach(textures, t => _painted.Enqueue((t, rasterizer.Rasterize(t)))));

    /// <summary>Up to <see cref="UploadsPerFrame"/> painted pictures, or false when none are waiting.</summary>
    public bool TryTakeBatch(out IReadOnlyDictionary<Texture, byte[]> batch)
    {
        _batch.Clear();
        while (_batch.Count < UploadsPerFrame && _painted.TryDequeue(out var p)) _batch[p.texture] = p.pixels;
        batch = _batch;
        return _batch.Count > 0;
    }
}
