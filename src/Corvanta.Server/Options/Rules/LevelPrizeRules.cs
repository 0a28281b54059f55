namespace Corvanta.Server.Options.Rules;

/// <summary>Level red packets: prizes in level order per type, one claimable at a time.</summary>
public sealed class LevelPrizeRules
{
    /// <summary>Seconds after a claim before the next prize of the type can be claimed.</summary>
    public int MinAppearInterval { get; set; } = 60;

    public int MaxAppearInterval { get; set; } = 180;

    public List<LevelPrizeRule>? Prizes { get; set; }
}

public sealed class LevelPrizeRule
{
    public int PrizeId { get; set; }

    public int Type { get; set; } = 1;

    public int Level { get; set; }

    public int Prize { get; set; }
}
