using Corvanta.Game.Activities.ActivityCentre;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.Activities.Launch;
using Corvanta.Game.Activities.Quiz;
using Corvanta.Game.Activities.Raiders;
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.App.Hooks;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Economy;
using Corvanta.Game.Puzzle;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.App;

/// <summary>The game keeps the design's process-wide values (static instances, data holders, the session's
/// statics). Every host — the desktop program and each test host — calls <see cref="Reset"/> before it prepares a
/// game, so nothing of an earlier game in the same process leaks into the next. What the host hands in afterwards
/// (<c>EconomySettings</c>, <c>AdsSettings</c>, <c>AttributionSettings</c>, a test's own ad or attribution seam) is
/// configuration, not state, and stays.</summary>
public static class ProcessState
{
    /// <summary>Every process-wide value of every folder back to its value at process start.</summary>
    public static void Reset()
    {
        // puzzle/
        GameState.Reset();
        RewardEveryday.ResetProcessState();
        LuckeyPan.GiveFreeHint = LuckeyPan.DefaultFreeHint;

        // app/
        SecurePrefs._useRijndael = true;
        SecurePrefs._useHashKey = false;
        SecurePrefs._useXor = false;
        SecurePrefs.setSalt(SecurePrefs.DefaultSalt);
        SecurePrefs.CipherSalt = SecurePrefs.DefaultCipherSalt;
        LocalSaveMgr.isDataBack = false;
        AdHooks.Reset();
        PointsHooks.Reset();
        PuzzleHooks.Reset();

        // economy/
        EconomyStart.Reset();

        // ads/
        RewardedAds.Current = null!;
        AnalyticsManager.Reset();
        AttributionEconomy.Current = null!;
        AppsFlyerTrackerCallbacks.instance = null;
        AppsFlyerTrackerCallbacks.isCallBack = false;
        AppsFlyerTrackerCallbacks.media_source = "";
        AppsFlyerTrackerCallbacks.campaign = "";

        // reward_ui/
        RewardUiStart.Reset();
        RewardData.Reset();
        RedPacketLanguage.Reset();
        ConfigFileMgr.Reset();
        LocalizeUtil.Reset();

        // activities/
        ShopCityLaunch.Reset();
        QuizData.Reset();
        RaidersData.Reset();
        ScoreCenterManager.Reset();
        InviteBinding.Reset();
        ShareData._ShareData = [];
        ShareData.bingInvitePrize = 0;
    }
}
