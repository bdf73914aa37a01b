namespace Unbolt.Desktop;

/// <summary>A value read from the command line, or why it could not be read.</summary>
internal readonly record struct DesktopOptionValue<T>(T Value, string? Error)
{
    public static DesktopOptionValue<T> Ok(T value) => new(value, null);

    public static DesktopOptionValue<T> Fail(string error) => new(default!, error);
}
