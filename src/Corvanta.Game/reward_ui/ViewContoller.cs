using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi;

/// <summary>The reward screens' view manager on the reward canvas: opens screens by id into their layer, keeps
/// the stack of stacked screens (only the last is visible) and the registry of the latest screen of each id,
/// and destroys every screen it closes. Its static operations go through <see cref="_instance"/> and do
/// nothing while no reward canvas has set it, so the economy can ask for screens before (or without) them.</summary>
public sealed partial class ViewContoller : Component
{
    /// <summary>The one view manager; set by the reward-centre launcher.</summary>
    public static ViewContoller? _instance;

    /// <summary>Full-screen input blocker shown while the start-up data is awaited.</summary>
    public Node? functionMask;

    public Node? bottomContainer;
    public Node? centerContainer;
    public Node? topContainer;
    public Node? loadingObject;

    /// <summary>The latest screen created for each id.</summary>
    public Dictionary<ENUM_VIEWS, UIBaseView> dicViews = [];

    /// <summary>The stacked screens, oldest first; only the last one is visible.</summary>
    public readonly List<Node> views = [];

    // Every screen created and not yet closed, stacked or not, oldest first: the newest visible one hears the keys.
    private readonly List<UIBaseView> _open = [];
    private readonly HashSet<ENUM_VIEWS> _reportedMissing = [];

    /// <summary>Raised when a screen opens over the game (the word in progress is dropped then).</summary>
    public static event Action? ViewOpened;

    /// <summary>Opens the screen of <paramref name="eNUM_VIEW"/>, with its parameters when given.</summary>
    public void CreateView(ENUM_VIEWS eNUM_VIEW, Dictionary<string, object?>? dicParam = null)
    {
        var path = ViewTemplates.PathOf(eNUM_VIEW);
        if (path.Length == 0 || !Templates.Exists(path))
        {
            if (_reportedMissing.Add(eNUM_VIEW)) Log.Warning($"view {eNUM_VIEW} has no screen in this build");
            return;
        }

        var layer = (ViewTemplates.OpensInBottomLayer(eNUM_VIEW) ? bottomContainer : centerContainer) ?? Node;
        if (views.Count > 0) views[^1].SetActive(false);
        var node = Templates.Instantiate(path, layer);
        var view = node.GetComponent<UIBaseView>();
        if (view == null)
        {
            Log.Error($"template {path} carries no view");
            node.Destroy();
            ShowTop();
            return;
        }

        _open.Add(view);
        ViewOpened?.Invoke();
        if (dicParam != null) view.InitView(eNUM_VIEW, dicParam);
        else view.InitView(eNUM_VIEW);
        dicViews[eNUM_VIEW] = view;
    }

    /// <summary>Opens the screen after <paramref name="delay"/> seconds.</summary>
    public void CreateView(ENUM_VIEWS eNUM_VIEW, float delay, Dictionary<string, object?>? dicParam = null) =>
        Invoke(() => CreateView(eNUM_VIEW, dicParam), delay);

    /// <summary>Stacks a screen unless it is stacked already.</summary>
    public void OpenView(Node go)
    {
        if (!views.Contains(go)) views.Add(go);
    }

    /// <summary>Unstacks and destroys a screen, then shows the top of the stack again. Every screen closed here
    /// goes, stacked or not, and the registry forgets it.</summary>
    public void CloseView(Node go)
    {
        views.Remove(go);
        var view = go.GetComponent<UIBaseView>();
        if (view != null)
        {
            _open.Remove(view);
            foreach (var (id, v) in dicViews.Where(e => e.Value == view).ToList()) dicViews.Remove(id);
        }

        go.Destroy();
        ShowTop();
    }

    public static void CloseView(ENUM_VIEWS enumID)
    {
        if (_instance != null && _instance.dicViews.TryGetValue(enumID, out var view)) view.CloseView();
    }

    public static void RefreshView(ENUM_VIEWS eNUM)
    {
        if (_instance != null && _instance.dicViews.TryGetValue(eNUM, out var view)) view.RefreshView();
    }

    public static void RemoveDic(ENUM_VIEWS eNUM) => _instance?.dicViews.Remove(eNUM);

    /// <summary>The centre layer; none without a view manager.</summary>
    public static Node? GetContainer() => _instance?.centerContainer;

    public void OpenShopCityView() => CreateView(ENUM_VIEWS.MAIN_SHOP_CITY);

    /// <summary>True when no view manager exists or both the centre and the bottom layer are empty.</summary>
    public static bool IsNullView() =>
        _instance == null || (IsEmpty(_instance.centerContainer) && IsEmpty(_instance.bottomContainer));

    public static bool IsOpenRedpack() => _instance?.dicViews.ContainsKey(ENUM_VIEWS.OpenRedpack) == true;

    /// <summary>The newest open screen that is on view; it hears Enter and Escape.</summary>
    public UIBaseView? TopView
    {
        get
        {
            for (var i = _open.Count - 1; i >= 0; i--)
                if (_open[i] is { IsDestroyed: false } v && v.Node.ActiveInHierarchy) return v;
            return null;
        }
    }

    protected override void Awake() => Runtime.Input.Layer = this;

    protected override void OnDestroy()
    {
        if (Runtime.Input.Layer == this) Runtime.Input.Layer = null;
        if (_instance == this) _instance = null;
    }

    protected override void LateUpdate() => _open.RemoveAll(v => v.IsDestroyed);

    private void ShowTop()
    {
        views.RemoveAll(v => v.IsDestroyed);
        if (views.Count > 0) views[^1].SetActive(true);
    }

    private static bool IsEmpty(Node? layer) => layer == null || layer.Children.All(c => c.IsDestroyed);
}
