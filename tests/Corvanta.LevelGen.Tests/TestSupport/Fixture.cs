using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>The small word lists under Fixtures/scowl and a plan of levels they can supply.</summary>
internal static class Fixture
{
    public static string ScowlFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "scowl");

    public static WordFilter Filter { get; } = WordFilter.Project();

    public static Lexicon Lexicon { get; } = ScowlReader.Read(ScowlFolder, Filter);

    /// <summary>Two 3-letter levels, a 4-letter and a 5-letter one, and two 5-letter crosswords.</summary>
    public static TrackPlan SmallPlan() => new(
        [
            new NormalSlot(0, 0, 0, 0, new LevelTarget(3, 3, 3, 20)),
            new NormalSlot(0, 0, 1, 1, new LevelTarget(3, 3, 3, 20)),
            new NormalSlot(0, 0, 2, 2, new LevelTarget(4, 4, 3, 20)),
            new NormalSlot(0, 0, 3, 3, new LevelTarget(5, 5, 4, 35)),
        ],
        [
            new SpecialSlot(0, new LevelTarget(5, 4, 4, 35)),
            new SpecialSlot(1, new LevelTarget(5, 4, 4, 35)),
        ]);
}
