using System.Numerics;
using System.Text;
using Corvanta.Engine.Input;
using Corvanta.Engine.Raylib.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Corvanta.Engine.Raylib.Input;

/// <summary>Reads the window's input since the last frame into one <see cref="InputFrame"/> on the canvas.
/// Key presses, typed text and button presses come from the window's event queues, never from a comparison
/// of this frame's state with the last one's, so a press that ends before the next frame still counts once.</summary>
internal static class InputReader
{
    /// <summary>The keys the game knows, the raylib keys that produce them, and whether holding the key
    /// repeats it (editing and moving do; back, submit and tools do not).</summary>
    private static readonly (KeyboardKey Raylib, Key Key, bool Repeats)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.Backspace, Key.Backspace, true),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Tab, Key.Tab, true),
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.F1, Key.F1, false),
        (KeyboardKey.F12, Key.F12, false),
    ];

    public static InputFrame Read(Letterbox letterbox)
    {
        var frame = new InputFrame();
        ReadPointer(frame, letterbox);
        ReadKeys(frame);
        frame.TypedText = ReadTypedText();
        frame.Wheel = GetMouseWheelMove();
        return frame;
    }

    private static void ReadPointer(InputFrame frame, Letterbox letterbox)
    {
        var touching = GetTouchPointCount() > 0;
        var down = touching || IsMouseButtonDown(MouseButton.Left);
        var screen = touching ? GetTouchPosition(0) : GetMousePosition();
        var onWindow = touching || IsCursorOnScreen();
        frame.PointerDown = down;
        var (wentDown, wentUp) = ButtonEvents.Take();
        frame.PointerWentDown = wentDown;
        frame.PointerWentUp = wentUp;
        frame.Pointer = MapPointer(ToRenderPixels(screen), letterbox, onWindow, down);
    }

    /// <summary>The pointer on the canvas: null when it is off the window, or over the bars with nothing
    /// held; while a press is held it keeps following (a drag that strays over a bar goes on).</summary>
    internal static Vector2? MapPointer(Vector2 windowPixels, Letterbox letterbox, bool onWindow, bool held)
    {
        if (letterbox.IsEmpty || (!onWindow && !held)) return null;
        var canvas = letterbox.WindowToCanvas(windowPixels);
        return held || letterbox.OnCanvas(canvas) ? canvas : null;
    }

    /// <summary>Mouse positions come in screen coordinates; the framebuffer may be denser (high DPI).</summary>
    private static Vector2 ToRenderPixels(Vector2 screen)
    {
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        if (sw <= 0 || sh <= 0) return screen;
        return new Vector2(screen.X * GetRenderWidth() / sw, screen.Y * GetRenderHeight() / sh);
    }

    /// <summary>Presses in the order they came (raylib queues every press, however short), then the keys held
    /// long enough to repeat.</summary>
    private static void ReadKeys(InputFrame frame)
    {
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (KeyOf((KeyboardKey)code) is { } key) frame.KeysPressed.Add(key);
        foreach (var (raylibKey, key, repeats) in Keys)
            if (repeats && IsKeyPressedRepeat(raylibKey)) frame.KeysPressed.Add(key);
    }

    internal static Key? KeyOf(KeyboardKey raylibKey)
    {
        foreach (var (r, key, _) in Keys)
            if (r == raylibKey) return key;
        return null;
    }

    private static string ReadTypedText()
    {
        StringBuilder? text = null;
        for (var cp = GetCharPressed(); cp != 0; cp = GetCharPressed())
        {
            if (!IsPrintable(cp)) continue;
            (text ??= new StringBuilder()).Append(char.ConvertFromUtf32(cp));
        }

        return text?.ToString() ?? "";
    }

    internal static bool IsPrintable(int codepoint) =>
        codepoint >= 0x20 && codepoint != 0x7F && codepoint is not (>= 0x80 and < 0xA0)
        && codepoint <= 0x10FFFF && codepoint is not (>= 0xD800 and <= 0xDFFF);
}
