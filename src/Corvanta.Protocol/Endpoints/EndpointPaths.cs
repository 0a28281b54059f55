namespace Corvanta.Protocol.Endpoints;

/// <summary>
/// Endpoint path constants. {0} is the server prefix from the directory answer, which ends in "/"; the paths
/// that put a "/" after it are kept as they are (peers already send them), so those arrive with a doubled slash.
/// </summary>
public static class EndpointPaths
{
    /// <summary>The server directory, at the directory host's root.</summary>
    public const string ServerList = "/usercenter/getserverlist.php";

    // Session and start-up
    public const string QueryRedeemBan = "{0}queryredeemban.php";
    public const string Login = "{0}login.php";
    public const string Heartbeat = "{0}heartbeat.php";
    public const string NoticeList = "{0}/getnoticelist.php";
    public const string QueryVersionUpdate = "{0}/queryversionupdate.php";

    // Points, cash-out and records
    public const string RedeemRecord = "{0}getredeemrecord.php";
    public const string Redeem = "{0}redeem.php";
    public const string RebornScore = "{0}/rebornscore.php";
    public const string BonusData = "{0}/getbonusdata.php";
    public const string RankingList = "{0}/getrankinglist.php";
    public const string CreateBonusPiece = "{0}/createbonuspiece.php";
    public const string ClaimDailyBonusPrize = "{0}/claimdailybonusprize.php";
    public const string RedeemBonus = "{0}/redeembonus.php";
    public const string ClaimPoint = "{0}/claimpoint.php";

    // Player events and tasks
    public const string Event = "{0}event.php";
    public const string UpdateEvent = "{0}updateevent.php";

    // Function limits and ads
    public const string LimitedCond = "{0}getlimitedcond.php";
    public const string WatchVideo = "{0}watchvideo.php";
    public const string VideoBuffData = "{0}getvideobuffdata.php";

    // Sign-in and lucky wheel
    public const string SignData = "{0}getsigndata.php";
    public const string Sign = "{0}sign.php";
    public const string WheelData = "{0}getwheeldata.php";
    public const string RotateWheel = "{0}rotatewheel.php";

    // Number-guess quiz
    public const string GuessData = "{0}getguessdata.php";
    public const string SubmitNumber = "{0}submitnumber.php";
    public const string GuessWinningRecord = "{0}getguesswinningrecord.php";
    public const string SettlePreGuess = "{0}settlepreguess.php";

    // Treasure catch
    public const string CatchData = "{0}getcatchdata.php";
    public const string ExchangeCatchNumber = "{0}exchangecatchnumber.php";
    public const string SettlePreCatch = "{0}settleprecatch.php";
    public const string PreCatch = "{0}getprecatch.php";
    public const string CatchWinningRecord = "{0}getcatchwinningrecord.php";

    // Invitations and commissions
    public const string InviteData = "{0}getinvitedata.php";
    public const string CommissionPrizeRecord = "{0}getcommissionprizerecord.php";
    public const string ClaimCommissionPrize = "{0}claimcommissionprize.php";
    public const string BindInviteCode = "{0}bindinvitecode.php";

    // Named by the protocol, sent by no current client path
    public const string LevelPrizeData = "{0}getlevelprizedata.php";
    public const string ClaimLevelPrize = "{0}claimlevelprize.php";
    public const string BindWeixin = "{0}bindweixin.php";
    public const string QueryAuthentication = "{0}queryauthentication.php";

    /// <summary>The full address of <paramref name="path"/> under <paramref name="urlPrefix"/>.</summary>
    public static string Resolve(string path, string urlPrefix)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace("{0}", urlPrefix, StringComparison.Ordinal);
    }

    /// <summary>The file name of a prefixed path ("login.php" for <see cref="Login"/>): what a server routes on.</summary>
    public static string FileName(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return path.Replace("{0}", string.Empty, StringComparison.Ordinal).TrimStart('/');
    }
}
