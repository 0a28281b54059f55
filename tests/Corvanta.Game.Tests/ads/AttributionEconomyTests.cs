/*
 * Checks that the attribution answer reaches the economy of a game logged in to the real server. A
 * non-organic answer opens the red packet entry and is stored, while an organic one leaves it
 * closed and the stored value empty.
 */
using Corvanta.Game.Ads;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.Ads;

/// <summary>The attribution decision against the live economy and the real server.</summary>
public sealed class AttributionEconomyTests(EconomyServer server) : IClassFixture<EconomyServer>
{
    [Theory]
    [InlineData(AttributionMode.NonOrganic, true)]
    [InlineData(AttributionMode.Organic, false)]
    public void Only_a_non_organic_answer_opens_the_red_packet_entry_and_it_is_remembered(AttributionMode mode, bool entry)
    {
        var previous = AttributionSettings.Current;
        // Set before the game is created so that it starts with this mode. The setting is static,
        // hence the restore in the finally block.
        AttributionSettings.Current = AttributionSettings.Windowless with { Mode = mode, DelaySeconds = 30 };
        AnalyticsManager.Reset();
        try
        {
            using var game = new EconomyGame(server.DirectoryUrl);
            game.Settle();
            Assert.True(game.Data.isLogin);
            // (the virtual clock runs on while the real server answers, so the answer may be in already)
            if (!AppsFlyerTrackerCallbacks.isCallBack) Assert.False(AddTools.RedPacketViewShown);

            // Covers the full configured delay, so the answer is in whatever time the login took.
            game.Advance(30);
            Assert.True(AppsFlyerTrackerCallbacks.isCallBack);
            Assert.Equal(entry, AddTools.RedPacketViewShown);
            Assert.Equal(entry, game.Data.IsRedpacketOk());
            Assert.Equal(entry ? "OK" : "", game.Store.GetString("_AppsFlyerOK"));
            Assert.Equal(entry, Game.Economy.RedPacketData.HasRed());
        }
        finally
        {
            AttributionSettings.Current = previous;
            AnalyticsManager.Reset();
        }
    }
}
