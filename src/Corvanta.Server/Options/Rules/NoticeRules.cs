namespace Corvanta.Server.Options.Rules;

public sealed class NoticeRules
{
    public double MarqueeSpeed { get; set; } = 1.0;

    /// <summary>Seconds between two rounds of the notice bar.</summary>
    public int MarqueeInterval { get; set; } = 180;
}
