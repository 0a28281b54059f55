using System.Numerics;

namespace Corvanta.Engine.Rendering;

/// <summary>What one <see cref="ICanvas"/> call of a <see cref="DrawList"/> was.</summary>
internal enum DrawOp : byte
{
    Transform,
    PushClip,
    PopClip,
    FillGradient,
    FillRoundedRect,
    StrokeRoundedRect,
    FillCircle,
    StrokeCircle,
    FillPie,
    FillTriangle,
    FillPolygon,
    Polyline,
    Text,
    Image,
}

/// <summary>One recorded canvas call with its arguments. Unused fields stay default, so two calls are the same
/// exactly when their commands are equal (and, for outlines, their points are). A polygon's or polyline's points
/// live in the list's point buffer at <see cref="PointStart"/>.</summary>
internal readonly record struct DrawCommand(
    DrawOp Op,
    Matrix3x2 Transform = default,
    RectF Rect = default,
    RectF Source = default,
    Vector2 A = default,
    Vector2 B = default,
    Vector2 C = default,
    float F0 = 0,
    float F1 = 0,
    Color Color = default,
    Color Color2 = default,
    FontWeight Weight = default,
    string? Text = null,
    ImageData? Image = null,
    int PointStart = 0,
    int PointCount = 0);
