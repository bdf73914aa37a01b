using Unbolt.Platform;

namespace Unbolt.Foundation;

public static partial class Utils
{
    /// <summary>A uniformly chosen element; the default value for a missing list. An empty list has no answer.</summary>
    public static T? GetRandom<T>(this IList<T>? list) => list is null ? default : list[Rand.Range(0, list.Count)];

    /// <summary>One element of a random ordering; the default value for an empty source.</summary>
    public static T? PickRandom<T>(this IEnumerable<T> source) => Shuffle(source).FirstOrDefault();

    /// <summary>The first <paramref name="count"/> elements of a random ordering.</summary>
    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> source, int count) => Shuffle(source).Take(count);

    /// <summary>Shuffles <paramref name="list"/> itself, then copies out its first <paramref name="count"/> elements.</summary>
    public static List<T> PickRandom<T>(this List<T> list, int count, System.Random? random) =>
        list.Shuffle(random).Take(count).ToList();

    /// <summary>
    /// A random ordering as a new sequence: every element gets a fresh unique key and they are sorted
    /// by it. Not an extension, so it does not collide with the framework's own sequence shuffle.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T> source) => source.OrderBy(static _ => Guid.NewGuid());

    /// <summary>
    /// Shuffles in place (Fisher-Yates, from the last element down). Without a generator, one seeded
    /// with the current millisecond is used.
    /// </summary>
    public static List<T> Shuffle<T>(this List<T> list, System.Random? random)
    {
        random ??= new System.Random(DateTime.Now.Millisecond);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>The last element; the default value for a missing list. An empty list has no answer.</summary>
    public static T? GetLast<T>(this IList<T>? list) => list is null ? default : list[list.Count - 1];

    /// <summary>A new list holding the same elements in the same order.</summary>
    public static List<T> Clone<T>(this IEnumerable<T> list) => new(list);

    public static bool TryGetValue<T>(this IList<T> list, int index, out T? value)
    {
        var inRange = index >= 0 && index < list.Count;
        value = inRange ? list[index] : default;
        return inRange;
    }

    public static bool CheckIsNullOrEmpty<TKey, TValue>(this IDictionary<TKey, TValue>? map) => map is null || map.Count == 0;

    /// <summary>
    /// The neighbouring keys that bracket <paramref name="value"/> (before &lt;= value &lt; after), or the
    /// last two keys when no pair does. Needs at least two keys.
    /// </summary>
    public static void GetBeforeAfter(int value, IDictionary<int, float> map, out int before, out int after)
    {
        if (map.Count < 2) throw new ArgumentException("at least two keys are needed to bracket a value", nameof(map));
        var keys = map.Keys.Order().ToList();
        for (var i = 0; i < keys.Count - 1; i++)
        {
            if (keys[i] > value || value >= keys[i + 1]) continue;
            before = keys[i];
            after = keys[i + 1];
            return;
        }
        before = keys[^2];
        after = keys[^1];
    }
}
