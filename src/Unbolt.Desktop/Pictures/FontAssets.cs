namespace Unbolt.Desktop;

/// <summary>The bundled font, found next to the executable under assets/fonts.</summary>
public static class FontAssets
{
    public const string FontFile = "Comfortaa-Bold.ttf";

    public static string FontPath(string baseDirectory) => Path.Combine(baseDirectory, "assets", "fonts", FontFile);

    public static string DefaultFontPath => FontPath(AppContext.BaseDirectory);
}
