namespace Corvanta.Server.Options.Rules;

/// <summary>Event target ids with a meaning on this server (target type 100).</summary>
public static class EventIds
{
    public const int FinishCountType = 100;

    public const int Login = 1000;
    public const int RotateWheel = 1001;
    public const int WatchVideo = 1003;
    public const int ShareLink = 1005;
    public const int RandomRed = 2005;
    public const int SignCash = 2008;
    public const int SignReward = 2009;
    public const int RedBox = 2010;
}
