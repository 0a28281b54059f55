using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Economy.Transport;

/// <summary>The economy's requests to the game server: the envelope (enciphered JSON in one form field), the send
/// gate and the answer dispatch. The session sets the state below as it learns it (server prefix, bans, the
/// maintenance lock) and attaches its re-login to <see cref="RestartLogin"/>.</summary>
public static partial class EconomyHttp
{
    /// <summary>The payload password. Every peer uses the default; a build or host that configures another one sets it here.</summary>
    public static string EncryptPWD = RequestEnvelope.DefaultPassword;

    /// <summary>The server address prefix from the directory: the {0} of every endpoint path.</summary>
    public static string _urlPrefix = "";

    /// <summary>The account is barred from logging in: requests are dropped.</summary>
    public static bool isBanLogin;

    /// <summary>The server's maintenance lock is in force: requests are dropped.</summary>
    public static bool _bIsWebStatus;

    /// <summary>Writes raw answers to the log (never those a sender marks as carrying the session id).</summary>
    public static bool isPrintLog;

    /// <summary>Raised with the full address and the plain JSON of every request as it is posted (diagnostics).</summary>
    public static event Action<string, string>? RequestSent;

    /// <summary>Raised with an "error" answer that calls for the session's reaction (re-login, maintenance, ban message).</summary>
    public static event Action<Dictionary<string, object?>>? RestartLogin;

    /// <summary>True while requests must not be sent: barred from login or in maintenance.</summary>
    public static bool BanSendHttp() => isBanLogin || _bIsWebStatus;

    /// <summary>Hands an "error" answer to the session.</summary>
    public static void RaiseRestartLogin(Dictionary<string, object?> dict) => RestartLogin?.Invoke(dict);

    /// <summary>Back to the start values, the session's handlers detached (a new game in the same process).</summary>
    public static void Reset()
    {
        EncryptPWD = RequestEnvelope.DefaultPassword;
        _urlPrefix = "";
        isBanLogin = false;
        _bIsWebStatus = false;
        isPrintLog = false;
        RestartLogin = null;
        RequestSent = null;
        HttpHelper.poolItemList.Clear();
    }
}
