using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Puzzle.Board;

/// <summary>The board's artwork: rounded translucent cells that turn white with a dark letter when revealed.</summary>
public static class BoardTemplates
{
    /// <summary>Side of the letter label before it is scaled to the cell.</summary>
    public const float LetterBox = 80;

    /// <summary>Corner radius of a cell, as a fraction of its side.</summary>
    public const float CornerCoef = 0.18f;

    public static Node LineWord(bool special)
    {
        var node = new Node(special ? "LineWord_s" : "LineWord");
        node.AddComponent(new LineWord { special = special });
        return node;
    }

    public static Node Cell(float size, int fontSize, bool special)
    {
        var node = new Node(special ? "Cell_s" : "Cell") { Size = new Vector2(size, size) };
        var box = node.AddComponent<Image>();
        box.Color = Palette.CellEmpty;
        box.CornerRadius = size * CornerCoef;
        box.RaycastTarget = false;
        var letterNode = node.CreateChild("Letter");
        letterNode.Size = new Vector2(LetterBox, LetterBox);
        letterNode.Scale = new Vector2(size / LetterBox);
        var letter = letterNode.AddComponent<Label>();
        letter.FontSize = fontSize;
        letter.Weight = FontWeight.Bold;
        letter.Color = Palette.CellLetter;
        var cell = node.AddComponent<Cell>();
        cell.letterText = letter;
        cell.background = box;
        cell.originLetterScale = new Vector3(letterNode.Scale, 1);
        return node;
    }

    /// <summary>A gold coin with a darker rim.</summary>
    public static Node Coin()
    {
        var node = new Node("RubyFly") { Size = new Vector2(56, 56) };
        var disk = node.AddComponent<Image>();
        disk.Shape = ImageShape.Circle;
        disk.Color = Palette.Coins;
        disk.OutlineWidth = 5;
        disk.OutlineColor = Color.FromHex("#C9962B");
        disk.RaycastTarget = false;
        return node;
    }
}
