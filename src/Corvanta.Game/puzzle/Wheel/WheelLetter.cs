using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Wheel;

/// <summary>One letter of the wheel: the letter, and the accent disk behind it while it is chosen.</summary>
public sealed class WheelLetter : Component
{
    /// <summary>Side of a letter in the wheel centre's frame.</summary>
    public const float Size = 68;

    public Label? letterText;

    public Image? chosenDisk;

    public bool IsChosen => chosenDisk?.Node.ActiveSelf == true;

    /// <summary>The letter template: a disk (hidden until chosen) under a bold label.</summary>
    public static Node Build()
    {
        var node = new Node("Letter") { Size = new Vector2(Size, Size) };
        var disk = UiKit.Child(node, "Chosen", node.Size).AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.Accent;
        disk.RaycastTarget = false;
        disk.Node.SetActive(false);
        var label = UiKit.Text(node, "Text", "", Metrics.WheelLetterSize, Color.White, node.Size, weight: FontWeight.Bold);
        node.AddComponent(new WheelLetter { letterText = label, chosenDisk = disk });
        return node;
    }

    public void SetChosen(bool chosen)
    {
        if (chosenDisk == null || IsChosen == chosen) return;
        chosenDisk.Node.SetActive(chosen);
        if (chosen) chosenDisk.Node.Pop();
    }
}
