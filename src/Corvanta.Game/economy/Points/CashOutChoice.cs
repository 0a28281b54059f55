namespace Corvanta.Game.Economy.Points;

/// <summary>Payout methods; the value is the redeem request's <c>way</c>.</summary>
public enum WithdrawType
{
    None = 0,
    Amazon = 3,
    Paypal = 4,
}

/// <summary>Cash-out amounts; the value is the catalogue id sent as the redeem request's <c>type</c>.</summary>
public enum WithdrawMoney
{
    None = 0,
    Money30 = 1,
    Money40 = 2,
    Money50 = 3,
    Money100 = 4,
    Money150 = 5,
    Money200 = 6,
}

/// <summary>Why a cash-out cannot go on to the e-mail entry.</summary>
public enum CashOutRefusal
{
    None,

    /// <summary>The chosen amount is not in the server's catalogue, or this version cannot cash it out.</summary>
    UnknownAmount,

    /// <summary>The balance does not cover the amount's price.</summary>
    NotEnoughPoints,

    /// <summary>No payout method is chosen.</summary>
    NotChosen,
}

/// <summary>The amount and payout method chosen on the cash-out screen, read by the e-mail entry. The options are
/// the catalogue the server sent, in its order; the price checked is the one the server will charge.</summary>
public static class CashOutChoice
{
    /// <summary>The catalogue ids this version can cash out.</summary>
    private static readonly HashSet<int> KnownAmounts = [(int)WithdrawMoney.Money30, (int)WithdrawMoney.Money50, (int)WithdrawMoney.Money100];

    public static WithdrawType Way { get; set; }

    public static WithdrawMoney Money { get; set; }

    /// <summary>The catalogue id of the highlighted option (highlighted even when it cannot be cashed out).</summary>
    public static int Selected { get; private set; } = 1;

    /// <summary>A fresh screen: the first option highlighted, no method.</summary>
    public static void Reset(RedPacketData data)
    {
        Way = WithdrawType.None;
        Money = WithdrawMoney.None;
        Select(Options(data) is [var first, ..] ? first.ID : 1);
    }

    /// <summary>Whether this version can cash out catalogue id <paramref name="id"/>.</summary>
    public static bool IsKnown(int id) => KnownAmounts.Contains(id);

    public static IReadOnlyList<ModelRedPacketItem> Options(RedPacketData data) => [.. data.GetRedpacketData().Values];

    public static void Select(int id)
    {
        Selected = id;
        Money = KnownAmounts.Contains(id) ? (WithdrawMoney)id : WithdrawMoney.None;
    }

    /// <summary>Whether the choice may go on to the e-mail entry, and if not, why.</summary>
    public static CashOutRefusal Check(RedPacketData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (Money == WithdrawMoney.None || data.GetRedPacketData((int)Money) is not { } item) return CashOutRefusal.UnknownAmount;
        if (item.AP > data.GetAP()) return CashOutRefusal.NotEnoughPoints;
        return Way == WithdrawType.None ? CashOutRefusal.NotChosen : CashOutRefusal.None;
    }

    /// <summary>Back to the start values (a new game in the same process).</summary>
    public static void Clear()
    {
        Way = WithdrawType.None;
        Money = WithdrawMoney.None;
        Selected = 1;
    }
}
