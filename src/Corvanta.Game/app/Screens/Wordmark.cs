/*
 * Lays out a fixed word as a row of square tiles centred on the given position, and returns the
 * row's node. Gap, corner radius and letter size are fractions of the tile size, so the row scales
 * as one.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Screens;

/// <summary>The game's name as a row of letter tiles, like found words on the board.</summary>
public static class Wordmark
{
    public const string Name = "CORVANTA";

    public static Node Build(Node parent, Vector2 position, float tile)
    {
        var gap = tile * 0.12f;
        var width = (Name.Length * tile) + ((Name.Length - 1) * gap);
        var row = UiKit.Child(parent, "Wordmark", new Vector2(width, tile), position);
        for (var i = 0; i < Name.Length; i++)
        {
            // Centre of tile i, measured from the row's middle: with tile 70 the gap is 8.4 and
            // the width 618.8, so x runs from -274.4 to 274.4.
            var x = (-width / 2) + (tile / 2) + (i * (tile + gap));
            var cell = UiKit.Child(row, "Tile" + i, new Vector2(tile, tile), new Vector2(x, 0));
            var image = cell.AddComponent<Image>();
            image.CornerRadius = tile * 0.18f;
            image.Color = i % 3 == 1 ? Palette.Accent : Palette.CellRevealed;
            image.RaycastTarget = false;
            UiKit.Text(cell, "Letter", Name[i].ToString(), tile * 0.62f, i % 3 == 1 ? Color.White : Palette.CellLetter,
                cell.Size, default, FontWeight.Bold);
        }

        return row;
    }
}
