/*
 * Fixes the order in which components hear about their life: awake, enable, start, update,
 * disable, destroy. Probe components append tagged entries to one shared list, and the tests
 * compare that list after attaching, toggling or destroying nodes and after stepping the headless
 * host. Attaching and activating act at once, while start, update and the destruction itself wait
 * for a frame. The last test leaves the probes aside and checks how opacity and transforms combine
 * from parent to child.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;

namespace Corvanta.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        /// <summary>
        /// Static, so all probes write into one sequence and the order between nodes can be
        /// compared. It outlives a test, which is why the tests using it clear it first; xUnit runs
        /// the tests of one class one after another.
        /// </summary>
        public static readonly List<string> Events = [];
        public string Tag { get; set; } = "";

        protected internal override void Awake() => Events.Add(Tag + ":awake");
        protected internal override void OnEnable() => Events.Add(Tag + ":enable");
        protected internal override void Start() => Events.Add(Tag + ":start");
        protected internal override void Update() => Events.Add(Tag + ":update");
        protected internal override void OnDisable() => Events.Add(Tag + ":disable");
        protected internal override void OnDestroy() => Events.Add(Tag + ":destroy");
    }

    [Fact]
    public void A_template_wakes_whole_before_anything_is_enabled_and_starts_before_its_first_update()
    {
        Probe.Events.Clear();
        var parent = new Node("parent");
        parent.AddComponent(new Probe { Tag = "a" });
        parent.CreateChild("child").AddComponent(new Probe { Tag = "b" });
        Assert.Empty(Probe.Events); // detached: nothing runs yet

        // Attaching runs two passes over the subtree, so code in OnEnable can rely on the whole
        // template being awake.
        _host.Runtime.World.Root.AddChild(parent);
        Assert.Equal(["a:awake", "b:awake", "a:enable", "b:enable"], Probe.Events);

        Probe.Events.Clear();
        // Both starts come before either update in the first frame; the second frame adds updates
        // alone.
        _host.Step(2);
        Assert.Equal(["a:start", "b:start", "a:update", "b:update", "a:update", "b:update"], Probe.Events);
    }

    [Fact]
    public void Deactivating_disables_the_subtree_and_destroy_happens_at_the_end_of_the_frame()
    {
        Probe.Events.Clear();
        var node = _host.Runtime.World.Root.CreateChild("n");
        node.AddComponent(new Probe { Tag = "p" });
        // Toggling repeats disable and enable but not awake. No frame has run, so start is still
        // pending.
        node.SetActive(false);
        node.SetActive(true);
        Assert.Equal(["p:awake", "p:enable", "p:disable", "p:enable"], Probe.Events);

        Probe.Events.Clear();
        // Destroy only schedules the removal: the node still gets its start and update in the
        // coming frame, then disable and destroy.
        node.Destroy();
        Assert.False(node.IsDestroyed);
        _host.Step();
        Assert.True(node.IsDestroyed);
        Assert.Null(node.Parent);
        Assert.Equal(["p:start", "p:update", "p:disable", "p:destroy"], Probe.Events);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_inactive_node_wakes_only_when_activated()
    {
        Probe.Events.Clear();
        var node = new Node("n");
        node.SetActive(false);
        var probe = node.AddComponent(new Probe { Tag = "p" });
        _host.Runtime.World.Root.AddChild(node);
        Assert.Empty(Probe.Events);

        // Disabled before its node is activated, the component still wakes but gets no enable,
        // start or update.
        probe.Enabled = false;
        node.SetActive(true);
        _host.Step();
        Assert.Equal(["p:awake"], Probe.Events);
    }

    [Fact]
    public void Group_opacity_and_transforms_compose_down_the_tree()
    {
        var parent = _host.Runtime.World.Root.CreateChild("p");
        parent.Size = new(200, 100);
        parent.Position = new(0, 0); // centre of the 720×1280 canvas
        parent.Opacity = 0.5f;
        parent.Scale = new(2, 2);
        var child = parent.CreateChild("c");
        // The corner lies 100 right of and 50 above the parent's centre; doubled, that is (360 +
        // 200, 640 - 100), with y growing downwards.
        child.Anchor = new(1, 0); // parent's top-right corner
        child.Opacity = 0.5f;

        Assert.Equal(0.25f, child.WorldOpacity, 3);
        var world = child.WorldPosition;
        Assert.Equal(360 + 200, world.X, 3); // 100 units right of centre, doubled
        Assert.Equal(640 - 100, world.Y, 3);

        // Setting the world position has to undo the parent's scale and offset, so reading it back
        // must give the same point.
        child.WorldPosition = new(100, 100);
        Assert.Equal(100, child.WorldPosition.X, 3);
        Assert.Equal(100, child.WorldPosition.Y, 3);
    }
}
