namespace Corvanta.Game.Ads.Placement;

/// <summary>The one banner request of the game: the ad manager's smart banner at the bottom. Asked for when
/// the in-level tools start, when the level and world selection screens start, when a dialog button opens a
/// dialog and when the red-packet entry button is shown or hidden.</summary>
public static class AdBanner
{
    public static void Request() => ISAdManager.Instance.ShowBanner(BannerSize.SMART, BannerPosition.BOTTOM);
}
