/*
 * Checks scene changes through the headless host: a requested load waits for the next frame,
 * destroys the old root and spares persistent nodes. The second test chains a fade out, a load and
 * a fade in through callbacks and measures the times on the host's clock. The constructor
 * registers both scenes, so a test can load them by index at once.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Scenes;

namespace Corvanta.Engine.Tests.Scenes;

public sealed class SceneManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneManagerTests()
    {
        // Frames of 0.01 s make the one-frame delay between the end of a fade and the load visible
        // in the times.
        _host.Runtime.TargetFrameRate = 100;
        _host.Runtime.Scenes.Register(0, "Start", root => root.CreateChild("start-marker"));
        _host.Runtime.Scenes.Register(1, "Menu", root => root.CreateChild("menu-marker"));
    }

    public void Dispose() => _host.Dispose();

    private SceneManager Scenes => _host.Runtime.Scenes;

    [Fact]
    public void Loading_replaces_the_screen_next_frame_and_keeps_persistent_nodes()
    {
        Scenes.LoadNow(0);
        var keep = new Node("services");
        Scenes.DontDestroyOnLoad(keep);
        var startRoot = Scenes.Current!;

        Scenes.LoadScene(1);
        Assert.Equal(0, Scenes.ActiveSceneIndex); // not before the next frame
        _host.Step();

        Assert.Equal(1, Scenes.ActiveSceneIndex);
        Assert.True(startRoot.IsDestroyed);
        Assert.NotNull(Scenes.Current!.Find("menu-marker"));
        Assert.False(keep.IsDestroyed);
        Assert.Same(Scenes.Persistent, keep.Parent);
    }

    [Fact]
    public void Fader_goes_out_in_037_seconds_loads_then_comes_back_in_037_seconds()
    {
        Scenes.LoadNow(0);
        var fader = new Node("fader").AddComponent<ScreenFader>();
        Scenes.DontDestroyOnLoad(fader.Node);
        double? loadedAt = null, clearAt = null;
        // Subscribed after LoadNow(0), so the handler hears of the second load and not the first.
        Scenes.SceneLoaded += _ =>
        {
            loadedAt = _host.Clock.Time;
            fader.FadeIn(() => clearAt = _host.Clock.Time);
        };

        fader.FadeOut(() => Scenes.LoadScene(1));
        // 0.2 of 0.37 seconds is about 0.54 of the way, in the middle of the range allowed below.
        _host.Advance(0.2);
        Assert.Equal(ScreenFader.FadeState.FadingOut, fader.State);
        Assert.InRange(fader.CurrentAlpha, 0.4f, 0.7f);
        Assert.True(fader.RaycastTarget); // nothing can be pressed mid-fade

        // Gives up after 2 seconds, so a lost callback fails the test instead of hanging it.
        _host.RunUntil(() => clearAt != null, 2);
        Assert.Equal(0.38, loadedAt!.Value, 2); // out at 0.37, load at the next frame start
        Assert.Equal(0.37, clearAt!.Value - loadedAt.Value, 1);
        Assert.Equal(ScreenFader.FadeState.Idle, fader.State);
        Assert.Equal(1, Scenes.ActiveSceneIndex);
    }
}
