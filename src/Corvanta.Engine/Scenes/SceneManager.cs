using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Engine.Scenes;

/// <summary>Screens addressed by number, each built by code into a fresh root. Loading a screen destroys
/// the previous one's nodes, except those kept with <see cref="DontDestroyOnLoad"/>. A load asked for during a
/// frame happens at the start of the next frame.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Node> Build)> _scenes = [];
    private readonly World _world;
    private int? _pending;

    public SceneManager(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        Persistent = new Node("DontDestroyOnLoad") { Size = world.Size, Pivot = Vector2.Zero, Anchor = Vector2.Zero, SortOrder = 100 };
        world.Root.AddChild(Persistent);
        world.Resized += size =>
        {
            Persistent.Size = size;
            if (Current != null) Current.Size = size;
        };
    }

    /// <summary>Parent of the nodes that survive screen loads; drawn above the screen.</summary>
    public Node Persistent { get; }

    /// <summary>Root of the loaded screen, or null before the first load.</summary>
    public Node? Current { get; private set; }

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName => ActiveSceneIndex >= 0 ? _scenes[ActiveSceneIndex].Name : "";

    /// <summary>Raised after a screen was built and attached, with its number.</summary>
    public event Action<int>? SceneLoaded;

    public void Register(int index, string name, Action<Node> build) => _scenes[index] = (name, build);

    public bool IsRegistered(int index) => _scenes.ContainsKey(index);

    /// <summary>Asks for screen <paramref name="index"/>; it is built at the start of the next frame.</summary>
    public void LoadScene(int index)
    {
        if (!_scenes.ContainsKey(index)) throw new ArgumentOutOfRangeException(nameof(index), $"no screen {index}");
        _pending = index;
    }

    public bool HasPendingLoad => _pending != null;

    /// <summary>Keeps <paramref name="node"/> across screen loads.</summary>
    public void DontDestroyOnLoad(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Parent != Persistent) Persistent.AddChild(node);
    }

    /// <summary>Carries out a pending load. Called by the runtime at the start of a frame.</summary>
    public void ProcessPendingLoad()
    {
        if (_pending is not { } index) return;
        _pending = null;
        LoadNow(index);
    }

    /// <summary>Builds screen <paramref name="index"/> at once.</summary>
    public void LoadNow(int index)
    {
        var (name, build) = _scenes[index];
        Current?.DestroyImmediate();
        _world.FlushDestroyed();
        var root = new Node(name) { Size = _world.Size, Pivot = Vector2.Zero, Anchor = Vector2.Zero };
        ActiveSceneIndex = index;
        Current = root;
        build(root);
        _world.Root.AddChild(root);
        root.SetAsFirstSibling();
        Log.Info($"screen {index} ({name}) loaded");
        SceneLoaded?.Invoke(index);
    }
}
