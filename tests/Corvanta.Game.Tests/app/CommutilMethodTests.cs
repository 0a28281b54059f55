/*
 * Pins the text that ParseTimeSeconds builds from a number of seconds, including where units start
 * to appear and what the type argument leaves out.
 */
using Corvanta.Game.App;

namespace Corvanta.Game.Tests.App;

public class CommutilMethodTests
{
    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. Type 1 drops the seconds only from one
    /// hour up: 3600 gives "1h0min", but 3599 still ends in "59s".
    /// </summary>
    [Theory]
    [InlineData(90061, 0, "1d1h1min1s")]
    [InlineData(90061, 1, "1d1h1min")]
    [InlineData(86400, 0, "1d0h0min0s")]
    [InlineData(86399, 0, "23h59min59s")]
    [InlineData(3600, 0, "1h0min0s")]
    [InlineData(3600, 1, "1h0min")]
    [InlineData(3599, 1, "59min59s")]
    [InlineData(3599, 0, "59min59s")]
    [InlineData(60, 1, "1min0s")]
    [InlineData(59, 0, "59s")]
    [InlineData(59, 2, "59s")]
    [InlineData(0, 0, "0s")]
    [InlineData(10 * 86400 + 5, 0, "10d0h0min5s")]
    public void Durations_read_from_their_largest_unit_without_leading_zeros(int seconds, int type, string expected)
    {
        Assert.Equal(expected, CommutilMethod.ParseTimeSeconds(seconds, type));
    }
}
