/*
 * Keeps sprites in a dictionary keyed by their own names, so that each name stands for one sprite
 * and lookups are exact and case-sensitive.
 */
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>Every picture of the game, made once and found by name.</summary>
public sealed class PictureLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public int count => _sprites.Count;

    public IReadOnlyCollection<string> names => _sprites.Keys;

    public IEnumerable<Sprite> sprites => _sprites.Values;

    /// <summary>The distinct textures behind the sprites, the set the host rasterises.</summary>
    public IEnumerable<Texture> textures => _sprites.Values.Select(s => s.texture).Distinct();

    /// <summary>
    /// A repeated name throws and leaves the first sprite in place.
    /// </summary>
    public void Add(Sprite sprite)
    {
        if (!_sprites.TryAdd(sprite.name, sprite))
            throw new InvalidOperationException($"The picture library already holds a picture named '{sprite.name}'");
    }

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>
    /// For names that may be absent: it returns false, where Get throws.
    /// </summary>
    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out Sprite sprite) =>
        _sprites.TryGetValue(name, out sprite);

    /// <summary>
    /// For names that must exist; the exception carries the missing name.
    /// </summary>
    public Sprite Get(string name) =>
        _sprites.TryGetValue(name, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"The picture library has no picture named '{name}'");
}
