namespace Corvanta.Server.Wire;

/// <summary>
/// A request that cannot be served as sent: bad envelope, not JSON, a missing key or a key of the wrong type.
/// The message names the problem, never a value, so it is safe to log and to answer.
/// </summary>
public sealed class GameRequestException(string message) : Exception(message);
