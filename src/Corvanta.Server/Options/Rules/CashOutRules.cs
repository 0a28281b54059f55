namespace Corvanta.Server.Options.Rules;

public sealed class CashOutRules
{
    /// <summary>The cash-out catalogue.</summary>
    public List<CashOutItem>? Catalogue { get; set; }

    /// <summary>Payout ways accepted (3 Amazon, 4 PayPal).</summary>
    public List<int>? Ways { get; set; }

    /// <summary>Cash-outs a player may request per server day.</summary>
    public int DailyLimit { get; set; } = 3;
}

public sealed class CashOutItem
{
    public int Type { get; set; }

    /// <summary>The cash amount in dollars.</summary>
    public decimal Amount { get; set; }

    /// <summary>The points price.</summary>
    public int Score { get; set; }

    public int Count { get; set; }
}
