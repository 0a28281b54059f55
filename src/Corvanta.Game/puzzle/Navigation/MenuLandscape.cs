using System.Numerics;
using Corvanta.Game.App.Layout;
using Corvanta.Game.App.Theme;
using static Corvanta.Game.App.Layout.ScreenPiece;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The menus on a landscape canvas: their top bars keep the corners, the home screen's title and its
/// buttons stand side by side, the choosing screens keep their portrait width at full size in the middle.</summary>
public static class MenuLandscape
{
    private const float PortraitTop = -Metrics.CanvasHeight / 2;
    private const float PortraitLeft = -Metrics.CanvasWidth / 2;

    /// <summary>How far the top bar moves down: from the tall canvas's top edge to the wide one's.</summary>
    private static float Drop(Vector2 canvas) => (-canvas.Y / 2) - PortraitTop;

    /// <summary>The choosing screens' top bar: back in the left corner, the title in the middle, the coins right.</summary>
    public static IReadOnlyList<ScreenPiece> TopBar(Vector2 canvas)
    {
        var y = PortraitTop + 64;
        var slide = (canvas.X - Metrics.CanvasWidth) / 2;
        return
        [
            Moved("BackPiece", Edges(PortraitLeft, y - 64, PortraitLeft + 144, y + 64), new Vector2(PortraitLeft + 72 - slide, y + Drop(canvas)), "Back"),
            Moved("TitlePiece", Edges(-200, y - 30, 200, y + 30), new Vector2(0, y + Drop(canvas)), "Title"),
            Moved("CoinsPiece", Edges(140, y - 64, 340, y + 64), new Vector2(240 + slide, y + Drop(canvas)), "Coins"),
        ];
    }

    /// <summary>The home screen: help left, coins and settings right; the title and its wheel on the left half,
    /// Play and the other buttons on the right half.</summary>
    public static IReadOnlyList<ScreenPiece> Home(Vector2 canvas)
    {
        float left = -canvas.X / 2, top = -canvas.Y / 2, right = canvas.X / 2, bottom = canvas.Y / 2;
        var barY = PortraitTop + 80;
        var contentTop = top + 130;
        return
        [
            Moved("HelpPiece", Edges(PortraitLeft, barY - 80, PortraitLeft + 160, barY + 80), new Vector2(left + 80, top + 80), "Help"),
            Moved("CornerPiece", Edges(-60, barY - 80, -PortraitLeft, barY + 80), new Vector2(right - 210, top + 80), "Coins", "Settings"),
            new ScreenPiece("TitlePiece", Edges(-320, -470, 320, 20), Edges(left + 40, contentTop, -20, bottom - 30), "Wordmark", "Tagline", "Wheel"),
            new ScreenPiece("ActionsPiece", Edges(-320, 30, 320, 660), Edges(20, contentTop, right - 40, bottom - 20),
                "Play", "LevelCaption", "Levels", "Worlds", "Daily", "DailyCaption", "Task", "Rewarded", HomeScreen.RewardCentreName),
        ];
    }

    /// <summary>The level grid: the top bar, and the grid keeps its width at full size, as tall as the canvas has room.</summary>
    public static (Vector2 Size, Vector2 Place) LevelGrid(Vector2 canvas)
    {
        var top = (-canvas.Y / 2) + 128;
        var bottom = (canvas.Y / 2) - 8;
        return (new Vector2(Metrics.CanvasWidth, bottom - top), new Vector2(0, (top + bottom) / 2));
    }

    /// <summary>The world list: the top bar, the page row at the bottom edge, the tiles between them.</summary>
    public static IReadOnlyList<ScreenPiece> Worlds(Vector2 canvas)
    {
        var rowY = WorldScreen.PageRowY;
        return
        [
            .. TopBar(canvas),
            Moved("PageRowPiece", Edges(PortraitLeft, rowY - 44, -PortraitLeft, rowY + 44), new Vector2(0, (canvas.Y / 2) - 50),
                "PageCaption", "Previous", "Next"),
        ];
    }
}
