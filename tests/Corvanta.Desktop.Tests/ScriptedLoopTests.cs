using Corvanta.Desktop.Scripting;
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Input;

namespace Corvanta.Desktop.Tests;

public sealed class ScriptedLoopTests : IDisposable
{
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
        node.Position = new(200, 0);
        var target = node.AddComponent<Target>();
        var loop = new ScriptedLoop(_host.Runtime, KeyScript.Parse("click 560 640; wait 0.1; click 100 100"));

        for (var frame = 0; frame < 60; frame++) loop.Frame(1.0 / 60, new InputFrame());

        Assert.True(loop.Done);
        Assert.Equal((1, 1), (target.Downs, target.Clicks));
    }
}
