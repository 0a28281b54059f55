namespace Corvanta.LevelGen.Planning;

/// <summary>What one level should look like: wheel size, how many answers (the count aimed at and the
/// fewest accepted), and the largest SCOWL size an answer may come from.</summary>
internal sealed record LevelTarget(int Letters, int Answers, int MinAnswers, int MaxAnswerSize);
