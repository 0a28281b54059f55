using Corvanta.Engine.Core;

namespace Corvanta.Engine.Rendering;

/// <summary>A component that draws its node. The canvas transform is the node's local space; its rectangle
/// is <see cref="Node.LocalRect"/>; the opacity passed is the node's accumulated group opacity.
/// Drawing reads state only.</summary>
public interface IDrawable
{
    void Draw(ICanvas canvas, float opacity);
}
