using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.RewardUi.Windows;

/// <summary>One shared panel that shows one of five small fixed windows at a time. It is not part of the
/// view stack: opening a window leaves the screens as they are.</summary>
public sealed class CommonWindowManager : Component
{
    public static readonly Vector2 CardSize = new(600, 600);

    public static CommonWindowManager? Instance;

    public Node? _TransformUI;
    public Label? _TextTitle;
    public Node? _CloseBtn;

    /// <summary>The windows by <see cref="WindowEnums"/> value; null where no window is built in.</summary>
    public List<BaseWindow?> _WindowScripts = [];

    /// <summary>The panel under the reward screens' top layer, built with every registered window.</summary>
    public static Node Build()
    {
        var root = UiKit.FullScreen("CommonWindow");
        var manager = root.AddComponent<CommonWindowManager>();
        var parts = RewardCard.Frame("Panel", CardSize, "", manager.CloseWindow);
        root.AddChild(parts.Root);
        manager._TransformUI = parts.Root;
        manager._TextTitle = parts.Title;
        manager._CloseBtn = parts.Close.Node;
        foreach (var id in Enum.GetValues<WindowEnums>())
        {
            var build = CommonWindows.BuilderOf(id);
            if (build == null)
            {
                manager._WindowScripts.Add(null);
                continue;
            }

            var slot = UiKit.Child(parts.Body, id.ToString(), parts.Body.Size);
            var window = build(slot);
            slot.SetActive(false);
            manager._WindowScripts.Add(window);
        }

        parts.Root.SetActive(false);
        return root;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsOpen => _TransformUI is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Shows the window at <paramref name="window"/>'s place and hides the others. Without an action
    /// its button closes the panel.</summary>
    public void OpenWindow(WindowEnums window, string title, string des, string btnString, Action? action)
    {
        var index = (int)window;
        if (index < 0 || index >= _WindowScripts.Count || _WindowScripts[index] == null)
        {
            Log.Warning($"common window {window} is not part of this build");
            return;
        }

        action ??= CloseWindow;
        _TransformUI?.SetActive(true);
        _CloseBtn?.SetActive(true);
        SetTitle(title);
        for (var i = 0; i < _WindowScripts.Count; i++)
        {
            if (_WindowScripts[i] is not { } entry) continue;
            entry.Node.SetActive(i == index);
            if (i == index) entry.OpenWindow(des, btnString, action);
        }
    }

    public void SetTitle(string title)
    {
        if (_TextTitle != null) _TextTitle.Text = title;
    }

    public void SetCloseActive(bool active) => _CloseBtn?.SetActive(active);

    public void CloseWindow() => _TransformUI?.SetActive(false);

    /// <summary>The shown window, if the panel is open.</summary>
    public BaseWindow? Shown => IsOpen ? _WindowScripts.FirstOrDefault(w => w is { Node.ActiveSelf: true }) : null;

    /// <summary>The back key closes the panel while its close button is offered.</summary>
    public void OnBack()
    {
        if (_CloseBtn is { ActiveSelf: true }) CloseWindow();
    }

    public void OnEnter()
    {
        if (Shown?.defaultAction is { } button) button.Click();
    }
}
