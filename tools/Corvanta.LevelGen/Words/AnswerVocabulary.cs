namespace Corvanta.LevelGen.Words;

/// <summary>Which words may be answers: listed at SCOWL size 35 or below in the American or neutral
/// spelling, passing the project's filters, and no comparative or superlative beyond the common ones
/// (bigger and wider are fine; lefter, apter and nuder read as mistakes).</summary>
internal sealed class AnswerVocabulary(Lexicon lexicon, WordFilter filter)
{
    /// <summary>Answers come from SCOWL size 35 and below.</summary>
    public const int SizeLimit = 35;

    /// <summary>Comparatives and superlatives are answers only when this common.</summary>
    public const int ComparativeSizeLimit = 20;

    public Lexicon Lexicon => lexicon;

    public WordFilter Filter => filter;

    public bool MayBeAnswer(string word) =>
        lexicon.SizeOf(word) is { } size && size <= SizeLimit && lexicon.IsAmerican(word) && filter.MayBeAnswer(word) &&
        (size <= ComparativeSizeLimit || !Inflections.IsComparative(word, lexicon.Contains));
}
