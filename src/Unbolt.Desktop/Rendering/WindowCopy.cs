using System.Runtime.InteropServices;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Unbolt.Desktop;

/// <summary>
/// Puts a rectangle of the window's back buffer on screen without swapping the buffers, where the
/// X11 GL offers it (GLX_MESA_copy_sub_buffer: software Mesa and Mesa's own drivers). A copy leaves
/// the back buffer as it was, so the window's picture can live there between frames and a frame
/// that changes a little draws and sends only that little. Elsewhere (another GL, Wayland, no
/// window system) there is none and frames are swapped whole.
/// </summary>
public sealed class WindowCopy
{
    private const string Library = "libGL.so.1";
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int GlxScreen = 0x800C;

    private readonly Action<XnaRectangle, int> _show;

    /// <summary>A copy that shows a rectangle (window pixels, top-left origin) of a window of the given height by <paramref name="show"/>.</summary>
    public WindowCopy(Action<XnaRectangle, int> show) => _show = show;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void CopySubBuffer(IntPtr display, IntPtr drawable, int x, int y, int width, int height);

    /// <summary>The copy for the GL context current on this thread; null where its GL has none.</summary>
    public static WindowCopy? ForCurrentContext()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            var context = glXGetCurrentContext();
            if (display == IntPtr.Zero || context == IntPtr.Zero) return null;
            if (glXQueryContext(display, context, GlxScreen, out var screen) != 0) return null;
            if (!Offers(Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen)))) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA\0"u8.ToArray());
            return copy == IntPtr.Zero ? null : Over(Marshal.GetDelegateForFunctionPointer<CopySubBuffer>(copy));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>GL's origin is the bottom left.</summary>
    private static WindowCopy Over(CopySubBuffer copy) =>
        new((area, windowHeight) => copy(glXGetCurrentDisplay(), glXGetCurrentDrawable(), area.X, windowHeight - area.Bottom, area.Width, area.Height));

    /// <summary>True when a GLX extension list names the copy.</summary>
    private static bool Offers(string? extensions) =>
        extensions is not null && extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries).Contains(Extension);

    /// <summary>Shows <paramref name="area"/> (window pixels, top-left origin) of the back buffer of a window <paramref name="windowHeight"/> high.</summary>
    public void Show(XnaRectangle area, int windowHeight)
    {
        if (area.Width > 0 && area.Height > 0) _show(area, windowHeight);
    }

    [DllImport(Library)]
    private static extern IntPtr glXGetCurrentDisplay();

    [DllImport(Library)]
    private static extern IntPtr glXGetCurrentContext();

    [DllImport(Library)]
    private static extern IntPtr glXGetCurrentDrawable();

    [DllImport(Library)]
    private static extern int glXQueryContext(IntPtr display, IntPtr context, int attribute, out int value);

    [DllImport(Library)]
    private static extern IntPtr glXQueryExtensionsString(IntPtr display, int screen);

    [DllImport(Library)]
    private static extern IntPtr glXGetProcAddressARB(byte[] name);
}
