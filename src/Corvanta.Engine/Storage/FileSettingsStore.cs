using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Storage;

/// <summary>The settings store of a profile: every value in one JSON file (<see cref="SettingsFileFormat"/>).
/// Changes live in memory until <see cref="Save"/>, which writes the file through <see cref="DurableFile"/>, so a
/// crash leaves either the old or the new store, never half of one. A file that cannot be read is moved aside and
/// reported; the store then starts empty, and the old file stays on disk for someone to look at.</summary>
public sealed class FileSettingsStore : SettingsStoreBase
{
    public const string DefaultFileName = "prefs.json";

    private readonly Lock _saveGate = new();
    private long _savedVersion;
    private const string What = "settings file";
    private const string Fallback = "starting with empty settings";

    private string? _unreadableReason;

    /// <summary>Opens the store kept in <paramref name="filePath"/>; a missing file is an empty store.</summary>
    public FileSettingsStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>Opens the store of a profile directory, creating the directory when needed.</summary>
    public static FileSettingsStore OpenProfile(string profileDirectory)
    {
        Directory.CreateDirectory(profileDirectory);
        return new FileSettingsStore(Path.Combine(profileDirectory, DefaultFileName));
    }

    /// <summary>Writes a few values of each type to nowhere, so the first <see cref="Save"/> finds the file format's
    /// writer (its encoder tables and the code run for each type) ready; any thread, any number of times.</summary>
    public static void WarmUpWriting() =>
        SettingsFileFormat.Write(Stream.Null, new Dictionary<string, object>(StringComparer.Ordinal) { ["i"] = 1, ["f"] = 0.5f, ["t"] = "é" });

    /// <summary>The values of a settings file, for tools that only look (such as a settings listing): nothing is
    /// moved, written or logged. A missing file gives an empty store.</summary>
    /// <exception cref="InvalidDataException">The file is not a readable settings file; the message says why.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static MemorySettingsStore ReadSnapshot(string filePath)
    {
        var snapshot = new MemorySettingsStore();
        if (!File.Exists(filePath)) return snapshot;
        foreach (var (key, value) in SettingsFileFormat.Read(File.ReadAllBytes(filePath)))
        {
            switch (value)
            {
                case int i: snapshot.SetInt(key, i); break;
                case float f: snapshot.SetFloat(key, f); break;
                case string text: snapshot.SetString(key, text); break;
            }
        }

        return snapshot;
    }

    public string FilePath { get; }

    /// <summary>Where <see cref="Save"/> writes before renaming (<see cref="DurableFile.TempPathOf"/>).</summary>
    public string TempFilePath => DurableFile.TempPathOf(FilePath);

    /// <summary>Where an unreadable file was moved at start, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Opens the temporary file of a save; tests put a stream here that sees the flush.</summary>
    internal Func<string, FileStream> OpenForWrite { get; set; } = DurableFile.OpenForWrite;

    /// <summary>Writes the store atomically. Does nothing when nothing changed since the last save.</summary>
    /// <exception cref="PreferenceWriteException">The file system refused the write; the previous file is
    /// left as it was.</exception>
    public override void Save()
    {
        lock (_saveGate)
        {
            var (entries, version) = Values.Snapshot();
            if (version == _savedVersion && (File.Exists(FilePath) || entries.Count == 0)) return;
            try
            {
                // never write over a file we could not read and could not keep elsewhere
                if (_unreadableReason != null && SetAsidePath == null && !TrySetAside(_unreadableReason))
                    throw new IOException($"the unreadable file {FilePath} could not be moved aside");
                DurableFile.WriteAtomically(FilePath, stream => SettingsFileFormat.Write(stream, entries), OpenForWrite);
                _savedVersion = version;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save the settings to {FilePath}: {e.Message}");
                throw new PreferenceWriteException(e);
            }
        }
    }

    private void Load()
    {
        var read = DurableFile.ReadOrSetAside(FilePath, SettingsFileFormat.Read, What, Fallback);
        if (read.Found) Values.Load(read.Value!);
        _unreadableReason = read.UnreadableReason;
        SetAsidePath = read.SetAsidePath;
    }

    private bool TrySetAside(string reason)
    {
        SetAsidePath = DurableFile.SetAside(FilePath, reason, What, Fallback);
        return SetAsidePath != null;
    }
}
