using System.Runtime.InteropServices;

namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>Puts part of the window's back buffer on screen without swapping buffers (GLX_MESA_copy_sub_buffer).
/// Never swapping means the back buffer keeps the last picture, so a frame that changes a small area draws that
/// area alone and sends only it to the window system: on a software rasteriser, where every pixel shaded and
/// copied costs processor time, that is most of a frame. Only Mesa's GLX drivers (the software one included)
/// offer it; elsewhere the host draws whole frames and swaps.</summary>
internal sealed unsafe partial class SubBufferPresent
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";

    private readonly nint _display;
    private readonly nint _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copy;

    private SubBufferPresent(nint display, nint drawable, nint copy)
    {
        _display = display;
        _drawable = drawable;
        _copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>For the GL context current on this thread; null where the extension is missing, the context is
    /// not GLX (Wayland, another system), or $CORVANTA_WHOLE_FRAMES is set (to compare, or to rule this out).</summary>
    public static SubBufferPresent? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("CORVANTA_WHOLE_FRAMES") is { Length: > 0 }) return null;
        try
        {
            nint display = glXGetCurrentDisplay(), drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display)));
            if (extensions == null || !extensions.Split(' ').Contains(Extension)) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == 0 ? null : new SubBufferPresent(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Sends the rectangle (window pixels, origin top left) of the back buffer to the window; the GL's
    /// queued drawing is flushed first. False when the window system refused it: the GL's buffer is not the size
    /// the window reported (it learns a new size only when buffers are swapped), so the caller swaps next.</summary>
    public bool Present(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0) return true;
        // An X error would end the process through Xlib's default handler: it is caught for this one request.
        _refused = false;
        var previous = XSetErrorHandler(&OnError);
        try
        {
            // GLX counts rows from the bottom.
            _copy(_display, _drawable, x, windowHeight - y - height, width, height);
            XSync(_display, 0);
        }
        finally
        {
            XSetErrorHandler(previous);
        }

        return !_refused;
    }

    [ThreadStatic]
    private static bool _refused;

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        _refused = true;
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    private static nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler) => XSetErrorHandler((nint)handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libGLX.so.0")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGLX.so.0")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGLX.so.0")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGLX.so.0", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
