namespace Corvanta.Engine.Storage;

/// <summary>A settings store that lives only in memory: for tests and for tools that must not touch a
/// profile. <see cref="Save"/> only counts, or fails on request to exercise the rejected-write path.</summary>
public sealed class MemorySettingsStore : SettingsStoreBase
{
    /// <summary>How many times <see cref="Save"/> succeeded.</summary>
    public int SaveCount { get; private set; }

    /// <summary>When set, <see cref="Save"/> fails as a full or read-only disk would.</summary>
    public bool RejectWrites { get; set; }

    public override void Save()
    {
        if (RejectWrites) throw new PreferenceWriteException();
        SaveCount++;
    }
}
