/*
 * Checks how configuration text, stored or applied by hand, becomes the shared
 * ConfigController.Config and reaches the banner controller. The first test puts the text in the
 * store before the host starts, and the second calls ApplyConfig on a running game. Both look at
 * the controllers through their static instances, so a GameHost must be alive while they assert.
 */
using Corvanta.Engine.Storage;
using Corvanta.Game.Ads;
using Corvanta.Game.App.Config;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Config;

public sealed class ConfigControllerTests
{
    [Fact]
    public void A_stored_admob_override_reaches_the_banner_controller_and_unnamed_ids_keep_their_design()
    {
        var store = new MemorySettingsStore();
        // Names just one ad id, so the interstitial id expected below has to come from the
        // defaults.
        store.SetString(ConfigController.StoreKey, """{"admob":{"androidBanner":"override-banner"},"fontSizeInCellMainScene":40}""");
        using var game = new GameHost(store, skipToMenu: true);

        Assert.Equal(("override-banner", "corvanta-interstitial"), (AdmobController.instance!.admob.androidBanner, AdmobController.instance!.admob.androidInterstitial));
        Assert.Equal(40, ConfigController.Config.fontSizeInCellMainScene);
        Assert.Same(ConfigController.Config.admob, AdmobController.instance!.admob);
        Assert.Contains(game.LogLines.Lines, l => l.Message.StartsWith("admob banner override-banner ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Applying_no_text_keeps_the_configuration_and_stores_nothing(string? text)
    {
        using var game = new GameHost(skipToMenu: true);
        var controller = ConfigController.instance!;
        var before = controller.config;
        controller.ApplyConfig(text);
        // The same object must remain, not an equal copy: blank text has to leave the
        // configuration unreplaced.
        Assert.Same(before, controller.config);
        Assert.Equal(new Admob(), controller.admob);
        Assert.False(game.Store.HasKey(ConfigController.StoreKey));

        // An explicit null for admob must still end as a default Admob, while the other field in
        // the same text takes effect. The comparison with a new Admob works by value.
        controller.ApplyConfig("""{"admob":null,"isWordRightToLeft":true}""");
        Assert.True(ConfigController.Config.isWordRightToLeft);
        Assert.Equal(new Admob(), AdmobController.instance!.admob);
    }
}
