namespace Corvanta.Engine.UI;

public enum ImageShape
{
    /// <summary>The node's rectangle, with <see cref="Image.CornerRadius"/> rounding.</summary>
    Rectangle,

    /// <summary>The largest circle centred in the node's rectangle.</summary>
    Circle,
}

/// <summary>How a partial <see cref="Image.FillAmount"/> is shown.</summary>
public enum FillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A sweep clockwise from twelve o'clock around the centre.</summary>
    Radial360,
}
