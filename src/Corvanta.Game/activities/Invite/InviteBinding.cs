using Corvanta.Game.Economy;

namespace Corvanta.Game.Activities.Invite;

/// <summary>Binding the parent's invite code: the checks made before anything is sent, and one request at a
/// time.</summary>
public static class InviteBinding
{
    /// <summary>The longest code the entry takes (codes are far shorter; longer text is not a code).</summary>
    public const int MaxCodeLength = 32;

    /// <summary>A bind request is on its way; the screen waits for it.</summary>
    public static bool InFlight { get; private set; }

    /// <summary>Sends the trimmed <paramref name="input"/> as the parent code unless it is empty, too long, the
    /// player's own code (codes compare without case, as the server reads them), or the player is already bound.
    /// <paramref name="answered"/> hears the answer of a request that was sent.</summary>
    public static BindStart Submit(string? input, Action<InviteBindAnswer> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        var data = RedPacketData.Instance;
        if (data == null) return BindStart.NotSent;
        if (!string.IsNullOrEmpty(data.parentInviteCode)) return BindStart.AlreadyBound;
        var code = (input ?? "").Trim();
        if (code.Length == 0 || code.Length > MaxCodeLength ||
            string.Equals(code, data.inviteCode, StringComparison.OrdinalIgnoreCase))
        {
            return BindStart.WrongCode;
        }

        if (InFlight) return BindStart.Busy;
        InFlight = true;
        var sent = data.SendBindInviteCodeRequest(code, answer =>
        {
            InFlight = false;
            answered(answer);
        });
        if (!sent) InFlight = false;
        return sent ? BindStart.Sent : BindStart.NotSent;
    }

    internal static void Reset() => InFlight = false;
}

/// <summary>What became of a submitted code.</summary>
public enum BindStart
{
    /// <summary>The request is on its way.</summary>
    Sent,

    /// <summary>Empty, too long or the player's own code: nothing sent.</summary>
    WrongCode,

    /// <summary>The player is bound already: nothing sent.</summary>
    AlreadyBound,

    /// <summary>An earlier request has not been answered yet: nothing sent.</summary>
    Busy,

    /// <summary>No session or the server cannot be asked now (barred, maintenance).</summary>
    NotSent,
}
