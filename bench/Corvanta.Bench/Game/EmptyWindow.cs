using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Bench.Game;

/// <summary>The baseline: a bare Raylib window of the game's size, each frame cleared and presented.</summary>
internal static class EmptyWindow
{
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>Frames of a window that draws nothing, frame rate unlimited, measured once warm.</summary>
    public static FrameSample Measure(int frames)
    {
        Open("corvanta-bench empty frame");
        try
        {
            for (var i = 0; i < 60; i++) Present();
            var meter = FrameSample.Start();
            for (var i = 0; i < frames; i++) Present();
            return meter.Stop(frames);
        }
        finally
        {
            CloseWindow();
        }
    }

    /// <summary>Opens the window the way the game does (resizable, same size); frame rate unlimited.</summary>
    public static void Open(string title)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(Width, Height, title);
        if (!IsWindowReady()) throw new InvalidOperationException("no window: is DISPLAY set and OpenGL available?");
        SetTargetFPS(0);
    }

    public static void Present()
    {
        BeginDrawing();
        ClearBackground(Color.White);
        EndDrawing();
    }
}
