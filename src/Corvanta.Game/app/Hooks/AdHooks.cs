namespace Corvanta.Game.App.Hooks;

/// <summary>What app/'s shared pieces and start-up flow ask of the ad layer above them. The ad layer fills these
/// in when it starts; until then each does nothing, as in a game built without ads.</summary>
public static class AdHooks
{
    /// <summary>The one bottom banner of the game.</summary>
    public static Action RequestBanner { get; set; } = Nothing;

    /// <summary>The template ad controller's banner, once that controller made one.</summary>
    public static Action ShowTemplateBanner { get; set; } = Nothing;

    /// <summary>An analytics event with one parameter value.</summary>
    public static Action<string, string> TrackEvent { get; set; } = (_, _) => { };

    /// <summary>The start-up screen's part of the ads: the ad manager and the attribution callbacks.</summary>
    public static Action StartUp { get; set; } = Nothing;

    /// <summary>Back to doing nothing (a new game in the same process; its start fills them in again).</summary>
    public static void Reset()
    {
        RequestBanner = Nothing;
        ShowTemplateBanner = Nothing;
        TrackEvent = (_, _) => { };
        StartUp = Nothing;
    }

    private static void Nothing() { }
}
