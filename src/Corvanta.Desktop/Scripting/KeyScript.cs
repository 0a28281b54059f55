using System.Globalization;
using Corvanta.Desktop.Cli;
using Corvanta.Engine.Input;

namespace Corvanta.Desktop.Scripting;

/// <summary>Keys for the window to play by itself (demos, the window smoke test): steps separated by ";"
/// or line breaks — <c>screen N</c> waits for screen N, <c>wait SECONDS</c> waits game time,
/// <c>type TEXT</c> types one character a frame, <c>key NAME</c> presses a key (Enter, Backspace,
/// Escape, Space…), <c>click X Y</c> taps the canvas point (720×1280 units, 1280×720 in a wide window) for a frame, <c>drag X1 Y1 X2 Y2
/// [SECONDS]</c> presses at the first point, moves to the second in that time (half a second unless given) and
/// lets go there, <c>view ID [KEY=VALUE…]</c> opens a reward screen by its view id, as the economy would (numbers
/// and true/false are handed over as such, anything else as text).</summary>
public sealed record KeyScript(IReadOnlyList<KeyScript.Step> Steps)
{
    public abstract record Step;

    public sealed record WaitScreen(int Screen) : Step;

    public sealed record Wait(double Seconds) : Step;

    public sealed record Type(string Text) : Step;

    public sealed record Press(Key Key) : Step;

    public sealed record Click(float X, float Y) : Step;

    public sealed record Drag(float X1, float Y1, float X2, float Y2, double Seconds) : Step;

    public sealed record View(int Id, IReadOnlyDictionary<string, object> Parameters) : Step;

    public const double DefaultDragSeconds = 0.5;

    private const string Usage = "screen N, wait SECONDS, type TEXT, key NAME, click X Y, drag X1 Y1 X2 Y2 [SECONDS], view ID [KEY=VALUE…]";

    /// <summary>Reads a script; throws <see cref="UsageException"/> naming the step that is wrong.</summary>
    public static KeyScript Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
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
                "drag" when TryDrag(arg) is { } drag => drag,
                "view" when TryView(arg) is { } view => view,
                _ => throw new UsageException($"--keys: cannot read the step \"{raw}\" ({Usage})"),
            });
        }

        if (steps.Count == 0) throw new UsageException("--keys needs at least one step");
        return new KeyScript(steps);
    }

    private static bool TryPoint(string arg, out float x, out float y)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        x = y = 0;
        return parts.Length == 2 && TryCoordinates(parts[0], parts[1], out x, out y);
    }

    private static bool TryCoordinates(string xText, string yText, out float x, out float y)
    {
        y = 0;
        // A point of the tall canvas or of the wide one: which one the window has is known only once it runs.
        return float.TryParse(xText, NumberStyles.Float, CultureInfo.InvariantCulture, out x)
            && float.TryParse(yText, NumberStyles.Float, CultureInfo.InvariantCulture, out y)
            && x >= 0 && y >= 0 && ((x <= 720 && y <= 1280) || (x <= 1280 && y <= 720));
    }

    private static Drag? TryDrag(string arg)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length is not (4 or 5)) return null;
        if (!TryCoordinates(parts[0], parts[1], out var x1, out var y1) || !TryCoordinates(parts[2], parts[3], out var x2, out var y2)) return null;
        var seconds = DefaultDragSeconds;
        if (parts.Length == 5 && !(double.TryParse(parts[4], NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds is >= 0 and < 60))
            return null;
        return new Drag(x1, y1, x2, y2, seconds);
    }

    private static View? TryView(string arg)
    {
        var parts = arg.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id is < 1 or > 99)
            return null;
        var parameters = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var pair in parts.Skip(1))
        {
            var equals = pair.IndexOf('=');
            if (equals <= 0) return null;
            parameters[pair[..equals]] = ParameterValue(pair[(equals + 1)..]);
        }

        return new View(id, parameters);
    }

    private static object ParameterValue(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
        : bool.TryParse(text, out var b) ? b
        : text;
}
