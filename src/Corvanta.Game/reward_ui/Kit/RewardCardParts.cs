using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>The pieces of a reward card built by <see cref="RewardCard"/>.</summary>
public record RewardFrame(Node Root, Node Card, Node Header, Node Body, Label Title, Button Close);

/// <summary>A reward card with the view on its root.</summary>
public sealed record RewardCardParts<TView>(Node Root, Node Card, Node Header, Node Body, Label Title, Button Close, TView View)
    : RewardFrame(Root, Card, Header, Body, Title, Close);
