/*
 * Feeds DocumentJson two sorts of broken text, a full valid document with one mutation and strings
 * of JSON-like characters, and judges both with RoundTripsOrIsDamage. CsCheck fails a test when
 * that check returns false or lets an exception out. A GameFixture stays open while sampling,
 * because dates are written and read with the offset of the current clock.
 */
using CsCheck;
using Unbolt.Data;

namespace Unbolt.Tests.Data;

/// <summary>The reader never crashes, and whatever it reads writes and reads back to the same document.</summary>
public class DocumentPropertyTests
{
    /// <summary>
    /// 1e39 is beyond the float range, 2147483648 is one above int.MaxValue, and the first two
    /// dates leave the DateTime range once their offset is applied to reach UTC.
    /// </summary>
    private static readonly string[] Fragments =
    [
        "{", "}", "[", "]", ",", ":", "null", "true", "false", "\"\"", "1e39", "-1e39", "2147483648", "-0.0", "NaN",
        "\"9999-12-31T23:59:59-12:00\"", "\"0001-01-01T00:00:00+14:00\"", "\"2026-03-14T10:30:00+02:00\"", "\"x\"", "9", "-7",
    ];

    private static readonly Gen<(int at, int cut, int fragment, int kind)> Mutated =
        Gen.Select(Gen.Int[0, 1_000_000], Gen.Int[0, 40], Gen.Int[0, Fragments.Length - 1], Gen.Int[0, 3])
            .Select((at, cut, fragment, kind) => (at, cut, fragment, kind));

    [Fact]
    public void Mutated_documents_never_crash_the_reader_and_what_reads_round_trips()
    {
        using var game = new GameFixture();
        var good = DocumentJson.Encode(FullDocument.Make());
        Mutated.Select(m => Mutate(good, m.at, m.cut, Fragments[m.fragment], m.kind)).Sample(RoundTripsOrIsDamage, iter: 3000);
    }

    [Fact]
    public void Random_texts_never_crash_the_reader()
    {
        using var game = new GameFixture();
        Gen.String[Gen.Char["{}[]\":,.-+eE0123456789tfnrulasxT\\ "], 0, 200].Sample(RoundTripsOrIsDamage, iter: 3000);
    }

    /// <summary>True when the text is refused as damage, or reads into a document whose text reads back the same.</summary>
    private static bool RoundTripsOrIsDamage(string text)
    {
        GameData data;
        try
        {
            data = DocumentJson.Decode(text);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            return true;
        }
        // Outside the try, so a document that was read but cannot be written or read again fails
        // the sample. The input itself is not compared, since reading clamps values and drops
        // unknown members.
        var written = DocumentJson.Encode(data);
        return DocumentJson.Encode(DocumentJson.Decode(written)) == written;
    }

    private static string Mutate(string good, int at, int cut, string fragment, int kind)
    {
        // The remainder keeps the position inside the text and Min stops the cut at its end: for
        // length 10, at 23 and cut 40 give i = 3 and end = 10.
        var i = at % good.Length;
        var end = Math.Min(good.Length, i + cut);
        return kind switch
        {
            0 => good[..i],
            1 => good[..i] + fragment + good[end..],
            2 => good[..i] + fragment + good[i..],
            _ => good[..i] + good[end..],
        };
    }
}
