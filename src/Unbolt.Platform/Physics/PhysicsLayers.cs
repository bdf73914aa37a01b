namespace Unbolt.Platform;

/// <summary>
/// The 32 layer names and the symmetric matrix of which layers collide. Each layer is one bit of
/// the physics library's collision category, so a layer's row is exactly its collides-with mask.
/// </summary>
internal sealed class PhysicsLayers
{
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly uint[] _collidesWith = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(_names, string.Empty);
        Array.Fill(_collidesWith, uint.MaxValue);
        _names[0] = "Default";
    }

    /// <summary>Raised after the matrix changed so fixtures can be filtered again.</summary>
    public event Action? MatrixChanged;

    public uint CollidesWith(int layer) => _collidesWith[Check(layer)];

    public bool IsIgnored(int a, int b) => (_collidesWith[Check(a)] & Bit(Check(b))) == 0;

    public void SetIgnored(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (IsIgnored(a, b) == ignore) return;
        SetBit(a, b, !ignore);
        SetBit(b, a, !ignore);
        MatrixChanged?.Invoke();
    }

    /// <summary>Sets a whole row, mirrored into the columns so the matrix stays symmetric.</summary>
    public void SetRow(int layer, uint mask)
    {
        Check(layer);
        for (var other = 0; other < Count; other++)
        {
            var collide = (mask & Bit(other)) != 0;
            SetBit(layer, other, collide);
            SetBit(other, layer, collide);
        }
        MatrixChanged?.Invoke();
    }

    public string Name(int layer) => layer is >= 0 and < Count ? _names[layer] : string.Empty;

    public int Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    public void SetName(int layer, string name) => _names[Check(layer)] = name ?? string.Empty;

    public static uint Bit(int layer) => 1u << layer;

    private void SetBit(int row, int column, bool on)
    {
        if (on) _collidesWith[row] |= Bit(column);
        else _collidesWith[row] &= ~Bit(column);
    }

    private static int Check(int layer) =>
        layer is >= 0 and < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
}
