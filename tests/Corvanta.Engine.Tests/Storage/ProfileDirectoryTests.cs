/*
 * Checks how the profile directory is chosen: from the XDG data home, from the home directory, or
 * from a path given by the caller.
 */
using Corvanta.Engine.Storage;

namespace Corvanta.Engine.Tests.Storage;

public class ProfileDirectoryTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/p", "/data/xdg/corvanta")]
    [InlineData(null, "/home/p", "/home/p/.local/share/corvanta")]
    [InlineData("", "/home/p", "/home/p/.local/share/corvanta")]
    [InlineData("relative/ignored", "/home/p", "/home/p/.local/share/corvanta")]
    public void Default_follows_the_xdg_data_home(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The lookup delegate keeps the real environment out of these cases; a null, empty or
        // relative XDG_DATA_HOME falls back to .local/share under HOME.
        Assert.Equal(expected, ProfileDirectory.Default(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_chosen_directory_replaces_the_default_and_is_created()
    {
        using var temp = new TempDirectory();
        var chosen = Path.Combine(temp.Path, "profile", "p");
        Assert.Equal(chosen, ProfileDirectory.Ensure(chosen));
        Assert.True(Directory.Exists(chosen));
        Assert.Equal(ProfileDirectory.Default(), ProfileDirectory.Resolve(null));
    }
}
