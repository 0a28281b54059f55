using Corvanta.LevelGen.Cli;

namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>The committed level records of the checkout these tests run from.</summary>
internal static class Repository
{
    public static string GameResources { get; } = Path.Combine(
        RepositoryRoot.FindFrom(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("The tests run outside the repository."),
        RepositoryRoot.GameResources);
}
