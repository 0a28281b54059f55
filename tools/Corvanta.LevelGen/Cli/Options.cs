/*
 * Parses the arguments from left to right into an immutable Options record, starting from defaults
 * that each recognised option overrides. Options that take a value fetch it through Value, which
 * also moves the loop's index past it. Anything that cannot be followed ends in a UsageException,
 * whose message is meant for the user.
 */
using System.Globalization;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Cli;

/// <summary>The command line: what to do, with which seed, from which word lists, into which folder.</summary>
internal sealed record Options(ulong Seed, string? OutFolder, string WordsFolder, bool CheckOnly, bool Quiet, bool Help)
{
    /// <summary>The seed the committed content was generated with.</summary>
    public const ulong DefaultSeed = 1434;

    public const string Usage = """
        Corvanta.LevelGen: writes the game's level records (1,434 normal levels, 60 special crossword
        levels and the special track's level-grid previews) from the SCOWL word lists.

        Usage: dotnet run --project tools/Corvanta.LevelGen -- [options]

          --seed N      seed for every random choice (default 1434, the committed content's seed);
                        the same seed and word lists give byte-identical files
          --out DIR     resources folder to write World_*/ and OtherWorld/ into
                        (default: src/Corvanta.Game/Resources of the repository this is run from)
          --words DIR   folder of the SCOWL lists (default /usr/share/dict/scowl; Debian package scowl)
          --check       write nothing: check the records already in --out against every content rule
          --quiet       no progress display
          --help        show this text

        Only World_*/ and OtherWorld/ are written; records of an earlier run that are no longer part
        of the content are removed there. Figures about the content are printed when done.
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        // When an option is repeated, the last one wins. The output folder stays null when not
        // given, and the caller then looks for the default.
        ulong seed = DefaultSeed;
        string? outFolder = null;
        var words = ScowlReader.DefaultFolder;
        bool check = false, quiet = false, help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after the help option, so a later unknown option still
                    // throws and the usage text is not shown.
                    help = true;
                    break;
                case "--check":
                    check = true;
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                case "--seed":
                    var text = Value(args, ref i, arg);
                    // NumberStyles.None admits digits only: "+5", "-5", " 5" and "1,434" are all
                    // refused, as is a number too large for a ulong.
                    if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out seed))
                        throw new UsageException($"--seed needs a whole number from 0 to {ulong.MaxValue}, not \"{text}\".");
                    break;
                case "--out":
                    outFolder = Value(args, ref i, arg);
                    break;
                case "--words":
                    words = Value(args, ref i, arg);
                    break;
                default:
                    throw new UsageException($"Unknown option \"{arg}\". Try --help.");
            }
        }

        return new Options(seed, outFolder, words, check, quiet, help);
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        // A following argument that starts with two dashes counts as a missing value, so "--out
        // --check" is an error and does not name a folder "--check". A single dash is let through.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException(option + " needs a value. Try --help.");
        // Advancing the caller's index keeps the loop from reading the value as an option of its
        // own.
        return args[++i];
    }
}

/// <summary>A command line that cannot be followed.</summary>
internal sealed class UsageException(string message) : Exception(message);
