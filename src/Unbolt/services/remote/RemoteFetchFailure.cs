namespace Unbolt.Services.Remote;

/// <summary>Why the last fetch failed.</summary>
public enum RemoteFetchFailure
{
    None,

    /// <summary>The server asked the game to wait before asking again.</summary>
    Throttled,

    /// <summary>No network, no usable address, a timeout, a refused answer or a body that cannot be read.</summary>
    Error,
}
