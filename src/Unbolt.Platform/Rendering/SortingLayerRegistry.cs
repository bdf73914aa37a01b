namespace Unbolt.Platform;

/// <summary>
/// One engine's sorting layers. Ids are handed out per name and never change; values are positions
/// in the current order, looked up by id in an array so sorting costs no hashing.
/// </summary>
internal sealed class SortingLayerRegistry
{
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private int[] _values = [];

    public SortingLayerRegistry() => SetLayers([SortingLayer.DefaultName]);

    public SortingLayer[] Layers { get; private set; } = [];

    public void SetLayers(string[] names)
    {
        if (names.Distinct(StringComparer.Ordinal).Count() != names.Length)
            throw new ArgumentException("sorting layer names must be distinct", nameof(names));
        var order = Array.IndexOf(names, SortingLayer.DefaultName) >= 0 ? names : [SortingLayer.DefaultName, .. names];
        foreach (var n in order) NameToId(n);
        _values = new int[_names.Count];
        // names registered but left out of the new order sort at 0, like unknown ones
        Layers = new SortingLayer[order.Length];
        for (var i = 0; i < order.Length; i++)
        {
            var id = _ids[order[i]];
            _values[id] = i;
            Layers[i] = new SortingLayer(id, order[i], i);
        }
    }

    public int NameToId(string name)
    {
        if (_ids.TryGetValue(name, out var id)) return id;
        id = _names.Count;
        _names.Add(name);
        _ids[name] = id;
        return id;
    }

    public string IdToName(int id) => IsKnown(id) ? _names[id] : SortingLayer.DefaultName;

    public bool IsKnown(int id) => id >= 0 && id < _names.Count;

    /// <summary>Position in the order; names registered after the last <see cref="SetLayers"/> sort at 0.</summary>
    public int ValueOf(int id) => id >= 0 && id < _values.Length ? _values[id] : 0;

    public int ValueOf(string name) => _ids.TryGetValue(name, out var id) ? ValueOf(id) : 0;

    public int IndexOf(string name)
    {
        for (var i = 0; i < Layers.Length; i++)
            if (Layers[i].name == name) return i;
        return -1;
    }
}
