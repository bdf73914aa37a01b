namespace Unbolt.Services.Remote;

/// <summary>How the last fetch of the remote values ended.</summary>
public enum RemoteFetchStatus
{
    /// <summary>No fetch has ended yet.</summary>
    Pending,
    Success,
    Failure,
}
