namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>One prize of the lucky wheel, as the prize list sends it.</summary>
public sealed class WheelModule
{
    public int prizeId;

    /// <summary>The sector label (also quoted in the rules).</summary>
    public string descr = "";

    /// <summary>Points paid.</summary>
    public int prize;
}
