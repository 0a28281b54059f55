using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Corvanta.Engine.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Hosting;

/// <summary>Routes raylib's own messages into <see cref="Log"/>: warnings and errors only (its
/// information lines would flood the log at every start).</summary>
internal static unsafe class RaylibLog
{
    private static readonly Lock Gate = new();
    private static bool _installed;
    private static List<string>? _capture;
    private static int _captureThread;

    public static void Install()
    {
        // Inside the lock: a second thread (the window's, the sound device's) must not go on before raylib logs here.
        lock (Gate)
        {
            if (_installed) return;
            _installed = true;
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetTraceLogCallback(&OnTrace);
        }
    }

    /// <summary>Collects raylib's messages from the calling thread instead of logging them until disposed; for steps
    /// whose failure is expected and reported in one line of our own (opening a sound device on a machine without
    /// one). Another thread's messages (the window opening meanwhile) are logged as usual.</summary>
    public static Capturing Capture()
    {
        Install();
        var lines = new List<string>();
        lock (Gate)
        {
            _capture = lines;
            _captureThread = Environment.CurrentManagedThreadId;
        }

        return new Capturing(lines);
    }

    public sealed class Capturing(List<string> lines) : IDisposable
    {
        public IReadOnlyList<string> Lines
        {
            get { lock (Gate) return [.. lines]; }
        }

        public void Dispose()
        {
            lock (Gate)
                if (ReferenceEquals(_capture, lines)) _capture = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // Nothing may escape into native code.
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            lock (Gate)
            {
                if (_capture != null && _captureThread == Environment.CurrentManagedThreadId)
                {
                    _capture.Add(message);
                    return;
                }
            }

            var severity = (TraceLogLevel)level;
            if (severity >= TraceLogLevel.Error) Log.Error(message);
            else if (severity == TraceLogLevel.Warning) Log.Warning(message);
            else Log.Info(message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A log line is not worth a crash.
        }
    }
}
