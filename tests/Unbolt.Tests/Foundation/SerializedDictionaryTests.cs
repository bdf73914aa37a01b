/*
 * Checks the two conversion steps of SerializedDictionary: OnBeforeSerialize writes the entries
 * into the parallel lists keyData and valueData, and OnAfterDeserialize rebuilds the entries from
 * them.
 */
using Unbolt.Foundation;

namespace Unbolt.Tests.Foundation;

public class SerializedDictionaryTests
{
    [Fact]
    public void Stored_lists_follow_the_entries_in_order()
    {
        var map = new SerializedDictionary<string, int> { ["coin"] = 5, ["heart"] = 1 };
        // The store must clear leftover list content, or keys and values would no longer line up.
        map.keyData.Add("stale");

        map.OnBeforeSerialize();

        Assert.Equal(new[] { "coin", "heart" }, map.keyData);
        Assert.Equal(new[] { 5, 1 }, map.valueData);
    }

    [Fact]
    public void Loading_pairs_up_to_the_shorter_list_and_a_later_key_wins()
    {
        var map = new SerializedDictionary<string, int> { ["old"] = 9 };
        // Four keys meet three values: "hammer" has no value and is dropped, the second "coin"
        // replaces 5 with 7, and the entry "old" disappears.
        map.keyData.AddRange(["coin", "heart", "coin", "hammer"]);
        map.valueData.AddRange([5, 1, 7]);

        map.OnAfterDeserialize();

        Assert.Equal(new Dictionary<string, int> { ["coin"] = 7, ["heart"] = 1 }, map);
    }

    [Fact]
    public void Store_then_load_gives_the_same_entries()
    {
        var map = new SerializedDictionary<int, string> { [3] = "c", [1] = "a" };

        map.OnBeforeSerialize();
        map.OnAfterDeserialize();

        // 3 stays ahead of 1, so the order is that of insertion, not of the keys.
        Assert.Equal(new[] { 3, 1 }, map.Keys);
        Assert.Equal(new[] { "c", "a" }, map.Values);
    }
}
