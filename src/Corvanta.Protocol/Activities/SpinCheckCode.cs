namespace Corvanta.Protocol.Activities;

/// <summary>
/// The lucky wheel's spin check code (<c>seccode</c>): a number both sides compute from the player's spin count
/// before this spin and a shared constant. The server accepts a spin only with the code of its own count, so a
/// replayed or forged spin request is refused.
/// </summary>
public static class SpinCheckCode
{
    private const ulong Multiplier = 0x9E3779B97F4A7C15UL;
    private const ulong Modulus = 1_000_000_000UL;

    public static int Compute(long rotateCount, long secret)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(rotateCount);
        var mixed = unchecked((ulong)secret ^ ((ulong)(rotateCount + 1) * Multiplier));
        return (int)(mixed % Modulus);
    }
}
