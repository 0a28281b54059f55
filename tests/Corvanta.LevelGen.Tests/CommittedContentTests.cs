/*
 * Checks the level records in the game's resources in two ways: against the content rules and the
 * full track plan, and byte for byte against a fresh run of the generator. A change to the
 * generator that alters its output therefore needs the committed records regenerated with it.
 */
using Corvanta.LevelGen.Cli;
using Corvanta.LevelGen.Content;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Tests.TestSupport;

namespace Corvanta.LevelGen.Tests;

/// <summary>The level records committed under the game's resources.</summary>
public class CommittedContentTests
{
    [Fact]
    public void The_committed_records_keep_every_content_rule()
    {
        var files = ContentFolder.Read(Repository.GameResources);
        // With the lists the content was made from at hand, the words are checked against them too.
        var lexicon = ContentSource.MatchingLexicon;

        var problems = new ContentRules(Fixture.Filter, lexicon).Check(files, TrackPlan.Full());

        Assert.Empty(problems);
        // 1434 normal levels and 60 special ones, with the specials stored a second time for the
        // special grid.
        Assert.Equal(1434 + 60 + 60, files.Count);
    }

    [ScowlFact]
    public void Regenerating_with_the_default_seed_gives_the_committed_files()
    {
        using var temp = new TempFolder();
        var folder = temp.Dir;
        // No seed is passed, so the command uses its default.
        var code = new GeneratorCommand(TextWriter.Null, TextWriter.Null, interactive: false)
            .Run(["--out", folder, "--quiet"]);

        Assert.Equal(0, code);
        var committed = Files(Repository.GameResources);
        var regenerated = Files(folder);
        // Equal keys are established first, so the lookup by key below cannot miss.
        Assert.Equal(committed.Keys, regenerated.Keys);
        var differing = committed.Keys.Where(k => !committed[k].AsSpan().SequenceEqual(regenerated[k])).ToList();
        Assert.Empty(differing);
    }

    /// <summary>
    /// Only the level folders are read, as the resources folder may hold others. Forward slashes
    /// and ordinal order make the keys comparable on every platform.
    /// </summary>
    private static SortedDictionary<string, byte[]> Files(string folder) => new(
        Directory.GetDirectories(folder)
            .Where(d => Path.GetFileName(d).StartsWith("World_", StringComparison.Ordinal) || Path.GetFileName(d) == "OtherWorld")
            .SelectMany(d => Directory.GetFiles(d, "*.json", SearchOption.AllDirectories))
            .ToDictionary(p => Path.GetRelativePath(folder, p).Replace('\\', '/'), File.ReadAllBytes),
        StringComparer.Ordinal);
}
