/*
 * Checks how the wheel constant is made, stored and chosen, using throw-away profile directories.
 * ForProfile creates the value on first use and reads it back from the profile afterwards; Resolve
 * picks between that value and an environment variable. The variable belongs to the whole process,
 * so the test that sets it must put the earlier value back.
 */
using Corvanta.Desktop.Economy;

namespace Corvanta.Desktop.Tests;

/// <summary>The wheel's spin check constant: one per profile, kept private, and a separate server's configured value first.</summary>
public sealed class WheelSecretTests
{
    [Fact]
    public void A_profile_keeps_its_own_constant_readable_by_its_owner_only()
    {
        using var first = new TestProfile();
        using var second = new TestProfile();
        // TestProfile only composes a path, so the directory has to be created before a constant
        // can be stored in it.
        Directory.CreateDirectory(first.Dir);
        Directory.CreateDirectory(second.Dir);

        var made = WheelSecret.ForProfile(first.Dir);
        Assert.NotNull(made);
        // The value is nullable, and a comparison with null is false, so this line would fail on
        // null as well.
        Assert.True(made >= 0);
        Assert.Equal(made, WheelSecret.ForProfile(first.Dir));
        Assert.NotEqual(made, WheelSecret.ForProfile(second.Dir));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(first.PathOf(WheelSecret.FileName)));

        File.WriteAllText(first.PathOf(WheelSecret.FileName), "not a number");
        Assert.NotEqual(made, WheelSecret.ForProfile(first.Dir)); // an unreadable one is made again
    }

    [Fact]
    public void A_separate_server_uses_the_configured_constant_and_the_embedded_one_the_profiles()
    {
        using var profile = new TestProfile();
        Directory.CreateDirectory(profile.Dir);
        var own = WheelSecret.ForProfile(profile.Dir);
        var saved = Environment.GetEnvironmentVariable(WheelSecret.EnvironmentVariable);
        try
        {
            // Both calls below run with the variable set, which shows that the embedded server
            // ignores it.
            Environment.SetEnvironmentVariable(WheelSecret.EnvironmentVariable, "4242");
            Assert.Equal(4242, WheelSecret.Resolve(profile.Dir, separateServer: true));
            Assert.Equal(own, WheelSecret.Resolve(profile.Dir, separateServer: false));
            // Setting null removes the variable; a separate server then falls back to the
            // profile's constant.
            Environment.SetEnvironmentVariable(WheelSecret.EnvironmentVariable, null);
            Assert.Equal(own, WheelSecret.Resolve(profile.Dir, separateServer: true));
        }
        finally
        {
            Environment.SetEnvironmentVariable(WheelSecret.EnvironmentVariable, saved);
        }
    }
}
