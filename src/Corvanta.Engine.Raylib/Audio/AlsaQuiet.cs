using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Corvanta.Engine.Raylib.Audio;

/// <summary>On a machine without a sound card, ALSA prints a screen of "cannot find card" lines to
/// standard error while the audio library probes it. Silences ALSA's error printer while the device is
/// being opened, when libasound is present at all.</summary>
internal static unsafe class AlsaQuiet
{
    public static IDisposable Begin()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return new Restore(null);
        }

        var setHandler = (delegate* unmanaged[Cdecl]<nint, int>)export;
        setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        return new Restore(export);
    }

    // ALSA's handler is variadic; on the platforms we run on a callee that reads only the fixed
    // arguments is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    private sealed class Restore(nint? export) : IDisposable
    {
        public void Dispose()
        {
            // A null handler puts ALSA's default printer back.
            if (export is { } e) ((delegate* unmanaged[Cdecl]<nint, int>)e)(0);
        }
    }
}
