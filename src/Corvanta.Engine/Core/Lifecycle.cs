using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Core;

/// <summary>Delivers the lifecycle notices of components as nodes enter, leave and change in a world.</summary>
internal static class Lifecycle
{
    /// <summary>When set, an exception from a component notice is rethrown (tests) instead of logged (game).</summary>
    public static bool RethrowExceptions { get; set; }

    public static void Transition(Node node, bool wasActive)
    {
        var isActive = node.ActiveInHierarchy;
        if (!wasActive && isActive) Activate(node);
        else if (wasActive && !isActive) Deactivate(node);
    }

    /// <summary>The subtree became active: wake every component first, then enable them, so that Awake of a
    /// template's components runs after the whole template exists.</summary>
    public static void Activate(Node node)
    {
        var components = new List<Component>();
        CollectActive(node, components);
        foreach (var c in components)
            if (!c.IsDestroyed) WakeUp(c);
        foreach (var c in components) EnableIfActive(c);
    }

    public static void Deactivate(Node node)
    {
        // The node itself may just have been switched off; what matters is what was active under it.
        var components = new List<Component>(node.ComponentList);
        foreach (var child in node.ChildList) CollectActive(child, components);
        foreach (var c in components) DeliverDisable(c);
    }

    /// <summary>A component joined a node that is active: it wakes, and is enabled when it is itself.</summary>
    public static void Wake(Component c)
    {
        WakeUp(c);
        EnableIfActive(c);
    }

    public static void DeliverEnable(Component c)
    {
        if (c.EnableDelivered) return;
        c.EnableDelivered = true;
        Safely(c, c.OnEnable);
    }

    public static void DeliverDisable(Component c)
    {
        if (!c.EnableDelivered) return;
        c.EnableDelivered = false;
        Safely(c, c.OnDisable);
    }

    public static void DestroySubtree(Node node)
    {
        foreach (var child in node.ChildList.ToArray()) DestroySubtree(child);
        foreach (var c in node.ComponentList.ToArray()) Finish(c);
        node.MarkDestroyed();
    }

    public static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Finish(c);
        c.Node.RemoveComponent(c);
    }

    private static void Finish(Component c)
    {
        if (c.IsDestroyed) return;
        DeliverDisable(c);
        if (c.IsDestroyed) return; // its OnDisable destroyed it already
        var wasAwake = c.IsAwake;
        c.IsDestroyed = true;
        if (wasAwake) Safely(c, c.OnDestroy);
    }

    private static void WakeUp(Component c)
    {
        if (c.IsAwake) return;
        c.IsAwake = true;
        Safely(c, c.Awake);
    }

    private static void EnableIfActive(Component c)
    {
        if (c.IsAwake && c.Enabled && !c.IsDestroyed && c.Node.ActiveInHierarchy) DeliverEnable(c);
    }

    /// <summary>Active components of the subtree in tree order.</summary>
    public static void CollectActive(Node node, List<Component> into)
    {
        if (!node.ActiveSelf) return;
        into.AddRange(node.ComponentList);
        foreach (var child in node.ChildList) CollectActive(child, into);
    }

    public static void Safely(Component c, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Report(c, e);
        }
    }

    /// <summary>Update or LateUpdate of one component, called directly: a delegate per component and frame
    /// would be most of a steady frame's garbage.</summary>
    public static void SafelyUpdate(Component c, bool late)
    {
        try
        {
            if (late) c.LateUpdate();
            else c.Update();
        }
        catch (Exception e) when (!RethrowExceptions)
        {
            Report(c, e);
        }
    }

    private static void Report(Component c, Exception e) => Log.Error($"{c.GetType().Name} on {c.Node?.Path}: {e}");
}
