namespace Unbolt.Platform;

/// <summary>The system's pointer picture, as game code sets it; the host applies it every frame.</summary>
public static class Cursor
{
    public static bool visible
    {
        get => Engine.Current.Input.cursorVisible;
        set => Engine.Current.Input.cursorVisible = value;
    }
}
