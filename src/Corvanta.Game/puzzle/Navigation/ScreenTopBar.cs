/*
 * Builds the bar from a back button, a title and a coin balance. Build places the three on one
 * line and returns the title label, so that a controller can fill it in later; Coins can also be
 * called alone, as the home screen does.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Buttons;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.Puzzle.Screen;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The top bar of the choosing screens: back (also the back key), a title, the coin balance.</summary>
public static class ScreenTopBar
{
    public static Label Build(Node root, string title, int backScene)
    {
        var y = (-Metrics.CanvasHeight / 2) + 64;
        var back = UiKit.IconButton(root, "Back", IconKind.Back, 80, new Vector2((-Metrics.CanvasWidth / 2) + 72, y), () => { });
        // This component, not the empty click handler above, holds the target scene and the Escape
        // key.
        back.Node.AddComponent(new ButtonGotoScene { sceneIndex = backScene, useKeyCode = true, keyCode = Key.Escape });
        var caption = UiKit.Text(root, "Title", title, Metrics.CaptionSize, Palette.White, new Vector2(400, 60), new Vector2(0, y), FontWeight.Bold);
        caption.BestFit = true;
        Coins(root, new Vector2((Metrics.CanvasWidth / 2) - 120, y));
        return caption;
    }

    /// <summary>The coin balance, kept up to date.</summary>
    public static void Coins(Node root, Vector2 position)
    {
        var label = CoinChip.Build(root, "Coins", "", position, 34, Palette.White);
        // The chip starts with empty text; CoinBalance is given the label to write to.
        label.Node.AddComponent(new CoinBalance { label = label });
    }
}
