using System.Globalization;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Storage;

/// <summary>The settings store of a profile: every value in one JSON file (<see cref="SettingsFileFormat"/>).
/// Changes live in memory until <see cref="Save"/>, which writes a temporary file beside the real one,
/// flushes it to disk and renames it over the old file, so a crash leaves either the old or the new
/// store, never half of one. A file that cannot be read is moved aside and reported; the store then starts
/// empty, and the old file stays on disk for someone to look at.</summary>
public sealed class FileSettingsStore : SettingsStoreBase
{
    public const string DefaultFileName = "prefs.json";

    private readonly Lock _saveGate = new();
    private long _savedVersion;
    private bool _unreadableFileInPlace;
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

    /// <summary>Where <see cref="Save"/> writes before renaming. One fixed name, so a temporary file left by
    /// a crashed save is simply overwritten by the next one.</summary>
    public string TempFilePath => FilePath + ".tmp";

    /// <summary>Where an unreadable file was moved at start, or null.</summary>
    public string? SetAsidePath { get; private set; }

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
                if (_unreadableFileInPlace && !TrySetAside(_unreadableReason!))
                    throw new IOException($"the unreadable file {FilePath} could not be moved aside");
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using (var stream = new FileStream(TempFilePath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    SettingsFileFormat.Write(stream, entries);
                    stream.Flush(flushToDisk: true);
                }
                File.Move(TempFilePath, FilePath, overwrite: true);
                _savedVersion = version;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDeleteTemp();
                Log.Error($"Could not save the settings to {FilePath}: {e.Message}");
                throw new PreferenceWriteException(e);
            }
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StartFresh("it cannot be read: " + e.Message);
            return;
        }

        try
        {
            Values.Load(SettingsFileFormat.Read(bytes));
        }
        catch (InvalidDataException e)
        {
            StartFresh(e.Message);
        }
    }

    private void StartFresh(string reason)
    {
        _unreadableReason = reason;
        _unreadableFileInPlace = true;
        TrySetAside(reason);
    }

    private bool TrySetAside(string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = FilePath + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = FilePath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings file {FilePath} is unreadable ({reason}) and could not be moved aside "
                + $"({e.Message}). Starting with empty settings; the file is kept and will not be overwritten.");
            return false;
        }
        _unreadableFileInPlace = false;
        SetAsidePath = aside;
        Log.Error($"The settings file {FilePath} is unreadable ({reason}). It was moved to {aside}; "
            + "starting with empty settings.");
        return true;
    }

    private void TryDeleteTemp()
    {
        try
        {
            File.Delete(TempFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the next save overwrites it anyway
        }
    }
}
