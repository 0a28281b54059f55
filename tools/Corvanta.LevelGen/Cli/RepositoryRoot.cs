namespace Corvanta.LevelGen.Cli;

/// <summary>Finds the checkout (the folder holding Corvanta.slnx) from the working folder or the tool's own
/// location, for the default output folder.</summary>
internal static class RepositoryRoot
{
    public const string GameResources = "src/Corvanta.Game/Resources";

    public static string? Find()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Corvanta.slnx"))) return dir.FullName;
            }
        }
        return null;
    }
}
