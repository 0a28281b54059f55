using Corvanta.Protocol.Activities;

namespace Corvanta.Protocol.Tests;

public class SpinCheckCodeTests
{
    /// <summary>Values worked out apart from the code, (secret XOR (count + 1) × 0x9E3779B97F4A7C15) mod 10^9: game and server must agree.</summary>
    [Theory]
    [InlineData(0, 0, 323_198_485)]
    [InlineData(0, 424_242, 323_299_111)]
    [InlineData(1, 424_242, 936_683_800)]
    [InlineData(41, 424_242, 835_924_544)]
    [InlineData(0, -1, 386_353_130)]
    [InlineData(1_000_000, long.MaxValue, 779_571_882)]
    public void The_code_follows_the_shared_formula(long rotateCount, long secret, int expected) =>
        Assert.Equal(expected, SpinCheckCode.Compute(rotateCount, secret));

    [Fact]
    public void A_negative_count_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SpinCheckCode.Compute(-1, 1));
}
