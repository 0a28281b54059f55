using Corvanta.Protocol.CashOut;

namespace Corvanta.Game.Economy.Points;

/// <summary>The two checks of the e-mail entry: the address has the shape the server accepts, and the
/// confirmation repeats it exactly.</summary>
public readonly record struct MailCheck(bool IsMail, bool IsSame)
{
    public bool Accepted => IsMail && IsSame;

    public static MailCheck Of(string first, string confirm) =>
        new(EmailAddress.IsValid(first ?? ""), string.Equals(first, confirm, StringComparison.Ordinal));
}

/// <summary>Why the e-mail entry did not send.</summary>
public enum EmailSend
{
    Sent,

    /// <summary>The address is not one the server would accept.</summary>
    NotAnAddress,

    /// <summary>The confirmation differs from the address.</summary>
    NotTheSame,

    /// <summary>No amount or method was chosen on the cash-out screen.</summary>
    NotChosen,

    /// <summary>A request is in flight, or this entry's cash-out was already accepted.</summary>
    Busy,

    /// <summary>There is no economy to send through.</summary>
    NoEconomy,
}

/// <summary>One opening of the e-mail entry: it checks the address, then sends the cash-out of the current
/// <see cref="CashOutChoice"/>, one at a time and at most one accepted, so a double tap is one cash-out.</summary>
public sealed class EmailCashOut
{
    public bool InFlight { get; private set; }

    /// <summary>This entry's cash-out was accepted.</summary>
    public bool Done { get; private set; }

    public bool CanSend => !InFlight && !Done;

    public EmailSend Send(string first, string confirm, Action<RedeemOutcome> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (!CanSend) return EmailSend.Busy;
        var check = MailCheck.Of(first, confirm);
        if (!check.IsMail) return EmailSend.NotAnAddress;
        if (!check.IsSame) return EmailSend.NotTheSame;
        if (CashOutChoice.Money == WithdrawMoney.None || CashOutChoice.Way == WithdrawType.None) return EmailSend.NotChosen;
        if (RedPacketData.Instance is not { } data) return EmailSend.NoEconomy;

        InFlight = true;
        data.SendRedeemRequest((int)CashOutChoice.Money, confirm, (int)CashOutChoice.Way, outcome =>
        {
            InFlight = false;
            Done = outcome == RedeemOutcome.Success;
            answered(outcome);
        });
        return EmailSend.Sent;
    }
}
