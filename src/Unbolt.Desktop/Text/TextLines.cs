namespace Unbolt.Desktop;

/// <summary>The lines of a text as ranges of it, split at each line break without making new strings.</summary>
public readonly struct TextLines(string text)
{
    public readonly record struct Line(int index, int start, int length);

    public int Count
    {
        get
        {
            var count = 1;
            foreach (var c in text)
                if (c == '\n') count++;
            return count;
        }
    }

    public Enumerator GetEnumerator() => new(text);

    public struct Enumerator(string text)
    {
        private int _next;
        private int _index = -1;

        public Line Current { get; private set; }

        public bool MoveNext()
        {
            if (_next > text.Length) return false;
            var end = text.IndexOf('\n', _next);
            if (end < 0) end = text.Length;
            Current = new Line(++_index, _next, end - _next);
            _next = end + 1;
            return true;
        }
    }
}
