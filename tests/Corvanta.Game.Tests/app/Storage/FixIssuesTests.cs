/*
 * Checks a one-time repair of saved progress: FixIssues.Run drops the stored board at two exact
 * positions, then marks itself done in the store so that later runs change nothing.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class FixIssuesTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, 2, 9, true)]
    [InlineData(0, 2, 15, true)]
    [InlineData(0, 2, 10, false)]
    [InlineData(1, 2, 9, false)]
    public void The_repair_drops_board_progress_only_at_the_two_positions(int world, int subWorld, int level, bool dropped)
    {
        Prefs.unlockedWorld = world;
        Prefs.unlockedSubWorld = subWorld;
        Prefs.unlockedLevel = level;
        Prefs.levelProgress = ["10"];

        FixIssues.Run();

        Assert.Equal(!dropped, SecurePrefs.HasKey("level_progress"));
        // The mark is set even when nothing had to be dropped.
        Assert.Equal(1, _game.Store.GetRaw("issue_011_fixed"));
    }

    [Fact]
    public void The_repair_runs_once()
    {
        // This run finds nothing to drop but sets the mark, so the next run leaves the board alone
        // even at level 9 of sub-world 2.
        FixIssues.Run();
        Prefs.unlockedSubWorld = 2;
        Prefs.unlockedLevel = 9;
        Prefs.levelProgress = ["10"];

        FixIssues.Run();

        Assert.Equal(["10"], Prefs.levelProgress);
    }
}
