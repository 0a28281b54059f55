/*
 * Draws the envelope as a body image with two child images, all sized as fractions of the given
 * size and none a raycast target.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>The red envelope of the red packets: a red body, a darker flap and a gold seal.</summary>
public static class Envelope
{
    public static Node Build(Node parent, string name, Vector2 size, Vector2 position)
    {
        var node = UiKit.Child(parent, name, size, position);
        var body = node.AddComponent<Image>();
        body.Color = RewardPalette.Header;
        body.CornerRadius = size.X * 0.12f;
        body.RaycastTarget = false;
        // Centre 0.31 plus half of 0.38 makes 0.5, so the flap's top edge meets the body's; at
        // height 166 both lie at -83.
        var flap = UiKit.Child(node, "Flap", new Vector2(size.X, size.Y * 0.38f), new Vector2(0, -size.Y * 0.31f));
        var flapImage = flap.AddComponent<Image>();
        flapImage.Color = RewardPalette.EnvelopeFlap;
        flapImage.CornerRadius = size.X * 0.12f;
        flapImage.RaycastTarget = false;
        // Both sides come from the width to keep it round, and the centre lies on the flap's lower
        // edge (-0.31 + 0.19 = -0.12).
        var seal = UiKit.Child(node, "Seal", new Vector2(size.X * 0.34f, size.X * 0.34f), new Vector2(0, -size.Y * 0.12f));
        var sealImage = seal.AddComponent<Image>();
        sealImage.Shape = ImageShape.Circle;
        sealImage.Color = RewardPalette.Seal;
        sealImage.RaycastTarget = false;
        return node;
    }
}
