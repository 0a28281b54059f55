using System.Globalization;
using Corvanta.Desktop.Cli;
using Corvanta.Engine.Input;

namespace Corvanta.Desktop.Scripting;

/// <summary>Keys for the window to play by itself (demos, the window smoke test): steps separated by ";"
/// or line breaks — <c>screen N</c> waits for screen N, <c>wait SECONDS</c> waits game time,
/// <c>type TEXT</c> types one character a frame, <c>key NAME</c> presses a key (Enter, Backspace,
/// Escape, Space…), <c>click X Y</c> taps the canvas point (720×1280 units) for a frame.</summary>
public sealed record KeyScript(IReadOnlyList<KeyScript.Step> Steps)
{
    public abstract record Step;

    public sealed record WaitScreen(int Screen) : Step;

    public sealed record Wait(double Seconds) : Step;

    public sealed record Type(string Text) : Step;

    public sealed record Press(Key Key) : Step;

    public sealed record Click(float X, float Y) : Step;

    /// <summary>Reads a script; throws <see cref="UsageException"/> naming the step that is wrong.</summary>
    public static KeyScript Parse(string text)
    {
        var steps = new List<Step>();
        foreach (var raw in text.Split([';', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var space = raw.IndexOf(' ');
            var verb = (space < 0 ? raw : raw[..space]).ToLowerInvariant();
            var arg = space < 0 ? "" : raw[(space + 1)..].Trim();
            steps.Add(verb switch
            {
                "screen" when int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out var n) => new WaitScreen(n),
                "wait" when double.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is >= 0 and < 3600 => new Wait(s),
                "type" when arg.Length > 0 => new Type(arg),
                "click" when TryPoint(arg, out var x, out var y) => new Click(x, y),
                "key" when Enum.TryParse<Key>(arg, ignoreCase: true, out var key) && Enum.IsDefined(key) => new Press(key),
                _ => throw new UsageException($"--keys: cannot read the step \"{raw}\" (screen N, wait SECONDS, type TEXT, key NAME, click X Y)"),
            });
        }
        if (steps.Count == 0) throw new UsageException("--keys needs at least one step");
        return new KeyScript(steps);
    }

    private static bool TryPoint(string arg, out float x, out float y)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        x = y = 0;
        return parts.Length == 2
            && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out x) && x is >= 0 and <= 720
            && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out y) && y is >= 0 and <= 1280;
    }
}
