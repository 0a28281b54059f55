namespace Corvanta.Desktop.Tests;

/// <summary>A throw-away profile directory, deleted with everything in it when disposed.</summary>
internal sealed class TestProfile : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "corvanta-desktop-test-" + Guid.NewGuid().ToString("N"));

    public string PathOf(string fileName) => Path.Combine(Dir, fileName);

    /// <summary>`corvanta prefs get KEY` on this profile: the exit code and the value printed.</summary>
    public (int Exit, string Value) Pref(string key)
    {
        var run = DesktopProcess.Run("prefs", "get", key, "--profile", Dir);
        return (run.Exit, run.Output.Trim());
    }

    public void Dispose()
    {
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
    }
}
