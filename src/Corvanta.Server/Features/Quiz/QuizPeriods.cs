using System.Globalization;
using Corvanta.Server.Time;

namespace Corvanta.Server.Features.Quiz;

/// <summary>
/// The quiz calendar: four periods a server day (UTC+8), 0-6, 6-12, 12-18 and 18-24, each drawn at its end.
/// A period's id reads as its day and number, 2025031002 for the second period of 10 March 2025.
/// </summary>
public static class QuizPeriods
{
    public const int PerDay = 4;

    private static readonly TimeSpan Length = TimeSpan.FromHours(24 / PerDay);

    public static QuizSlot At(DateTimeOffset instant)
    {
        var wall = ServerClock.WallClock(instant);
        var index = wall.Hour / Length.Hours;
        var begin = new DateTimeOffset(wall.Date, ServerClock.Offset) + (Length * index);
        var id = (long.Parse(wall.ToString("yyyyMMdd", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) * 100)
            + index + 1;
        return new QuizSlot(id, begin, begin + Length);
    }
}

public sealed record QuizSlot(long ActivityId, DateTimeOffset Begin, DateTimeOffset End)
{
    public long BeginMs => Begin.ToUnixTimeMilliseconds();

    public long EndMs => End.ToUnixTimeMilliseconds();
}
