using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Unbolt.Desktop;

/// <summary>
/// The few things about the window that the framework does not offer: whether it is minimised, the
/// usable area of each display, and its icon. Asked of the same SDL library the framework loaded.
/// </summary>
internal static class SdlWindow
{
    private const string Library = "SDL2";
    private const uint MinimisedFlag = 0x40;
    private const uint PixelFormatRgba32 = 0x16762004;

    static SdlWindow() => NativeLibrary.SetDllImportResolver(typeof(SdlWindow).Assembly, Resolve);

    public static bool IsMinimised(IntPtr window) => (SDL_GetWindowFlags(window) & MinimisedFlag) != 0;

    /// <summary>The usable area (without panels and docks) of every display, the first being the primary one.</summary>
    public static IReadOnlyList<Rectangle> Displays()
    {
        var displays = new List<Rectangle>();
        for (var i = 0; i < SDL_GetNumVideoDisplays(); i++)
            if (SDL_GetDisplayUsableBounds(i, out var r) == 0) displays.Add(new Rectangle(r.x, r.y, r.w, r.h));
        return displays;
    }

    /// <summary>Shows <paramref name="rgba"/> (straight RGBA bytes, row by row) as the window's icon.</summary>
    public static void SetIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero) return;
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
        finally
        {
            pinned.Free();
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        var file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        return NativeLibrary.TryLoad(file, assembly, path, out var handle) ? handle : IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int x;
        public int y;
        public int w;
        public int h;
    }

    [DllImport(Library)]
    private static extern uint SDL_GetWindowFlags(IntPtr window);

    [DllImport(Library)]
    private static extern int SDL_GetNumVideoDisplays();

    [DllImport(Library)]
    private static extern int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [DllImport(Library)]
    private static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library)]
    private static extern void SDL_SetWindowIcon(IntPtr window, IntPtr icon);

    [DllImport(Library)]
    private static extern void SDL_FreeSurface(IntPtr surface);
}
