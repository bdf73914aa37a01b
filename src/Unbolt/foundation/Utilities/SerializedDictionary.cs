namespace Unbolt.Foundation;

/// <summary>
/// A dictionary that authored assets store as two parallel lists. The lists are only the stored
/// form: fill them before storing, rebuild the dictionary from them after loading.
/// </summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    internal List<TKey> keyData = new();
    internal List<TValue> valueData = new();

    /// <summary>Rewrites the two lists from the entries, in the dictionary's order.</summary>
    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (key, value) in this)
        {
            keyData.Add(key);
            valueData.Add(value);
        }
    }

    /// <summary>Rebuilds the entries pairwise from the lists, up to the shorter one; a later pair wins over an earlier one with the same key.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        var count = Math.Min(keyData.Count, valueData.Count);
        for (var i = 0; i < count; i++) this[keyData[i]] = valueData[i];
    }
}
