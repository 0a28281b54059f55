using System.Globalization;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Storage;

/// <summary>The one way files of a profile reach the disk and come back. A write goes to a temporary file beside
/// the real one, is flushed to the disk and only then renamed over the old file, so a crash leaves the old file or
/// the new one, never half of one. A file that cannot be read is moved aside under a name of its own (an earlier
/// one set aside is never replaced) and reported, so whoever looks later finds what was there.</summary>
public static class DurableFile
{
    /// <summary>Where <see cref="WriteAtomically(string, Action{Stream})"/> writes before renaming. One fixed name, so a temporary file
    /// left by a crashed write is simply overwritten by the next one.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Writes <paramref name="path"/> through a temporary file flushed to disk, then renamed over it.</summary>
    /// <exception cref="IOException">The write or the rename failed; the old file is as it was and the temporary
    /// file is gone.</exception>
    /// <exception cref="UnauthorizedAccessException">The file system refused the write.</exception>
    public static void WriteAtomically(string path, Action<Stream> write) => WriteAtomically(path, write, OpenForWrite);

    internal static void WriteAtomically(string path, Action<Stream> write, Func<string, FileStream> open)
    {
        ArgumentNullException.ThrowIfNull(write);
        var temp = TempPathOf(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = open(temp))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Adds <paramref name="bytes"/> at the end of <paramref name="path"/> and flushes them to disk, for
    /// logs that keep every line up to a crash (at worst the last line is cut short).</summary>
    public static void AppendDurably(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    internal static FileStream OpenForWrite(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    /// <summary>Reads and parses <paramref name="path"/>. A missing file is <see cref="FileRead{T}.Missing"/>; a
    /// file that cannot be read, or that <paramref name="parse"/> rejects with <see cref="InvalidDataException"/>,
    /// is moved aside and logged (<see cref="SetAside"/>), and the answer says why.</summary>
    /// <param name="what">What the file is, for the log ("settings file").</param>
    /// <param name="fallback">What happens instead, for the log ("starting with empty settings").</param>
    public static FileRead<T> ReadOrSetAside<T>(string path, Func<byte[], T> parse, string what, string fallback)
    {
        ArgumentNullException.ThrowIfNull(parse);
        string reason;
        try
        {
            if (!File.Exists(path)) return FileRead<T>.Missing;
            return FileRead<T>.Read(parse(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "it cannot be read: " + e.Message;
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
        }

        return FileRead<T>.Unreadable(reason, SetAside(path, reason, what, fallback));
    }

    /// <summary>Moves an unreadable file to "path.corrupt-STAMP" (with "-N" added when that name is taken) and
    /// logs it as an error; answers the new path, or null (logged too) when the file could not be moved.</summary>
    public static string? SetAside(string path, string reason, string what, string fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The {what} {path} is unreadable ({reason}) and could not be moved aside ({e.Message}). "
                + $"{Capitalized(fallback)}; the file is kept and will not be overwritten.");
            return null;
        }

        Log.Error($"The {what} {path} is unreadable ({reason}). It was moved to {aside}; {fallback}.");
        return aside;
    }

    private static string Capitalized(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the next write overwrites it anyway
        }
    }
}

/// <summary>What <see cref="DurableFile.ReadOrSetAside{T}"/> found: the parsed value, no file, or an unreadable
/// file (moved to <see cref="SetAsidePath"/>, or still in place when that is null).</summary>
public readonly record struct FileRead<T>(T? Value, bool Found, string? UnreadableReason, string? SetAsidePath)
{
    internal static FileRead<T> Missing => default;

    internal static FileRead<T> Read(T value) => new(value, true, null, null);

    internal static FileRead<T> Unreadable(string reason, string? setAsidePath) => new(default, false, reason, setAsidePath);

    public bool IsUnreadable => UnreadableReason != null;

    /// <summary>The file could not be read and is still where it was: writing over it would lose it.</summary>
    public bool UnreadableInPlace => IsUnreadable && SetAsidePath == null;
}
