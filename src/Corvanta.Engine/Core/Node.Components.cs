/*
 * Attaches components to a node and looks them up by type on the node, below it or above it.
 * AddComponent fills the _components list the searches read, then leaves the wake and enable
 * notices to Lifecycle. Single-result searches go through GetComponent and so pass over destroyed
 * components, while the plural ones filter by type alone.
 */
namespace Corvanta.Engine.Core;

public partial class Node
{
    /// <summary>Adds a component. When the node is active in a world the component wakes and is enabled now.</summary>
    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.Node != null) throw new InvalidOperationException("The component already belongs to a node.");
        component.Node = this;
        _components.Add(component);
        // Comes after Node and the list are set, so Awake can already look up this component
        // through its node. On an inactive node, waking is left to a later Lifecycle.Activate.
        if (ActiveInHierarchy) Lifecycle.Wake(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Evaluated lazily over the live list, so adding a component inside a foreach over the result
    /// makes the enumeration throw.
    /// </summary>
    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.OfType<T>();

    /// <summary>The first component of this type in the subtree, depth first (inactive nodes included when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // Tests the node's own flag, not its ancestors', so a search started below an inactive
        // ancestor can still succeed.
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(Node node, List<T> into, bool inactive)
        {
            if (!inactive && !node._activeSelf) return;
            into.AddRange(node._components.OfType<T>());
            foreach (var child in node._children) Collect(child, into, inactive);
        }
    }

    /// <summary>The first component of this type on this node or an ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }

        return null;
    }

    /// <summary>
    /// Sends no notices itself: Lifecycle.DestroyComponent runs Finish first.
    /// </summary>
    internal void RemoveComponent(Component component) => _components.Remove(component);
}
