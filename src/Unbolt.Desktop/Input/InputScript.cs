using System.Globalization;
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Pointer events to replay at given game times, read from a text file: <c>TIME down|up|move X Y</c>
/// or <c>TIME scroll X Y NOTCHES</c> in reference pixels. The whole file is checked before the
/// game starts, so a typo stops the run instead of silently skipping a tap.
/// </summary>
public sealed class InputScript
{
    private readonly List<(double time, PointerEvent pointer)> _events;
    private int _next;

    private InputScript(List<(double time, PointerEvent pointer)> events) => _events = events;

    public IReadOnlyList<(double time, PointerEvent pointer)> Events => _events;

    public bool Finished => _next >= _events.Count;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InputScriptException(path, 0, "cannot be read: " + e.Message);
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string fileName)
    {
        var events = new List<(double, PointerEvent)>();
        var lines = text.Split('\n');
        var last = 0.0;
        for (var i = 0; i < lines.Length; i++)
        {
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0) continue;
            var (time, pointer, error) = ParseLine(content);
            if (error is null && time < last) error = $"time {time.ToString(CultureInfo.InvariantCulture)} is earlier than the line before";
            if (error is not null) throw new InputScriptException(fileName, i + 1, error);
            last = time;
            events.Add((time, pointer));
        }
        return new InputScript(events);
    }

    /// <summary>Hands out, in order, every event due by <paramref name="gameTime"/>.</summary>
    public void QueueDue(double gameTime, Action<PointerEvent> queue)
    {
        while (_next < _events.Count && _events[_next].time <= gameTime + 1e-6)
        {
            queue(_events[_next].pointer);
            _next++;
        }
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static (double time, PointerEvent pointer, string? error) ParseLine(string content)
    {
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!TryNumber(words[0], out var time) || time < 0) return (0, default, $"'{words[0]}' is not a time in seconds of zero or more");
        if (words.Length < 2) return (0, default, "expected an event (down, up, move or scroll) after the time");
        var kind = words[1].ToLowerInvariant() switch
        {
            "down" => PointerEventKind.Down,
            "up" => PointerEventKind.Up,
            "move" => PointerEventKind.Move,
            "scroll" => PointerEventKind.Scroll,
            _ => (PointerEventKind?)null,
        };
        if (kind is null) return (0, default, $"unknown event '{words[1]}' (expected down, up, move or scroll)");
        var expected = kind == PointerEventKind.Scroll ? 5 : 4;
        if (words.Length != expected)
            return (0, default, kind == PointerEventKind.Scroll ? "scroll takes X Y NOTCHES" : $"{words[1]} takes X Y");
        var (position, error) = ParsePosition(words[2], words[3]);
        if (error is not null) return (0, default, error);
        var notches = 0.0;
        if (kind == PointerEventKind.Scroll && !TryNumber(words[4], out notches)) return (0, default, $"'{words[4]}' is not a number of notches");
        return (time, new PointerEvent(kind.Value, position, (float)notches), null);
    }

    private static (Vector2 position, string? error) ParsePosition(string xs, string ys)
    {
        if (!TryNumber(xs, out var x) || !TryNumber(ys, out var y)) return (default, $"'{xs} {ys}' is not a position X Y");
        if (x < 0 || x > Screen.ReferenceWidth || y < 0 || y > Screen.ReferenceHeight)
            return (default, $"position {xs} {ys} is outside the {Screen.ReferenceWidth}x{Screen.ReferenceHeight} frame");
        return (new Vector2((float)x, (float)y), null);
    }

    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
