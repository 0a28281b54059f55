using Corvanta.Engine.Core;

namespace Corvanta.Engine.UI;

/// <summary>Keeps its node out of the parent's <see cref="LayoutGroup"/> (backgrounds, badges, overlays).</summary>
public sealed class LayoutIgnore : Component;
