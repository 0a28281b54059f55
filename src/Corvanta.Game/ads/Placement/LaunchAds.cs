using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Rendering;
using Corvanta.Game.App.Screens;
using Corvanta.Game.App.Theme;

namespace Corvanta.Game.Ads.Placement;

/// <summary>Puts the launch interstitial and the start-screen cover on the first home screen of the
/// process; later visits to the home screen have neither.</summary>
public static class LaunchAds
{
    public const string CoverName = "StartGameAds";

    private static Runtime? _attachedFor;

    public static void AttachOnce(Node screen)
    {
        if (ReferenceEquals(_attachedFor, Runtime.Current)) return;
        _attachedFor = Runtime.Current;
        screen.AddComponent<LoadLaunchInterstitalAd>();

        // The cover continues the start-up screen's title until it fades.
        var cover = screen.CreateChild(CoverName);
        cover.FillParent();
        cover.SortOrder = 900;
        UiKit.Background(cover).RaycastTarget = true;
        Wordmark.Build(cover, new Vector2(0, -80), 72);
        UiKit.Text(cover, "Tagline", "a word puzzle", Metrics.CaptionSize, Palette.SecondAccent, new Vector2(600, 60),
            new Vector2(0, 20), FontWeight.Bold);
        cover.AddComponent<StartGameAds>();
    }
}
