/*
 * Runs key scripts frame by frame against a headless host, with no window, and checks what reaches
 * the input side. KeyScript.Parse turns text into steps. ScriptedLoop plays them on the host's
 * runtime, one Frame call per simulated 1/60 s, until Done. The click test observes through a
 * component that counts pointer events, the drag test through the InputFrame the loop fills in,
 * and the remaining tests look at the parser alone.
 */
using Corvanta.Desktop.Scripting;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;

namespace Corvanta.Desktop.Tests;

public sealed class ScriptedLoopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own host and scene
    /// tree.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Target : Component, IRaycastTarget, IPointerDownHandler, IPointerClickHandler
    {
        public int Downs;
        public int Clicks;
        public bool RaycastTarget => true;
        public void OnPointerDown(PointerEvent e) => Downs++;
        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    [Fact]
    public void A_click_step_taps_the_canvas_point_once_and_a_click_beside_it_misses()
    {
        // 100×100 around canvas point (560, 640)
        var node = _host.Runtime.World.Root.CreateChild("target");
        node.Size = new(100, 100);
        // Positions count from the canvas centre, (360, 640) on the 720×1280 canvas, so x = 360 +
        // 200 = 560. The node covers 510–610 by 590–690, which leaves the script's second click at
        // (100, 100) outside.
        node.Position = new(200, 0);
        var target = node.AddComponent<Target>();
        var loop = new ScriptedLoop(_host.Runtime, KeyScript.Parse("click 560 640; wait 0.1; click 100 100"));

        // Sixty frames make one second, ample for two clicks and the 0.1 s wait.
        for (var frame = 0; frame < 60; frame++) loop.Frame(1.0 / 60, new InputFrame());

        Assert.True(loop.Done);
        Assert.Equal((1, 1), (target.Downs, target.Clicks));
    }

    [Fact]
    public void A_drag_step_presses_at_the_start_moves_along_and_lets_go_at_the_end()
    {
        var seen = new List<(bool Down, System.Numerics.Vector2? At)>();
        var loop = new ScriptedLoop(_host.Runtime, KeyScript.Parse("drag 100 200 300 200 0.5"));
        for (var frame = 0; frame < 40 && !loop.Done; frame++)
        {
            // A new frame each time, so the recorded pointer state is what the loop wrote for this
            // frame only.
            var input = new InputFrame();
            loop.Frame(1.0 / 60, input);
            seen.Add((input.PointerDown, input.Pointer));
        }

        Assert.True(loop.Done);
        Assert.Equal((true, new System.Numerics.Vector2(100, 200)), seen[0]);
        Assert.Equal((false, new System.Numerics.Vector2(300, 200)), seen[^1]);
        // 0.5 s at 60 frames a second is 30 frames; the range leaves room for the press and
        // release frames and for rounding.
        Assert.InRange(seen.Count, 29, 33);
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second.At!.Value.X >= p.First.At!.Value.X));
    }

    [Theory]
    [InlineData("view 16", 16, 0)]
    [InlineData("view 22 score=25000 name=Ann", 22, 2)]
    public void A_view_step_names_the_screen_and_its_parameters(string step, int id, int parameters)
    {
        var view = Assert.IsType<KeyScript.View>(Assert.Single(KeyScript.Parse(step).Steps));
        Assert.Equal((id, parameters), (view.Id, view.Parameters.Count));
        // The value must come back as a number, not as the text "25000".
        if (parameters > 0) Assert.Equal(25000, view.Parameters["score"]);
    }

    /// <summary>
    /// In order: no id, an id that is no number, a parameter without "=", and drags with three and
    /// four values where a complete one has five.
    /// </summary>
    [Theory]
    [InlineData("view")]
    [InlineData("view x")]
    [InlineData("view 16 score")]
    [InlineData("drag 1 2 3")]
    [InlineData("drag 1 2 3 9999")]
    public void Steps_that_cannot_be_read_are_refused_with_the_list_of_steps(string step)
    {
        var error = Assert.Throws<Cli.UsageException>(() => KeyScript.Parse(step));
        Assert.Contains("view ID", error.Message);
    }
}
