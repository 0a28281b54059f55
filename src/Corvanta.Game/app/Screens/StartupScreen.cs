/*
 * Builds the first screen: background, title, tagline and the start-up components on the root.
 * StartupController moves on to the menu 1.2 seconds after it starts, so the screen needs no
 * button.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.App.Screens;

/// <summary>Screen 0: the components of the game's start, over the title.</summary>
public static class StartupScreen
{
    public static void Build(Node root)
    {
        UiKit.Background(root);
        Wordmark.Build(root, new Vector2(0, -80), 72);
        UiKit.Text(root, "Tagline", "a word puzzle", Metrics.CaptionSize, Palette.SecondAccent, new Vector2(600, 60),
            new Vector2(0, 20), FontWeight.Bold);

        root.AddComponent<FirstSceneController>();
        root.AddComponent<RedPacketDataInit>();
        root.AddComponent(new StartupController { sceneName = "Start" });
    }
}
