using System.Numerics;
using Corvanta.Engine.Rendering;

namespace Corvanta.Game.App.Layout;

/// <summary>One piece of a portrait screen moved as a whole for a landscape canvas: the nodes named in
/// <see cref="Members"/> (those the screen has: some come only with the economy), which lie in <see cref="Band"/> on the portrait screen, are drawn into
/// <see cref="Target"/> on the landscape one, scaled evenly to fit it and centred in it. Both rectangles are in
/// screen coordinates (origin at the screen's centre, y down), so the geometry needs no node.</summary>
public sealed record ScreenPiece(string Name, RectF Band, RectF Target, params string[] Members)
{
    /// <summary>Even scale that fits the band into the target; never above <see cref="MaxScale"/>, so a
    /// piece does not grow past the size its text was made for.</summary>
    public float Scale => MathF.Min(MaxScale, MathF.Min(Target.Width / Band.Width, Target.Height / Band.Height));

    public float MaxScale { get; init; } = 1.2f;

    /// <summary>As a member: every node of the screen no other piece names, but its background.</summary>
    public const string Rest = "*";

    /// <summary>The whole portrait screen as one centred column on the landscape canvas (nothing larger than it
    /// fits): for a screen with no landscape layout of its own.</summary>
    public static ScreenPiece Column(Vector2 canvas) =>
        new("Column", RectF.FromCenter(Vector2.Zero, Engine.Core.World.CanvasSize), RectF.FromCenter(Vector2.Zero, canvas), Rest);

    /// <summary>Where a point of the portrait screen lands on the landscape one.</summary>
    public Vector2 Map(Vector2 portrait) => Target.Center + ((portrait - Band.Center) * Scale);

    /// <summary>The band's place on the landscape screen (inside <see cref="Target"/>).</summary>
    public RectF Placed => RectF.FromCenter(Target.Center, Band.Size * Scale);

    /// <summary>A rectangle from its edges.</summary>
    public static RectF Edges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    /// <summary>A piece moved without scaling, its band's centre to <paramref name="to"/>.</summary>
    public static ScreenPiece Moved(string name, RectF band, Vector2 to, params string[] members) =>
        new(name, band, RectF.FromCenter(to, band.Size), members);
}
