namespace Corvanta.Server.Options.Rules;

/// <summary>The lucky wheel: six prizes drawn by weight, a price per spin and a daily limit.</summary>
public sealed class WheelRules
{
    public bool Enabled { get; set; } = true;

    /// <summary>Points each spin costs, charged in the spin's own balance change.</summary>
    public int SpinCost { get; set; } = 100;

    /// <summary>Spins a player may make per server day; 0 means no limit.</summary>
    public int DailyLimit { get; set; } = 20;

    /// <summary>
    /// The constant of the spin check code, shared with the game. There is no built-in value: while it is unset
    /// the wheel reports itself disabled and refuses spins.
    /// </summary>
    public long? SpinCheckSecret { get; set; }

    /// <summary>The sectors in dial order.</summary>
    public List<WheelPrizeRule>? Prizes { get; set; }

    public bool IsOpen => Enabled && SpinCheckSecret is not null;
}

public sealed class WheelPrizeRule
{
    public int PrizeId { get; set; }

    /// <summary>The sector label; a label containing "积分" is shown by the game as the amount and its unit.</summary>
    public string Descr { get; set; } = string.Empty;

    /// <summary>Points paid.</summary>
    public int Prize { get; set; }

    /// <summary>Relative chance of the draw; 0 never wins.</summary>
    public int Weight { get; set; }
}
