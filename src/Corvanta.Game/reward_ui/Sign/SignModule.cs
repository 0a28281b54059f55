using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>One timed sign-in slot of the server day, as the slot list sends it.</summary>
public sealed class SignModule
{
    public const int StatusNotOpen = 0;
    public const int StatusOpen = 1;
    public const int StatusMissed = 2;
    public const int StatusSigned = 3;
    public const int StatusMadeUp = 4;

    public int signId;
    public int beginHour;
    public int intervalHour;
    public int prize;
    public int repPrize;
    public int status;

    /// <summary>Reads one element of "signList"; a missing key ends the answer's handling.</summary>
    public static SignModule Parse(object? element)
    {
        var map = element as Dictionary<string, object?> ?? throw new AnswerFormatException("a sign slot is not an object");
        return new SignModule
        {
            signId = map.GetInt("signId"),
            beginHour = map.GetInt("beginHour"),
            intervalHour = map.GetInt("intervalHour"),
            prize = map.GetInt("prize"),
            repPrize = map.GetInt("repPrize"),
            status = map.GetInt("status"),
        };
    }
}
