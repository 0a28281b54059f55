using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;

namespace Corvanta.Game.App.Storage;

/// <summary>The first-login flag: stored "IS_FIRST_LOGIN" is 1 while the first-login reward is pending and
/// 2 once it is done; until the login answer has arrived every start counts as a first login.</summary>
public static class LocalSaveMgr
{
    public const string FirstLoginKey = "IS_FIRST_LOGIN";
    private const int FirstLoginPending = 1;
    private const int FirstLoginFinished = 2;

    /// <summary>The login answer (or the launcher's time-out) has arrived.</summary>
    public static bool isDataBack;

    /// <summary>Takes the server's first-login report from the login answer.</summary>
    public static void UpdateFirstLogin(bool isFirstLogin)
    {
        Log.Info("UpdateFirstLogin:" + isFirstLogin);
        isDataBack = true;
        if (isFirstLogin) Runtime.Current.Settings.SetInt(FirstLoginKey, FirstLoginPending);
        else if (Runtime.Current.Settings.GetInt(FirstLoginKey) != FirstLoginPending) FinishFirstLogin();
    }

    public static void FinishFirstLogin() => Runtime.Current.Settings.SetInt(FirstLoginKey, FirstLoginFinished);

    public static bool IsFirstLogin() => !isDataBack || Runtime.Current.Settings.GetInt(FirstLoginKey) == FirstLoginPending;
}
