/*
 * Converts curves to and from nested JSON arrays. Read first collects the raw numbers of all keys
 * through ReadKey, then sorts them, and only then builds the curve, because Slope needs both
 * neighbours of a key. Write gives each key four numbers, so tangents are read back as written and
 * not worked out again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Unbolt.Platform;

namespace Unbolt.Config;

/// <summary>
/// A keyed curve as an array of keys, each [time, value] or [time, value, inTangent, outTangent].
/// Keys given without tangents take the slope between their neighbours, so a short list of points
/// authors a smooth curve.
/// </summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    public override AnimationCurve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("a curve is an array of keys");
        var keys = new List<float[]>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray) keys.Add(ReadKey(ref reader, keys.Count));
        // Slope takes list neighbours as neighbours in time, so the sort must come first. ReadKey
        // has already run, so its errors number the keys in file order.
        keys.Sort((a, b) => a[0].CompareTo(b[0]));
        var curve = new AnimationCurve();
        for (var k = 0; k < keys.Count; k++)
        {
            var key = keys[k];
            var inTangent = key.Length == 4 ? key[2] : Slope(keys, k);
            var outTangent = key.Length == 4 ? key[3] : Slope(keys, k);
            // A negative result from AddKey is treated as a time that is already taken, and the
            // whole curve is rejected.
            if (curve.AddKey(new Keyframe(key[0], key[1], inTangent, outTangent)) < 0)
                throw new JsonException($"two keys at time {key[0]}");
        }
        return curve;
    }

    public override void Write(Utf8JsonWriter writer, AnimationCurve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var key in value.keys)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(key.time);
            writer.WriteNumberValue(key.value);
            writer.WriteNumberValue(key.inTangent);
            writer.WriteNumberValue(key.outTangent);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }

    private static float[] ReadKey(ref Utf8JsonReader reader, int index)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"key {index} is not an array");
        var numbers = new List<float>();
        // Stops on the key's own closing bracket; the next Read in the caller's loop moves past
        // it.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number) throw new JsonException($"key {index} holds a value that is not a number");
            numbers.Add(reader.GetSingle());
        }
        if (numbers.Count is not (2 or 4)) throw new JsonException($"key {index} has {numbers.Count} numbers; it needs 2 or 4");
        return numbers.ToArray();
    }

    private static float Slope(List<float[]> keys, int k)
    {
        // At either end the key stands in for its missing neighbour. Keys [0,0], [1,2], [3,3] get
        // slopes 2, 1 and 0.5.
        var before = keys[Math.Max(0, k - 1)];
        var after = keys[Math.Min(keys.Count - 1, k + 1)];
        // A single key is its own neighbour on both sides, and equal times would divide by zero;
        // both give a flat tangent.
        return after[0] == before[0] ? 0f : (after[1] - before[1]) / (after[0] - before[0]);
    }
}
