namespace Corvanta.Game.Economy.Points;

/// <summary>How a dividend request ended: <see cref="Answer"/> is the server's answer (null when none came),
/// <see cref="Success"/> whether its result was "success".</summary>
public readonly record struct BonusAnswer(bool Success, Dictionary<string, object?>? Answer)
{
    public static BonusAnswer NoAnswer => new(false, null);

    public static BonusAnswer Succeeded(Dictionary<string, object?> answer) => new(true, answer);

    public static BonusAnswer Failed(Dictionary<string, object?> answer) => new(false, answer);
}
