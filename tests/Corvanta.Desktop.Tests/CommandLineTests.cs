using Corvanta.Desktop.Cli;
using Corvanta.Desktop.Scripting;
using Corvanta.Engine.Input;

namespace Corvanta.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--after", "--after needs a value")]
    [InlineData("--after x", "--after takes a number of seconds")]
    [InlineData("--window 10x10", "--window takes WIDTHxHEIGHT")]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("prefs", "prefs takes list or get KEY")]
    [InlineData("prefs get", "prefs get needs a KEY")]
    [InlineData("play now", "unknown command play now")]
    [InlineData("--keys jump", "--keys: cannot read the step \"jump\"")]
    [InlineData("--keys key;key_Hyper", "--keys: cannot read the step \"key\"")]
    [InlineData("--keys wait_-1", "--keys: cannot read the step \"wait -1\"")]
    [InlineData("--keys ;;", "--keys needs at least one step")]
    public void Bad_arguments_say_what_is_wrong(string args, string message)
    {
        var error = Assert.Throws<UsageException>(() => DesktopOptions.Parse([.. args.Split(' ').Select(a => a.Replace('_', ' '))]));
        Assert.StartsWith(message, error.Message);
    }

    [Fact]
    public void Options_and_commands_parse()
    {
        var play = DesktopOptions.Parse(["--profile", "/tmp/p", "--screenshot", "s.png", "--after", "2.5", "--window", "600x900"]);
        Assert.Equal(DesktopOptions.Mode.Play, play.Command);
        Assert.Equal(("/tmp/p", "s.png", 2.5, 600, 900), (play.Profile, play.ScreenshotPath, play.ScreenshotAfter, play.WindowWidth, play.WindowHeight));

        var keys = DesktopOptions.Parse(["--keys", "screen 3; wait 1.5\ntype Tea ; key enter;KEY Backspace"]).Keys!;
        Assert.Equal<KeyScript.Step>(
            [new KeyScript.WaitScreen(3), new KeyScript.Wait(1.5), new KeyScript.Type("Tea"), new KeyScript.Press(Key.Enter), new KeyScript.Press(Key.Backspace)],
            keys.Steps);

        var get = DesktopOptions.Parse(["prefs", "get", "coins", "--profile", "/tmp/p"]);
        Assert.Equal((DesktopOptions.Mode.PrefsGet, "coins"), (get.Command, get.PrefsKey));
        Assert.Equal(DesktopOptions.Mode.Help, DesktopOptions.Parse(["prefs", "--help"]).Command);
    }

    [Fact]
    public void Prefs_on_a_profile_that_was_never_started_says_so()
    {
        var error = new StringWriter();
        var exit = DesktopProgram.Run(["prefs", "list", "--profile", DesktopProcess.NewProfile()], new StringWriter(), error);
        Assert.Equal(1, exit);
        Assert.Contains("no settings stored", error.ToString());
    }
}
