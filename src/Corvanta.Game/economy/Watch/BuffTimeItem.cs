namespace Corvanta.Game.Economy.Watch;

/// <summary>One saved countdown; its timer decrements <see cref="remainSeconds"/> in place.</summary>
public sealed class BuffTimeItem
{
    public BuffTimeEnum buffEnum { get; set; }

    public int remainSeconds { get; set; }

    public int level { get; set; }
}
