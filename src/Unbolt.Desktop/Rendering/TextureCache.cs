using Microsoft.Xna.Framework.Graphics;
using Unbolt.Platform;
using PlatformTexture = Unbolt.Platform.Texture;

namespace Unbolt.Desktop;

/// <summary>Rasterises each picture the first time it is drawn and keeps it on the GPU.</summary>
public sealed class TextureCache(GraphicsDevice device, IPicturePainter rasterizer) : IDisposable
{
    private readonly Dictionary<PlatformTexture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<PlatformTexture> _missing = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    /// <summary>A single white pixel, for coloured shapes that have no picture.</summary>
    public Texture2D White { get; } = CreateWhite(device);

    public Texture2D Get(PlatformTexture texture) =>
        _textures.TryGetValue(texture, out var uploaded) ? uploaded : Upload(texture, rasterizer.Rasterize(texture));

    /// <summary>Takes pictures painted ahead of time, before the device existed.</summary>
    public void Upload(IReadOnlyDictionary<PlatformTexture, byte[]> painted)
    {
        foreach (var (texture, bytes) in painted)
            if (!_textures.ContainsKey(texture)) Upload(texture, bytes);
    }

    private Texture2D Upload(PlatformTexture texture, byte[] bytes)
    {
        var uploaded = new Texture2D(device, Math.Max(1, texture.width), Math.Max(1, texture.height), false, SurfaceFormat.Color) { Name = texture.name };
        uploaded.SetData(bytes);
        _textures.Add(texture, uploaded);
        return uploaded;
    }

    /// <summary>
    /// Makes every picture a frame uses ready before any of it is drawn, so no frame shows half its
    /// pictures. The ones not painted yet are painted side by side, so a screen that opens with dozens
    /// of new pictures stalls its first frame far less.
    /// </summary>
    public void Prepare(DrawList list)
    {
        if (NoteMissing(list) > 0) PaintMissing();
    }

    /// <summary>The pictures the list draws that are not on the GPU yet.</summary>
    public PlatformTexture[] Missing(DrawList list) => NoteMissing(list) > 0 ? [.. _missing] : [];

    private int NoteMissing(DrawList list)
    {
        _missing.Clear();
        foreach (var c in list.commands) NoteMissing(c.sprite);
        foreach (var group in list.maskGroups)
        foreach (var c in group)
            NoteMissing(c.sprite);
        return _missing.Count;
    }

    /// <summary>Kept apart from <see cref="Prepare"/> so a frame with nothing new never makes the painting's closure.</summary>
    private void PaintMissing()
    {
        var painted = new byte[_missing.Count][];
        var missing = _missing.ToArray();
        Parallel.For(0, missing.Length, i => painted[i] = rasterizer.Rasterize(missing[i]));
        for (var i = 0; i < missing.Length; i++) Upload(missing[i], painted[i]);
    }

    private void NoteMissing(Sprite? sprite)
    {
        if (sprite is not null && !_textures.ContainsKey(sprite.texture)) _missing.Add(sprite.texture);
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) t.Dispose();
        _textures.Clear();
        White.Dispose();
    }

    private static Texture2D CreateWhite(GraphicsDevice device)
    {
        var white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        white.SetData(new[] { Microsoft.Xna.Framework.Color.White });
        return white;
    }
}
