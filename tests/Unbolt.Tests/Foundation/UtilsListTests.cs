/*
 * Covers the Utils helpers for bracketing a value between two keys, shuffling, random picks and
 * bounds-checked access. Generators with equal seeds repeat the same order, so those results can
 * be compared element by element; without a given generator the tests check only properties, such
 * as holding the same elements.
 */
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class UtilsListTests
{
    /// <summary>
    /// The keys are stored out of order, so the expected pairs hold only if the helper orders them:
    /// the last two as stored are 0 and 3, not 3 and 7.
    /// </summary>
    private static readonly Dictionary<int, float> Steps = new() { [7] = 0.7f, [0] = 0f, [3] = 0.3f };

    /// <summary>
    /// The lower key is inclusive and the upper exclusive: 3 gives (3, 7), not (0, 3). For 7, 9 and
    /// -1 no pair encloses the value, so the two largest keys come back, even for a value below the
    /// smallest.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(2, 0, 3)]
    [InlineData(3, 3, 7)]
    [InlineData(5, 3, 7)]
    [InlineData(7, 3, 7)]
    [InlineData(9, 3, 7)]
    [InlineData(-1, 3, 7)]
    public void Before_and_after_bracket_the_value_or_fall_back_to_the_last_two_keys(int value, int before, int after)
    {
        Utils.GetBeforeAfter(value, Steps, out var b, out var a);
        Assert.Equal((before, after), (b, a));
    }

    [Fact]
    public void Before_and_after_need_two_keys() =>
        Assert.Throws<ArgumentException>(() => Utils.GetBeforeAfter(1, new Dictionary<int, float> { [1] = 1f }, out _, out _));

    [Fact]
    public void Seeded_shuffle_is_a_reproducible_permutation_in_place()
    {
        var list = Enumerable.Range(0, 20).ToList();
        var same = Enumerable.Range(0, 20).ToList();

        var returned = list.Shuffle(new Random(7));
        same.Shuffle(new Random(7));

        Assert.Same(list, returned);
        // Sorting back to 0 to 19 shows that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
        Assert.Equal(same, list);
    }

    [Fact]
    public void Unseeded_shuffles_are_permutations()
    {
        var source = Enumerable.Range(0, 10).ToList();

        // The clone takes the in-place shuffle. The next call gets the source itself, and its
        // comparison needs the source still ascending, so that overload must leave its argument
        // alone.
        Assert.Equal(source, source.Clone().Shuffle(null).Order());
        Assert.Equal(source, Utils.Shuffle(source).Order());
    }

    [Fact]
    public void Pick_with_a_generator_shuffles_the_list_itself_and_copies_the_head()
    {
        var list = Enumerable.Range(0, 6).ToList();
        // Repeats the shuffle with the same seed: the pick must be the first 4 of that order, and
        // the caller's list stays shuffled.
        var expected = Enumerable.Range(0, 6).ToList().Shuffle(new Random(3));

        var picked = list.PickRandom(4, new Random(3));

        Assert.Equal(expected, list);
        Assert.Equal(expected.Take(4), picked);
        // Asking for 10 of 6 elements gives all 6 rather than an exception.
        Assert.Equal(6, list.PickRandom(10, new Random(3)).Count);
    }

    [Fact]
    public void Random_picks_come_from_the_source()
    {
        Rand.InitState(11);
        var source = new List<string> { "a", "b", "c" };

        Assert.Contains(source.GetRandom(), source);
        Assert.Contains(source.PickRandom(), source);
        // The source values differ, so two distinct results mean that no element was picked twice.
        Assert.Equal(2, source.PickRandom(2).Distinct().Count());
        // An empty list and a null list both yield null instead of throwing.
        Assert.Null(new List<string>().PickRandom());
        Assert.Null(((List<string>?)null).GetRandom());
    }

    /// <summary>
    /// Three items allow indexes 0 to 2; -1 and 3 return false and set the value to the default 0.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(0, true, 10)]
    [InlineData(2, true, 30)]
    [InlineData(3, false, 0)]
    public void Try_get_value_is_true_only_inside_the_list(int index, bool found, int expected)
    {
        var list = new List<int> { 10, 20, 30 };

        Assert.Equal(found, list.TryGetValue(index, out var value));
        Assert.Equal(expected, value);
    }
}
