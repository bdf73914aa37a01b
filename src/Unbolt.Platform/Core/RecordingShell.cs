namespace Unbolt.Platform;

/// <summary>Headless stand-in that records the links it was asked to open.</summary>
public sealed class RecordingShell : IShell
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public void OpenUrl(string url) => _opened.Add(url);
}
