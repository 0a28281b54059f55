/*
 * Checks that settings survive restarts, failed saves and damaged files. Every test works in its
 * own temporary directory and plays a restart by opening a second store on the same path, so
 * values come from the disk and not from memory. A save writes a temporary file, flushes it and
 * renames it over the old one; most failure cases check that the old contents stay whole at each
 * stage. An unreadable file is moved aside on opening, whereas ReadSnapshot throws and leaves it
 * in place.
 */
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Storage;

namespace Corvanta.Engine.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string PrefsPath => _dir.File(FileSettingsStore.DefaultFileName);

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        var store = FileSettingsStore.OpenProfile(_dir.Path);
        store.SetInt("count", int.MinValue);
        // A third has no exact decimal form, so the written text needs enough digits to give back
        // the same float. NaN and the infinities below have no JSON number form at all.
        store.SetFloat("third", 1f / 3);
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("text", "1");
        store.SetString("odd", "quote \" slash \\ line\nbreak 汉字 |");
        store.Save();

        var reopened = FileSettingsStore.OpenProfile(_dir.Path);

        Assert.Equal(int.MinValue, reopened.GetInt("count"));
        Assert.Equal(1f / 3, reopened.GetFloat("third"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("inf"));
        Assert.Equal("1", reopened.GetString("text"));
        // Types are kept apart: a string that looks like a number is not converted, and the getter
        // falls back to 0.
        Assert.Equal(0, reopened.GetInt("text"));
        Assert.Equal("quote \" slash \\ line\nbreak 汉字 |", reopened.GetString("odd"));
    }

    [Fact]
    public void Save_renames_a_new_file_over_the_old_one_instead_of_rewriting_it()
    {
        var store = FileSettingsStore.OpenProfile(_dir.Path);
        store.SetInt("coins", 100);
        store.Save();
        var before = File.ReadAllText(PrefsPath);

        // a reader that opened the old file keeps seeing the complete old file
        using var oldFile = new FileStream(PrefsPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The handle above stays open across this save. Sharing delete access is what lets Windows
        // replace a file that is still open.
        store.SetInt("coins", 110);
        store.Save();

        // Had the save rewritten the file in place, this handle would read the new contents.
        // Disposing the reader also closes the stream.
        using (var reader = new StreamReader(oldFile)) Assert.Equal(before, reader.ReadToEnd());
        // A fresh store, so the value is read from the disk.
        Assert.Equal(110, new FileSettingsStore(PrefsPath).GetInt("coins"));
        Assert.False(File.Exists(store.TempFilePath));
    }

    [Fact]
    public void A_save_is_flushed_to_the_disk_before_it_replaces_the_old_file()
    {
        var store = FileSettingsStore.OpenProfile(_dir.Path);
        store.SetInt("coins", 100);
        store.Save();
        var before = File.ReadAllText(PrefsPath);
        var flushes = new List<(bool ToDisk, string FileThen)>();
        // Each flush is noted together with what the settings file holds at that moment, which
        // shows on which side of the rename it happened. The earlier save is needed so that there
        // is a file to read.
        store.OpenForWrite = path => new FlushWatchingStream(path, toDisk => flushes.Add((toDisk, File.ReadAllText(PrefsPath))));

        store.SetInt("coins", 110);
        store.Save();

        // A flush to the disk while the old contents still stood under the real name. If the
        // rename came first, a power cut could leave the new name on data that was never stored.
        Assert.Contains((true, before), flushes);
        Assert.Equal(110, new FileSettingsStore(PrefsPath).GetInt("coins"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crashed_save_is_ignored_and_overwritten()
    {
        var store = FileSettingsStore.OpenProfile(_dir.Path);
        store.SetInt("coins", 100);
        store.Save();
        // Cut off in the middle of a string, as a save stopped halfway would leave it.
        File.WriteAllText(store.TempFilePath, "{\"format\":\"corvanta-set");

        var reopened = FileSettingsStore.OpenProfile(_dir.Path);
        Assert.Equal(100, reopened.GetInt("coins"));
        // The leftover is not taken for a damaged settings file, so nothing is set aside.
        Assert.Null(reopened.SetAsidePath);

        reopened.SetInt("coins", 120);
        reopened.Save();
        Assert.False(File.Exists(reopened.TempFilePath));
        Assert.Equal(120, FileSettingsStore.OpenProfile(_dir.Path).GetInt("coins"));
    }

    /// <summary>
    /// The cases range from text that is not JSON, through JSON cut short, to well-formed JSON with
    /// a wrong root, format name, version, entry type or value. One bad entry is enough to reject
    /// the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("{\"format\":\"corvanta-settings\",\"version\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"val")]
    [InlineData("{\"format\":\"something-else\",\"version\":1,\"entries\":{}}")]
    [InlineData("{\"format\":\"corvanta-settings\",\"version\":99,\"entries\":{}}")]
    [InlineData("{\"format\":\"corvanta-settings\",\"version\":1,\"entries\":{\"coins\":{\"type\":\"int\",\"value\":\"many\"}}}")]
    [InlineData("{\"format\":\"corvanta-settings\",\"version\":1,\"entries\":{\"x\":{\"type\":\"blob\",\"value\":1}}}")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"format\":1,\"version\":1,\"entries\":{}}")]
    [InlineData("{\"format\":\"corvanta-settings\",\"version\":1,\"entries\":[]}")]
    public void An_unreadable_file_is_moved_aside_reported_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new MemoryLogSink();
        // Log is shared by the whole process, so the sink is attached just for the opening and
        // removed even if that throws.
        Log.AddSink(log);
        FileSettingsStore store;
        try
        {
            store = FileSettingsStore.OpenProfile(_dir.Path);
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.Empty(store.Keys);
        Assert.NotNull(store.SetAsidePath);
        Assert.StartsWith(PrefsPath + ".corrupt-", store.SetAsidePath, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath));
        Assert.False(File.Exists(PrefsPath));
        // The message has to name both paths, so that someone reading the log can find the old
        // data.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error
            && l.Message.Contains(PrefsPath + " is unreadable", StringComparison.Ordinal)
            && l.Message.Contains(store.SetAsidePath, StringComparison.Ordinal));

        store.SetInt("coins", 100);
        store.Save();
        Assert.Equal(100, FileSettingsStore.OpenProfile(_dir.Path).GetInt("coins"));
        // A later save must not touch the copy set aside; it may hold the user's last values.
        Assert.Equal(content, File.ReadAllText(store.SetAsidePath));
    }

    [Fact]
    public void A_second_unreadable_file_does_not_replace_the_first_one_set_aside()
    {
        File.WriteAllText(PrefsPath, "first");
        var first = FileSettingsStore.OpenProfile(_dir.Path).SetAsidePath!;
        File.WriteAllText(PrefsPath, "second");
        // The two openings can fall within the same tick of the time stamp, so the names must
        // differ even then.
        var second = FileSettingsStore.OpenProfile(_dir.Path).SetAsidePath!;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        // A name so long that the set-aside name (".corrupt-" and a time stamp added) is past the file system's
        // limit, while the temporary file of a save (".tmp" added) still fits: the move fails, a write would not.
        var path = _dir.File(new string('p', 240));
        File.WriteAllText(path, "unreadable");
        var store = new FileSettingsStore(path);
        // Null here means that the move failed, not that the file was fine. The store still opens,
        // and the refusal comes at the save.
        Assert.Null(store.SetAsidePath);
        store.SetInt("coins", 100);

        // Saving would destroy the one copy of the unreadable data, so it throws before leaving
        // even a temporary file.
        Assert.Throws<PreferenceWriteException>(store.Save);

        Assert.Equal("unreadable", File.ReadAllText(path));
        Assert.False(File.Exists(store.TempFilePath));
    }

    [Fact]
    public void A_refused_write_raises_the_documented_message_and_keeps_the_old_file()
    {
        var path = _dir.File("blocked");
        var store = new FileSettingsStore(path);
        // Made after the store is opened, so the constructor finds nothing at the path and it is
        // the save that fails.
        Directory.CreateDirectory(path); // the rename target cannot be replaced
        store.SetInt("coins", 110);

        var e = Assert.Throws<PreferenceWriteException>(store.Save);

        Assert.Equal("Could not store preference value", e.Message);
        // The message is fixed, so the actual cause can be found only in the inner exception.
        Assert.NotNull(e.InnerException);
        Assert.True(Directory.Exists(path));
        // A failed save also clears away its temporary file.
        Assert.False(File.Exists(store.TempFilePath));
    }

    [Fact]
    public void A_snapshot_reads_the_file_without_touching_it()
    {
        var store = FileSettingsStore.OpenProfile(_dir.Path);
        store.SetInt("mainscene", 1);
        store.SetString("coins", "x");
        store.Save();

        var snapshot = FileSettingsStore.ReadSnapshot(PrefsPath);
        Assert.Equal(1, snapshot.GetInt("mainscene"));
        Assert.Equal("x", snapshot.GetString("coins"));
        // A missing file reads as an empty snapshot, not as an error.
        Assert.Empty(FileSettingsStore.ReadSnapshot(_dir.File("absent.json")).Keys);

        File.WriteAllText(PrefsPath, "{broken");
        var e = Assert.Throws<InvalidDataException>(() => FileSettingsStore.ReadSnapshot(PrefsPath));
        Assert.StartsWith("not valid JSON", e.Message, StringComparison.Ordinal);
        Assert.Equal("{broken", File.ReadAllText(PrefsPath));
        // The settings file is alone in the directory: reading a broken snapshot made no set-aside
        // copy.
        Assert.Single(Directory.GetFiles(_dir.Path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_deleted_value_stays_deleted_after_a_save_and_a_restart(bool all)
    {
        var path = _dir.File("nested/profile/" + FileSettingsStore.DefaultFileName); // a directory not made yet
        var store = new FileSettingsStore(path);
        store.SetInt("coins", 100);
        store.SetInt("mainscene", 1);
        // Both values must reach the disk first, otherwise the deletion would have nothing stored
        // to remove.
        store.Save();

        if (all) store.DeleteAll();
        else store.DeleteKey("coins");
        store.Save();

        var reopened = new FileSettingsStore(path);
        Assert.False(reopened.HasKey("coins"));
        // DeleteKey must spare the other value; DeleteAll removes it too.
        Assert.Equal(!all, reopened.HasKey("mainscene"));
    }

    [Fact]
    public void Saving_without_changes_leaves_the_file_alone()
    {
        var store = FileSettingsStore.OpenProfile(_dir.Path);
        // Nothing was set, so not even an empty file is created.
        store.Save();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("a", 1);
        store.Save();
        // An old date makes any rewrite visible, however coarse the file system's time stamps are.
        File.SetLastWriteTimeUtc(PrefsPath, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        store.Save();
        Assert.Equal(2001, File.GetLastWriteTimeUtc(PrefsPath).Year);
    }
}
