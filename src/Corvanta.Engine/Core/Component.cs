using Corvanta.Engine.Hosting;
using Corvanta.Engine.Timing;

namespace Corvanta.Engine.Core;

/// <summary>Behaviour attached to a node. Lifecycle: <see cref="Awake"/> when the node first becomes active
/// in a world, <see cref="OnEnable"/>/<see cref="OnDisable"/> as it becomes active and enabled or stops being
/// so, <see cref="Start"/> before its first <see cref="Update"/>, <see cref="OnDestroy"/> once at the end.</summary>
public abstract class Component
{
    private bool _enabled = true;

    public Node Node { get; internal set; } = null!;

    public bool IsAwake { get; internal set; }

    public bool IsStarted { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Whether OnEnable was the last notice delivered.</summary>
    internal bool EnableDelivered { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Node != null && Node.ActiveInHierarchy && IsAwake)
            {
                if (value) Lifecycle.DeliverEnable(this);
                else Lifecycle.DeliverDisable(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node != null && Node.ActiveInHierarchy;

    public string Name => Node?.Name ?? GetType().Name;

    protected static Runtime Runtime => Runtime.Current;

    protected static GameClock Clock => Runtime.Current.Clock;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The canvas changed shape (the window turned wide or tall); the screen's nodes already have
    /// the new size.</summary>
    protected internal virtual void OnCanvasResized(System.Numerics.Vector2 size) { }

    /// <summary>The application is ending.</summary>
    protected internal virtual void OnApplicationQuit() { }

    public T? GetComponent<T>()
        where T : class => Node.GetComponent<T>();

    /// <summary>Runs a timed sequence owned by this component: it stops when the component is destroyed or
    /// its node is deactivated. The sequence runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        Runtime.Current.Scheduler.StartCoroutine(routine, this);

    public static void StopCoroutine(Coroutine? coroutine) => coroutine?.Stop();

    public void StopAllCoroutines() => Runtime.Current.Scheduler.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of game time.</summary>
    public ScheduledCall Invoke(Action action, float delaySeconds) =>
        Runtime.Current.Scheduler.Invoke(action, delaySeconds, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> and then every
    /// <paramref name="intervalSeconds"/> until cancelled.</summary>
    public ScheduledCall InvokeRepeating(Action action, float delaySeconds, float intervalSeconds) =>
        Runtime.Current.Scheduler.InvokeRepeating(action, delaySeconds, intervalSeconds, this);

    /// <summary>Cancels every delayed and repeating call this component started.</summary>
    public void CancelInvoke() => Runtime.Current.Scheduler.CancelCalls(this);

    /// <summary>Removes the component from its node (at the end of the frame when in a world).</summary>
    public void Destroy()
    {
        if (IsDestroyed || Node == null) return;
        var world = Node.World;
        if (world == null) Lifecycle.DestroyComponent(this);
        else world.QueueDestroy(this);
    }
}
