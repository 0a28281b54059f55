namespace Corvanta.LevelGen.Cli;

/// <summary>Finds the checkout (the folder holding Corvanta.slnx) from the working folder or the tool's own
/// location, for the default output folder.</summary>
internal static class RepositoryRoot
{
    public const string GameResources = "src/Corvanta.Game/Resources";

    public static string? Find() => FindFrom(Directory.GetCurrentDirectory()) ?? FindFrom(AppContext.BaseDirectory);

    /// <summary>The checkout holding <paramref name="start"/>, or null.</summary>
    public static string? FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Corvanta.slnx"))) return dir.FullName;
        }

        return null;
    }
}
