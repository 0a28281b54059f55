using Corvanta.LevelGen.Cli;

namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>The checkout these tests run from, and its committed level records.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string GameResources => Path.Combine(Root, RepositoryRoot.GameResources);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Corvanta.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("The tests run outside the repository.");
    }
}
