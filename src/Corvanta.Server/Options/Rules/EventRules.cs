namespace Corvanta.Server.Options.Rules;

public sealed class EventRules
{
    /// <summary>Counting events (by target id) that advance the tasks with that target.</summary>
    public List<int>? TaskEventIds { get; set; }

    public RedBoxRules RedBox { get; set; } = new();

    public RandomRedRules RandomRed { get; set; } = new();
}

/// <summary>The red box paid after a rewarded video (event 100/2010): an amount by balance band.</summary>
public sealed class RedBoxRules
{
    /// <summary>Points by balance band; a balance outside every band gets nothing.</summary>
    public List<PointBand>? Bands { get; set; }

    /// <summary>Red boxes paid per player and server day.</summary>
    public int DailyLimit { get; set; } = 100;

    /// <summary>Least time between two paid red boxes; a red box follows a whole video.</summary>
    public int MinIntervalSeconds { get; set; } = 10;
}

/// <summary>
/// The random red packet (event 100/2005) names its own amount; the server pays at most the prize of
/// <see cref="CapTaskId"/> times <see cref="MaxMultiplier"/>, and only up to <see cref="DailyLimit"/> a day.
/// </summary>
public sealed class RandomRedRules
{
    public int CapTaskId { get; set; } = RulesDefaults.RandomRedTaskId;

    public int MaxMultiplier { get; set; } = 1;

    public int DailyLimit { get; set; } = 10;
}

/// <summary>A balance band: <see cref="MinScore"/> inclusive, <see cref="MaxScore"/> exclusive.</summary>
public sealed class PointBand
{
    public long MinScore { get; set; }

    public long MaxScore { get; set; }

    public int Points { get; set; }
}
