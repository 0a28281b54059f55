using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>The word lists the committed content was generated from, and whether the installed ones are
/// the same (a newer SCOWL release would rightly give other levels).</summary>
internal static class ContentSource
{
    /// <summary>Fingerprint of the lists as the generator reads them (Debian bookworm, scowl 2020.12.07-2: the American, neutral, British and Canadian lists);
    /// the generator prints it with its figures. Update it whenever the content is regenerated from other lists.</summary>
    public const string Fingerprint = "009589e4c50b0312";

    private static readonly Lazy<Lexicon?> Installed = new(() =>
        File.Exists(Path.Combine(ScowlReader.DefaultFolder, "english-words.10"))
            ? ScowlReader.Read(ScowlReader.DefaultFolder, Fixture.Filter)
            : null);

    /// <summary>The installed lists when they are the ones the content was made from, else null.</summary>
    public static Lexicon? MatchingLexicon => Installed.Value?.Fingerprint == Fingerprint ? Installed.Value : null;

    public static string? SkipReason => Installed.Value switch
    {
        null => "The SCOWL word lists are not installed (apt-get install scowl).",
        { Fingerprint: Fingerprint } => null,
        var other => $"The installed SCOWL lists (fingerprint {other.Fingerprint}) are not the ones the content " +
                     $"was generated from ({Fingerprint}).",
    };
}
