/*
 * Checks UserDefault, the settings layer that writes unenciphered values straight to the store.
 * Each typed setter maps its value to something the store can hold: bools become ints, doubles
 * become floats and dates become tick counts in text. The tests set a value through the shared
 * instance, look at the raw form and read it back.
 */
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Storage;

public sealed class UserDefaultTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private static UserDefault Defaults => UserDefault.getInstance();

    [Fact]
    public void Bools_are_ints_and_an_absent_one_reads_as_the_default()
    {
        Assert.True(Defaults.getBoolForKey("day2", true));
        Assert.False(Defaults.getBoolForKey("day2"));

        Defaults.setBoolForKey("day2", false);
        Assert.Equal(0, _game.Store.GetRaw("day2"));
        // The stored 0 is a present value, so it wins over the default of true.
        Assert.False(Defaults.getBoolForKey("day2", true));

        // Here a number other than 0 or 1 reads as true, while SecurePrefs.GetBool takes only 1.
        _game.Store.SetInt("day2", 5);
        Assert.True(Defaults.getBoolForKey("day2"));
    }

    [Fact]
    public void Doubles_are_narrowed_to_floats()
    {
        Defaults.setDoubleForKey("d", 0.1);

        Assert.Equal(0.1f, _game.Store.GetRaw("d"));
        // The stored float widens to about 0.1000000015, so comparing with the double 0.1 would
        // fail. The default below never passes through a float and keeps its full precision.
        Assert.Equal((double)0.1f, Defaults.getDoubleForKey("d"));
        Assert.Equal(0.1, Defaults.getDoubleForKey("absent", 0.1));
    }

    [Fact]
    public void Date_times_are_their_tick_count_and_absent_is_tick_0()
    {
        var installed = new DateTime(2026, 3, 4, 5, 6, 7);
        Defaults.SetDataTime(GameSaveKey.Player_Install_Time_NEW, installed);

        // Ticks are far beyond the range of an int, so they are kept as text in invariant digits.
        Assert.Equal(installed.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), _game.Store.GetRaw("Player_Install_Time_NEW"));
        Assert.Equal(installed, Defaults.GetDateTime(GameSaveKey.Player_Install_Time_NEW));
        Assert.Equal(new DateTime(0), Defaults.GetDateTime("absent"));
    }

    [Fact]
    public void Save_all_flushes_the_store()
    {
        Defaults.setIntegerForKey(GameSaveKey.WatchAD_Count, 3);
        Defaults.SaveAll();

        // One save after a set and a SaveAll shows that the setter alone does not flush the store.
        Assert.Equal(1, _game.Store.SaveCount);
        Assert.Equal(3, Defaults.getIntegerForKey(GameSaveKey.WatchAD_Count));
    }
}
