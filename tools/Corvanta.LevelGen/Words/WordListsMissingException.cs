namespace Corvanta.LevelGen.Words;

/// <summary>The SCOWL word lists are not where the generator was told to look.</summary>
internal sealed class WordListsMissingException(string message) : Exception(message);
