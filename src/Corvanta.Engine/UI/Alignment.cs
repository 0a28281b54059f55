/*
 * Two independent alignment axes; a default-initialised value means Left or Top.
 */
namespace Corvanta.Engine.UI;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
