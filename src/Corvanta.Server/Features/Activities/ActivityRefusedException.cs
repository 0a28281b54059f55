namespace Corvanta.Server.Features.Activities;

/// <summary>
/// An activity request the rules refuse (limit reached, not enough points, period closed). Thrown inside the
/// transaction, so nothing of it is kept; answered as "error" with the message and, when set, <c>retCode</c>.
/// </summary>
public sealed class ActivityRefusedException(string message, int retCode = 0) : Exception(message)
{
    public int RetCode { get; } = retCode;
}
