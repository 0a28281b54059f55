using System.Numerics;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Theme;
using static Corvanta.Game.App.Layout.ScreenPiece;

namespace Corvanta.Game.Puzzle.Screen;

/// <summary>The game screen on a landscape canvas: the board on the left half under its caption, the preview,
/// the wheel and its buttons on the right half, pause and the coins in the top corners.</summary>
public static class GameScreenLandscape
{
    /// <summary>The portrait top bar's band (y), shared by its corner pieces.</summary>
    private const float BarTop = GameScreen.Top;
    private const float BarBottom = GameScreen.BoardTop;

    /// <summary>The portrait band of the wheel piece: from the "already found" note over the preview to the
    /// badges hanging under the bottom row.</summary>
    public static readonly Vector2 WheelBandY = new(GameScreen.PreviewY - 92, (Metrics.CanvasHeight / 2) - Metrics.SafeMargin + 4);

    public static IReadOnlyList<ScreenPiece> Pieces(Vector2 canvas)
    {
        float left = -canvas.X / 2, top = -canvas.Y / 2, right = canvas.X / 2, bottom = canvas.Y / 2;
        var margin = Metrics.SafeMargin;
        var barDrop = top - BarTop;
        var contentTop = top + (BarBottom - BarTop) + 8;
        var board = new ScreenPiece("BoardPiece",
            Edges(-GameScreen.BoardWidth / 2, GameScreen.BoardTop, GameScreen.BoardWidth / 2, GameScreen.BoardTop + GameScreen.BoardHeight),
            Edges(left + margin, contentTop, -margin / 2, bottom - margin), "WordRegion", "WordRegion_s");
        var sideX = GameScreen.SideButtonX + (GameScreen.ButtonSize / 2) + 8;
        var wheel = new ScreenPiece("WheelPiece", Edges(-sideX, WheelBandY.X, sideX, WheelBandY.Y),
            // Under the coin balance, which keeps the top right corner.
            Edges(margin / 2, contentTop + 8, right - margin, bottom - 8),
            // The reward entry (with the economy) stands in the bottom row and its shortcuts beside the wheel.
            "ExistMessage", "Compliment", "TextPreview", "Pan", "Shuffle", "Hint", "ExtraWord", "RedPacketEntry");
        var captionBand = Edges(-160, BarTop, 160, BarBottom);
        return
        [
            Moved("PausePiece", Edges(-Metrics.CanvasWidth / 2, BarTop, -160, BarBottom),
                new Vector2(left + 100, top + ((BarBottom - BarTop) / 2)), "Pause"),
            Moved("CaptionPiece", captionBand, new Vector2(board.Placed.Center.X, captionBand.Center.Y + barDrop), "LevelName", "LevelNumber"),
            Moved("BalancePiece", Edges(160, BarTop, Metrics.CanvasWidth / 2, BarBottom),
                new Vector2(right - 100, top + ((BarBottom - BarTop) / 2)), "RubyBalance"),
            board,
            wheel,
        ];
    }
}
