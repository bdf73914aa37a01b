namespace Unbolt.Platform;

/// <summary>The operating system around the game: opening links in the browser.</summary>
public interface IShell
{
    void OpenUrl(string url);
}
