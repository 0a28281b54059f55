namespace Corvanta.Game.Ads.Placement;

/// <summary>Leaving the level-win dialog shows an interstitial, unless the player took the dialog's rewarded
/// bonus: one ad per win is enough.</summary>
public static class LevelWinInterstitial
{
    public const string Place = "level_win";

    /// <summary>Called by the win dialog as it leaves for another screen.</summary>
    public static void GotoOtherScene(bool tookRewardedBonus)
    {
        if (!tookRewardedBonus) ISAdManager.Instance.ShowInterstitial(Place, null);
    }
}
