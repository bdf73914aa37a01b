namespace Unbolt.Foundation;

/// <summary>The one check of an address from the settings before the game hands it on: absolute, and web only.</summary>
public static class WebAddress
{
    /// <summary>The address when it is an absolute http or https one; otherwise null.</summary>
    public static Uri? Web(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) ? uri : null;

    /// <summary>The address when it is an absolute https one; otherwise null.</summary>
    public static Uri? Secure(string? text) => Web(text) is { Scheme: "https" } uri ? uri : null;
}
