namespace Unbolt.Desktop;

/// <summary>A content file the game cannot start without is missing or unreadable.</summary>
public sealed class MissingAssetException(string path, string problem) : Exception($"the asset {path} {problem}")
{
    public string AssetPath { get; } = path;
}
