/*
 * Keeps a folder of JSON level records in step with an in-memory set keyed by resource name, and
 * reads such a folder back. A name is the file's path below the folder, with forward slashes and
 * without ".json"; PathOf turns it back into a path. Write compares and writes the given records
 * first, then deletes level files whose names are not in the set, then removes directories left
 * empty. Both Write and Read find files through Existing, which looks no further than directories
 * matched by LevelDirectory, and that limit is what keeps other resources out of the deletions.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Corvanta.LevelGen.Content;

/// <summary>The level records inside a resources folder: World_0 … World_15 and OtherWorld. Other
/// resources in the folder (tables, texts) are never touched.</summary>
internal static partial class ContentFolder
{
    /// <summary>
    /// No byte order mark, so a written file holds the record text and nothing before it.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    public sealed record WriteResult(int Written, int Unchanged, int Deleted);

    public static WriteResult Write(string folder, IReadOnlyDictionary<string, LevelRecord> files)
    {
        int written = 0, unchanged = 0, deleted = 0;
        foreach (var (name, record) in files)
        {
            var path = PathOf(folder, name);
            var text = RecordJson.Write(record);
            // An equal file is left alone, so its timestamp stays and the counts show what really
            // changed.
            if (File.Exists(path) && File.ReadAllText(path, Utf8) == text)
            {
                unchanged++;
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text, Utf8);
            written++;
        }
        // Records of an earlier run that this one no longer has.
        foreach (var (name, path) in Existing(folder))
        {
            // Existing has already built its list, so deleting here does not disturb the loop.
            if (files.ContainsKey(name)) continue;
            File.Delete(path);
            deleted++;
        }

        // A child's path is longer than its parent's, so longest first empties World_3/a before
        // World_3 itself is tested. The sort also collects the paths before the first deletion.
        foreach (var dir in LevelDirectories(folder).SelectMany(d => Directory.GetDirectories(d, "*", SearchOption.AllDirectories).Append(d))
                     .OrderByDescending(d => d.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(dir).Any()) Directory.Delete(dir);
        }

        return new WriteResult(written, unchanged, deleted);
    }

    /// <summary>Every level record in the folder, by resource name.</summary>
    public static SortedDictionary<string, LevelRecord> Read(string folder)
    {
        var files = new SortedDictionary<string, LevelRecord>(StringComparer.Ordinal);
        foreach (var (name, path) in Existing(folder))
        {
            try
            {
                files[name] = RecordJson.Read(File.ReadAllText(path, Utf8));
            }
            catch (FormatException e)
            {
                // The parser knows nothing of the file, so the resource name is put in front.
                throw new FormatException(name + ": " + e.Message, e);
            }
        }

        return files;
    }

    public static string PathOf(string folder, string name) => Path.Combine(folder, name + ".json");

    /// <summary>
    /// Sorted ordinally, so the order does not depend on the file system or culture. World_1\2.json
    /// becomes World_1/2.
    /// </summary>
    private static IEnumerable<(string Name, string Path)> Existing(string folder) =>
        LevelDirectories(folder)
            .SelectMany(d => Directory.GetFiles(d, "*.json", SearchOption.AllDirectories))
            .Select(p => (Path.GetRelativePath(folder, p)[..^".json".Length].Replace('\\', '/'), p))
            .OrderBy(e => e.Item1, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// A folder that does not exist gives an empty result, so a first Write and a Read of nothing
    /// both work.
    /// </summary>
    private static IEnumerable<string> LevelDirectories(string folder) =>
        Directory.Exists(folder)
            ? Directory.GetDirectories(folder).Where(d => LevelDirectory().IsMatch(Path.GetFileName(d))).Order(StringComparer.Ordinal)
            : [];

    [GeneratedRegex("^(World_[0-9]+|OtherWorld)$")]
    private static partial Regex LevelDirectory();
}
