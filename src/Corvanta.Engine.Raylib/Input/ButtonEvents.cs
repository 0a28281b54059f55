using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Raylib.Input;

/// <summary>Hears the primary mouse button as events. raylib keeps only each button's state and compares it
/// once a frame, so a press and release that both arrive between two frames (a touchpad tap, a scripted
/// click) leave no trace; GLFW's button callback sees both. raylib links GLFW in without exporting it, so the
/// callback setter is found through the library's own symbol table; raylib's callback keeps running after
/// ours. Where that table is not there (another platform, a stripped build) the window falls back to the
/// per-frame state and says so once in the log.</summary>
internal static unsafe class ButtonEvents
{
    private const int PrimaryButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    // Reading the library's symbol table takes milliseconds: it is read once, on a thread of its own while the
    // window opens (the library does not move while the process runs).
    private static readonly Lazy<Task<nint>> CallbackSetter = new(() => Task.Factory.StartNew(FindCallbackSetter, CancellationToken.None,
        TaskCreationOptions.LongRunning, TaskScheduler.Default));

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static bool _wentDown;
    private static bool _wentUp;

    /// <summary>True once the callback is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Starts looking up GLFW's callback setter for <see cref="Install"/>; any thread, before the window opens.</summary>
    public static void LookUpAhead() => _ = CallbackSetter.Value;

    /// <summary>Puts the callback in front of raylib's; call after the window opened.</summary>
    public static void Install()
    {
        Installed = false;
        _wentDown = _wentUp = false;
        try
        {
            var setter = CallbackSetter.Value.GetAwaiter().GetResult();
            if (setter == 0)
            {
                Log.Warning("window: mouse button events unavailable, a click shorter than a frame may be lost");
                return;
            }

            var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnButton;
            var previous = set((nint)Raylib_cs.Raylib.GetWindowHandle(), (nint)ours);
            // Installing twice (a second window in one process) must not make ours call itself.
            if (previous != (nint)ours) _raylibCallback = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)previous;
            Installed = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException
            or ArgumentOutOfRangeException)
        {
            Log.Warning($"window: mouse button events unavailable ({e.Message}), a click shorter than a frame may be lost");
        }
    }

    /// <summary>What the primary button did since the last call.</summary>
    public static (bool WentDown, bool WentUp) Take()
    {
        var taken = (_wentDown, _wentUp);
        _wentDown = _wentUp = false;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == PrimaryButton && action == Press) _wentDown = true;
        else if (button == PrimaryButton && action == Release) _wentUp = true;
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
    }

    /// <summary>The address of GLFW's glfwSetMouseButtonCallback inside the loaded raylib: an exported raylib
    /// function gives the library's load address, its symbol table the offsets. Zero when not found.</summary>
    private static nint FindCallbackSetter()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, "GetWindowHandle");
        var path = MappedFileOf(anchor);
        if (path == null) return 0;
        var symbols = ElfSymbols.Find(path, ["GetWindowHandle", "glfwSetMouseButtonCallback"]);
        if (!symbols.TryGetValue("GetWindowHandle", out var anchorValue) || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter))
            return 0;
        return anchor - (nint)anchorValue + (nint)setter;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process.</summary>
    private static string? MappedFileOf(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6) continue;
            var range = parts[0].Split('-');
            var start = Convert.ToUInt64(range[0], 16);
            var end = Convert.ToUInt64(range[1], 16);
            if ((ulong)address >= start && (ulong)address < end) return parts[5].Trim();
        }

        return null;
    }
}
