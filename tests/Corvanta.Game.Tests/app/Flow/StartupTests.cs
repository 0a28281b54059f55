/*
 * Runs the game from its start-up screen to the menu and out again, on a host whose clock the
 * tests drive. A MemorySettingsStore made by the test can outlive a host, which lets a second
 * start see what the first one saved. The other tests follow the back key on the start-up screen
 * and the work done at shutdown.
 */
using Corvanta.Engine.Scenes;
using Corvanta.Engine.Storage;
using Corvanta.Game.Ads;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Flow;

public sealed class StartupTests
{
    [Fact]
    public void First_start_sets_30_fps_sends_mainscene_once_and_fades_to_the_menu()
    {
        var store = new MemorySettingsStore();
        var events = new List<string>();
        void Track(string name, string value) => events.Add(name + "=" + value);
        // EventTracked is static, so the handler is removed in the finally block; otherwise a
        // failed assertion would leave it listening during later tests.
        AnalyticsManager.EventTracked += Track;
        try
        {
            using (var game = new GameHost(store))
            {
                Assert.Equal(30, game.Runtime.TargetFrameRate);
                Assert.Equal(SceneIndex.Startup, game.Scenes.ActiveSceneIndex);
                game.Host.RunUntil(() => game.Fader.State == ScreenFader.FadeState.FadingOut, 3);
                game.Host.RunUntil(() => game.Scenes.ActiveSceneIndex == SceneIndex.Menu, 1);
                game.Host.RunUntil(() => game.Fader.State == ScreenFader.FadeState.Idle, 1);
                Assert.Equal(1, SecurePrefs.GetInt("mainscene"));
                Assert.Equal(1, SecurePrefs.GetInt("numof_enter_scene_Menu"));
                // A plainly stored 1 would be a single character, so the longer text shows that
                // the value was transformed.
                Assert.True(store.GetString("mainscene").Length > 8); // kept enciphered
            }

            // A second start on the same store, after the first host is disposed: the menu count
            // goes from 1 to 2, while the event list below must still hold a single mainscene
            // entry.
            using (new GameHost(store, skipToMenu: true))
            {
                Assert.Equal(2, SecurePrefs.GetInt("numof_enter_scene_Menu"));
            }
        }
        finally
        {
            AnalyticsManager.EventTracked -= Track;
        }

        Assert.Equal(["mainscene=1"], events);
    }

    [Fact]
    public void Back_key_on_the_start_up_screen_ends_the_game_but_first_closes_an_open_dialog()
    {
        using var game = new GameHost();
        game.Host.Step();
        game.Dialogs.ShowDialog(Corvanta.Game.App.Dialogs.DialogType.Settings);
        game.Settle(0.5);
        // With a dialog open the first press is spent on closing it; the quit request may come
        // only from the second press, once the dialog has gone.
        game.Host.PressBack();
        Assert.False(game.Runtime.QuitRequested);
        game.Settle(0.5);
        Assert.False(game.Dialogs.IsDialogShowing());

        game.Host.PressBack();
        Assert.True(game.Runtime.QuitRequested);
    }

    [Fact]
    public void Quitting_runs_the_background_notice_and_flushes_the_store()
    {
        var store = new MemorySettingsStore();
        using var game = new GameHost(store, skipToMenu: true);
        // Taken after the start, so that saves made while starting do not count as the flush at
        // shutdown.
        var saves = store.SaveCount;
        game.Runtime.Shutdown();
        Assert.True(game.LogLines.Contains("On Application Pause"));
        Assert.True(store.SaveCount > saves);
    }
}
