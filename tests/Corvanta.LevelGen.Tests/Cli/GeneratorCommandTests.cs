/*
 * Runs the generator's command line in process and checks its exit code, its output and what it
 * leaves on disk. Code 0 is success, 1 a run that failed and 2 a command line that was refused.
 */
using Corvanta.LevelGen.Cli;
using Corvanta.LevelGen.Tests.TestSupport;

namespace Corvanta.LevelGen.Tests.Cli;

public class GeneratorCommandTests
{
    /// <summary>
    /// New writers for each call keep the two streams apart, so a test can tell an error from
    /// normal output.
    /// </summary>
    private static (int Code, string Out, string Error) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = new GeneratorCommand(stdout, stderr, interactive: false).Run(args);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Help_describes_every_option()
    {
        var (code, output, _) = Run("--help");

        Assert.Equal(0, code);
        foreach (var option in new[] { "--seed", "--out", "--words", "--check", "--quiet" })
            Assert.Contains(option, output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a seed that is no number, a negative seed, an option without its value and an
    /// unknown option.
    /// </summary>
    [Theory]
    [InlineData("--seed", "many")]
    [InlineData("--seed", "-3")]
    [InlineData("--out")]
    [InlineData("--frobnicate")]
    public void Bad_command_lines_are_refused(params string[] args)
    {
        var (code, _, error) = Run(args);

        Assert.Equal(2, code);
        Assert.StartsWith("levelgen: ", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Missing_word_lists_are_explained_and_nothing_is_written()
    {
        using var temp = new TempFolder();
        var folder = temp.Dir;
        var (code, _, error) = Run("--words", Path.Combine(folder, "none"), "--out", folder);

        Assert.Equal(1, code);
        Assert.Contains("apt-get install scowl", error, StringComparison.Ordinal);
        // The output folder exists and starts empty, so anything found in it was written by the
        // failed run.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void Word_lists_too_small_for_the_track_fail_without_writing()
    {
        using var temp = new TempFolder();
        var folder = temp.Dir;
        // These lists can be read, so the run gets as far as building levels before it fails.
        var (code, _, error) = Run("--words", Fixture.ScowlFolder, "--out", folder, "--quiet");

        Assert.Equal(1, code);
        Assert.Contains("no unused wheel for World_", error, StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }
}
