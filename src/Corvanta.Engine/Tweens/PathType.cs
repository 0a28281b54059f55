namespace Corvanta.Engine.Tweens;

/// <summary>How a path is drawn through its points.</summary>
public enum PathType
{
    /// <summary>A smooth curve through every point (centripetal Catmull-Rom, which never loops or cusps).</summary>
    CatmullRom,

    /// <summary>A Bézier curve: it starts at the first point, ends at the last and is pulled toward the
    /// points between, without passing through them (three points: the classic start, control, end arc).</summary>
    Bezier,
}
