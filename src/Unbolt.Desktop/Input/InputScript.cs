/*
 * Parses a text script into two time-ordered lists, one of pointer events and one of key changes,
 * and replays them against the game clock. Load reads the text and hands it to Parse, which passes
 * each line through ParseLine to ParseKey or ParsePointer. Those return an error string instead of
 * throwing, so that Parse can add the file name and line number. During replay QueueKeysDue and
 * QueueDue each advance their own cursor, and nothing moves a cursor back, so an instance plays
 * once.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Desktop;

/// <summary>
/// Pointer and key events to replay at given game times, read from a text file:
/// <c>TIME down|up|move X Y</c> or <c>TIME scroll X Y NOTCHES</c> in reference pixels, and
/// <c>TIME key NAME down|up</c> with a key of the game (RightArrow, Return, GamepadB...). The whole
/// file is checked before the game starts, so a typo stops the run instead of silently skipping a tap.
/// </summary>
public sealed class InputScript
{
    private readonly List<(double time, PointerEvent pointer)> _events;
    private readonly List<(double time, KeyCode key, bool down)> _keys;
    /// <summary>
    /// Index of the first pointer event not yet handed out. It moves independently of _nextKey, so
    /// when a key and a pointer event share a time, their order depends on which queue method the
    /// caller runs first.
    /// </summary>
    private int _next;
    private int _nextKey;

    private InputScript(List<(double time, PointerEvent pointer)> events, List<(double time, KeyCode key, bool down)> keys)
    {
        _events = events;
        _keys = keys;
    }

    public IReadOnlyList<(double time, PointerEvent pointer)> Events => _events;

    public IReadOnlyList<(double time, KeyCode key, bool down)> Keys => _keys;

    /// <summary>
    /// An empty script counts as finished from the start.
    /// </summary>
    public bool Finished => _next >= _events.Count && _nextKey >= _keys.Count;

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
        var keys = new List<(double, KeyCode, bool)>();
        // Windows line ends work too, because Trim below takes off the '\r' left by this split.
        var lines = text.Split('\n');
        var last = 0.0;
        for (var i = 0; i < lines.Length; i++)
        {
            var content = StripComment(lines[i]).Trim();
            if (content.Length == 0) continue;
            var (time, pointer, key, error) = ParseLine(content);
            // The queue loops stop at the first entry that is not due, so 1.5 after 2.0 would be
            // held back until 2.0. Equal times are allowed, and keys and pointer events are
            // checked against the same last time.
            if (error is null && time < last) error = $"time {time.ToString(CultureInfo.InvariantCulture)} is earlier than the line before";
            if (error is not null) throw new InputScriptException(fileName, i + 1, error);
            last = time;
            if (key is { } k) keys.Add((time, k.key, k.down));
            else events.Add((time, pointer));
        }
        return new InputScript(events, keys);
    }

    /// <summary>Hands out, in order, every key change due by <paramref name="gameTime"/>.</summary>
    public void QueueKeysDue(double gameTime, Action<KeyCode, bool> queue)
    {
        // The slack of a microsecond absorbs rounding in the clock: an entry at 0.3 goes out when
        // gameTime is 0.2999995. One call may hand out several entries after a long frame.
        while (_nextKey < _keys.Count && _keys[_nextKey].time <= gameTime + 1e-6)
        {
            queue(_keys[_nextKey].key, _keys[_nextKey].down);
            _nextKey++;
        }
    }

    /// <summary>Hands out, in order, every event due by <paramref name="gameTime"/>.</summary>
    public void QueueDue(double gameTime, Action<PointerEvent> queue)
    {
        while (_next < _events.Count && _events[_next].time <= gameTime + 1e-6)
        {
            queue(_events[_next].pointer);
            // Moves on only after the callback returns, so an event whose callback throws is
            // handed out again by the next call.
            _next++;
        }
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static (double time, PointerEvent pointer, (KeyCode key, bool down)? key, string? error) ParseLine(string content)
    {
        // The null separator splits at any white space. Parse has already dropped blank lines, so
        // words[0] exists.
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!TryNumber(words[0], out var time) || time < 0) return (0, default, null, $"'{words[0]}' is not a time in seconds of zero or more");
        if (words.Length < 2) return (0, default, null, "expected an event (down, up, move, scroll or key) after the time");
        if (words[1].Equals("key", StringComparison.OrdinalIgnoreCase))
        {
            var (key, keyError) = ParseKey(words);
            return (time, default, keyError is null ? key : null, keyError);
        }
        var (pointer, error) = ParsePointer(words);
        return (time, pointer, null, error);
    }

    private static ((KeyCode key, bool down) key, string? error) ParseKey(string[] words)
    {
        if (words.Length != 4) return (default, "key takes NAME down|up");
        // Enum.TryParse also accepts numbers, so the int test is what refuses a word such as "13".
        if (!Enum.TryParse<KeyCode>(words[2], ignoreCase: true, out var key) || key == KeyCode.None || int.TryParse(words[2], out _))
            return (default, $"unknown key '{words[2]}' (a name such as RightArrow, Return, Escape, Alpha1 or GamepadB)");
        var down = words[3].ToLowerInvariant() switch
        {
            "down" => true,
            "up" => false,
            _ => (bool?)null,
        };
        return down is { } d ? ((key, d), null) : (default, $"key {words[2]} takes down or up, not '{words[3]}'");
    }

    private static (PointerEvent pointer, string? error) ParsePointer(string[] words)
    {
        var kind = words[1].ToLowerInvariant() switch
        {
            "down" => PointerEventKind.Down,
            "up" => PointerEventKind.Up,
            "move" => PointerEventKind.Move,
            "scroll" => PointerEventKind.Scroll,
            _ => (PointerEventKind?)null,
        };
        if (kind is null) return (default, $"unknown event '{words[1]}' (expected down, up, move, scroll or key)");
        // The count includes the time and the event name: "1.5 down 100 200" has four words, and
        // scroll adds its notches.
        var expected = kind == PointerEventKind.Scroll ? 5 : 4;
        if (words.Length != expected)
            return (default, kind == PointerEventKind.Scroll ? "scroll takes X Y NOTCHES" : $"{words[1]} takes X Y");
        var (position, error) = ParsePosition(words[2], words[3]);
        if (error is not null) return (default, error);
        var notches = 0.0;
        if (kind == PointerEventKind.Scroll && !TryNumber(words[4], out notches)) return (default, $"'{words[4]}' is not a number of notches");
        return (new PointerEvent(kind.Value, position, (float)notches), null);
    }

    private static (Vector2 position, string? error) ParsePosition(string xs, string ys)
    {
        if (!TryNumber(xs, out var x) || !TryNumber(ys, out var y)) return (default, $"'{xs} {ys}' is not a position X Y");
        // The edges are inside: an x equal to ReferenceWidth passes.
        if (x < 0 || x > Screen.ReferenceWidth || y < 0 || y > Screen.ReferenceHeight)
            return (default, $"position {xs} {ys} is outside the {Screen.ReferenceWidth}x{Screen.ReferenceHeight} frame");
        return (new Vector2((float)x, (float)y), null);
    }

    /// <summary>
    /// The invariant culture makes "1.5" read alike under any system language. NaN must be refused
    /// here, because comparisons with it are false and it would pass both the time and the range
    /// checks.
    /// </summary>
    private static bool TryNumber(string s, out double value) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
