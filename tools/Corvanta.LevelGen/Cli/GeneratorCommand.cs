/*
 * Turns a command line into one of three outcomes: the usage text, a check of the records already
 * in a folder, or a newly generated set. The public Run parses the arguments and maps exceptions
 * to exit codes, while the private Run does the work. Both the check and the generation pass their
 * records through the same ContentRules and end in Report when there are problems. Generated
 * records reach the disk only after that check finds nothing.
 */
using System.Diagnostics;
using Corvanta.LevelGen.Building;
using Corvanta.LevelGen.Content;
using Corvanta.LevelGen.Planning;
using Corvanta.LevelGen.Words;

namespace Corvanta.LevelGen.Cli;

/// <summary>One run of the generator: exit code 0 when done, 1 when the content cannot be made or
/// checked, 2 for a command line that cannot be followed.</summary>
internal sealed class GeneratorCommand(TextWriter stdout, TextWriter stderr, bool interactive)
{
    public int Run(IReadOnlyList<string> args)
    {
        try
        {
            var options = Options.Parse(args);
            if (options.Help)
            {
                stdout.Write(Options.Usage);
                return 0;
            }

            return Run(options);
        }
        catch (UsageException e)
        {
            // Also reached from the private Run, which throws UsageException for an unusable
            // output folder, so those cases exit with 2 rather than 1.
            stderr.WriteLine("levelgen: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is WordListsMissingException or GenerationException or FormatException or IOException
                                      or UnauthorizedAccessException)
        {
            stderr.WriteLine("levelgen: " + e.Message);
            return 1;
        }
    }

    private int Run(Options options)
    {
        var clock = Stopwatch.StartNew();
        var outFolder = Path.GetFullPath(options.OutFolder ?? DefaultOutFolder());
        // Both folder tests come before the word lists are read, so a mistyped path fails at once
        // and not after a long generation.
        if (File.Exists(outFolder)) throw new UsageException($"--out {outFolder} is a file, not a folder.");
        if (options.CheckOnly && !Directory.Exists(outFolder))
            throw new UsageException($"--out {outFolder} does not exist: there is nothing to check.");
        var filter = WordFilter.Project();
        var lexicon = ScowlReader.Read(options.WordsFolder, filter);
        var plan = TrackPlan.Full();
        var rules = new ContentRules(filter, lexicon);

        // This branch returns before a generator exists, so the seed and the quiet option have no
        // effect on a check.
        if (options.CheckOnly)
        {
            var existing = ContentFolder.Read(outFolder);
            var found = rules.Check(existing, plan);
            stdout.Write(ContentStats.Describe(existing, plan, lexicon));
            stdout.Write(ContentFigures.Measure(existing, plan, new AnswerVocabulary(lexicon, filter)).Describe());
            return Report(found, $"{existing.Count} records in {outFolder} keep every rule.");
        }

        // Progress goes to stderr, which leaves stdout with just the figures and the closing
        // message. With the quiet option the callback is null and the generator skips its reports.
        var progress = new ProgressDisplay(stderr, interactive);
        var generator = new LevelGenerator(lexicon, filter, options.Seed)
        {
            Progress = options.Quiet ? null : progress.Report,
        };
        var files = generator.Generate(plan).Files();
        var problems = rules.Check(files, plan);
        var figures = ContentStats.Describe(files, plan, lexicon) +
                      ContentFigures.Measure(files, plan, new AnswerVocabulary(lexicon, filter)).Describe();
        if (problems.Count > 0)
        {
            // The figures say how far off the content is; nothing is written.
            stdout.Write(figures);
            // The success text can stay empty because the list is known to hold problems here, so
            // Report takes its failure path and returns 1.
            return Report(problems, "");
        }

        ContentFolder.WriteResult result;
        // Caught here and not left to the outer handler, so that the message names the folder; the
        // exit code is 1 either way.
        try
        {
            result = ContentFolder.Write(outFolder, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"levelgen: could not write the records to {outFolder}: {e.Message}");
            return 1;
        }

        stdout.Write(figures);
        stdout.WriteLine($"Wrote {result.Written}, unchanged {result.Unchanged}, removed {result.Deleted} " +
                              $"record files in {outFolder} (seed {options.Seed}) in {clock.Elapsed.TotalSeconds:F1} s.");
        return 0;
    }

    private int Report(List<string> problems, string success)
    {
        if (problems.Count == 0)
        {
            stdout.WriteLine(success);
            return 0;
        }

        // Long lists are cut: 53 problems print 50 lines and then "and 3 more problems".
        foreach (var problem in problems.Take(50)) stderr.WriteLine("levelgen: " + problem);
        if (problems.Count > 50) stderr.WriteLine($"levelgen: … and {problems.Count - 50} more problems");
        return 1;
    }

    private static string DefaultOutFolder()
    {
        var root = RepositoryRoot.Find()
            ?? throw new UsageException("Not inside the Corvanta repository: pass --out with the resources folder.");
        return Path.Combine(root, RepositoryRoot.GameResources);
    }
}
