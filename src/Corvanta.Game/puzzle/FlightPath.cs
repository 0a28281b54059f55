using System.Numerics;

namespace Corvanta.Game.Puzzle;

/// <summary>The three-point arcs letters, words and coins fly along.</summary>
public static class FlightPath
{
    /// <summary>Canvas units in one unit of the flights' bends: a tenth of the canvas height.</summary>
    public const float Unit = 128;

    /// <summary>Start, the middle of the straight line pushed <paramref name="push"/> units along its
    /// left-hand perpendicular as seen on screen (negative pushes right), and end.</summary>
    public static Vector2[] Arc(Vector2 from, Vector2 to, float push) => [from, ArcMiddle(from, to, push), to];

    public static Vector2 ArcMiddle(Vector2 from, Vector2 to, float push)
    {
        var d = to - from;
        var middle = (from + to) / 2;
        if (d.LengthSquared() < 1e-6f) return middle;
        // Screen y points down, so the left of (x, y) is (y, -x).
        var left = Vector2.Normalize(new Vector2(d.Y, -d.X));
        return middle + (left * push * Unit);
    }
}
