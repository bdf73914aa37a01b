namespace Unbolt.Platform;

/// <summary>
/// The game always draws a 1080 x 1920 reference frame; hosts letterbox it into their window with
/// one uniform scale, so screen coordinates are reference pixels everywhere.
/// </summary>
public static class Screen
{
    public const int ReferenceWidth = 1080;
    public const int ReferenceHeight = 1920;

    public static int width => ReferenceWidth;
    public static int height => ReferenceHeight;
}
