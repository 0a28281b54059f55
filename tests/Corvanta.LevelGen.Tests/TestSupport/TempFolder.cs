namespace Corvanta.LevelGen.Tests.TestSupport;

/// <summary>A new folder under the system's temporary folder, deleted with everything in it when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Dir);

    public string Dir { get; } = Path.Combine(Path.GetTempPath(), "levelgen-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
