namespace Corvanta.Server.Options.Rules;

/// <summary>The timed sign-in slots of the server day (UTC+8).</summary>
public sealed class SignRules
{
    public List<SignSlotRule>? Slots { get; set; }
}

public sealed class SignSlotRule
{
    public int SignId { get; set; }

    /// <summary>Hour of the server day at which the slot opens.</summary>
    public int BeginHour { get; set; }

    /// <summary>Hours the slot stays open; after that it can only be made up.</summary>
    public int IntervalHour { get; set; }

    /// <summary>Points for signing while open.</summary>
    public int Prize { get; set; }

    /// <summary>Points for a make-up sign after the slot closed (same day).</summary>
    public int RepPrize { get; set; }
}
