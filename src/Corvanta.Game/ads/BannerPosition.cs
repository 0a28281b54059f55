namespace Corvanta.Game.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum BannerPosition
{
    TOP = 1,
    BOTTOM = 2,
}
