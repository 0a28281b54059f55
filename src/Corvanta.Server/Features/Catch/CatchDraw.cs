using Corvanta.Server.Time;

namespace Corvanta.Server.Features.Catch;

/// <summary>
/// The winning number of a period: both raid times as HHMMSS integers of the server clock (UTC+8), multiplied,
/// and the fourth to sixth digits from the right of the product. 13:34:58 and 13:53:21 give
/// 133458 × 135321 = 18059670018, so 670.
/// </summary>
public static class CatchDraw
{
    public static long TimeValue(DateTimeOffset instant)
    {
        var wall = ServerClock.WallClock(instant);
        return (wall.Hour * 10_000L) + (wall.Minute * 100L) + wall.Second;
    }

    public static int WinningNumber(DateTimeOffset firstRaid, DateTimeOffset lastRaid) =>
        (int)(TimeValue(firstRaid) * TimeValue(lastRaid) / 1000 % 1000);
}
