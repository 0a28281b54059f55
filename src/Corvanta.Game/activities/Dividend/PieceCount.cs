using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>One kind's place on the compound screen: its gem and its count.</summary>
public sealed class PieceCount
{
    public PieceType type;
    public Label? text;
    public Node? img;
}
