namespace Corvanta.Game.Economy.Watch;

/// <summary>One points band of the red-box offer: balances from <see cref="min_sc"/> (inclusive) to
/// <see cref="max_sc"/> (exclusive) are offered with probability <see cref="rate"/>.</summary>
public sealed class RateControl
{
    public int id;
    public int min_sc;
    public int max_sc;
    public float rate;
}
