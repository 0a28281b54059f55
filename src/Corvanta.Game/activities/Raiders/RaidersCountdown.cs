using Corvanta.Game.Economy.Helpers;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>The estimate to the draw: a period draws when all its raids are made, and the estimate counts one second
/// per raid still missing. The one-second ticker counts it down and asks for fresh data when it runs out (and every
/// second after, until the server's numbers move); once the period is full a slower poll waits for the draw.</summary>
public sealed class RaidersCountdown
{
    /// <summary>Seconds between the polls while the draw is awaited.</summary>
    public const float DrawPollSeconds = 20;

    public const string NoClock = "--:--:--";

    /// <summary>Seconds to the estimated draw.</summary>
    public int OpenTime { get; private set; }

    /// <summary>The period is full and its draw awaited.</summary>
    public bool IsOpening { get; private set; }

    /// <summary>Takes fresh period data; the raids still missing come from the period's own raid limit.</summary>
    public void Apply(RaidersDataModule period)
    {
        ArgumentNullException.ThrowIfNull(period);
        IsOpening = period.IsFull;
        OpenTime = IsOpening ? 0 : period.catchNumberLimit - period.allPlayersCatchCount;
    }

    /// <summary>One second passed; true when fresh period data should be asked for.</summary>
    public bool Tick()
    {
        if (IsOpening) return false;
        if (OpenTime <= 0) return true;
        OpenTime--;
        return OpenTime == 0;
    }

    public string EstimateText => IsOpening ? NoClock : NCommonHelper.ConvertToTimeEx(OpenTime);

    /// <summary>Whole minutes to the estimate (the numbers pop-up says when to come back).</summary>
    public int Minutes => OpenTime / 60;
}
