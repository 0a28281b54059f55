using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;

namespace Corvanta.Game.RewardUi;

/// <summary>The reward screens' view manager. Its static operations go through <see cref="_instance"/> and do
/// nothing while no reward canvas has set it, so the economy can ask for screens before (or without) them.</summary>
public sealed class ViewContoller : Component
{
    /// <summary>The one view manager; set by the reward-centre launcher.</summary>
    public static ViewContoller? _instance;

    /// <summary>Opens the screen of <paramref name="eNUM_VIEW"/> with its parameters.</summary>
    public void CreateView(ENUM_VIEWS eNUM_VIEW, Dictionary<string, object?>? dicParam = null) =>
        Log.Info($"view {eNUM_VIEW} has no screen in this build");

    public static void CloseView(ENUM_VIEWS enumID)
    {
    }

    public static void RefreshView(ENUM_VIEWS eNUM)
    {
    }

    public static void RemoveDic(ENUM_VIEWS eNUM)
    {
    }

    /// <summary>The centre layer; none without a view manager.</summary>
    public static Node? GetContainer() => null;

    /// <summary>Opens a message box.</summary>
    public static void ShowMessageUI(string title, string content, int font = 30, string tip = "", Action? callback = null)
    {
        if (_instance == null) return;
        _instance.CreateView(ENUM_VIEWS.MessageTip, new Dictionary<string, object?>
        {
            ["title"] = title,
            ["content"] = content,
            ["font"] = font,
            ["tip"] = tip,
            ["callback"] = callback,
        });
    }

    /// <summary>Shows only <paramref name="content"/>, as a passing hint.</summary>
    public static void ShowTip(string title, string content, int font = 30, string tip = "", Action? callback = null)
    {
        if (_instance == null) return;
        App.Tools.AddTools.ShowFloatingHint(content);
    }

    /// <summary>Takes a server message meant for a message box and shows nothing.</summary>
    public static void TranslateContent(string title, string content, int font = 30, string tip = "", Action? callback = null)
    {
    }

    public static void UpdateMessageTime(int interval)
    {
    }

    /// <summary>True when no view manager exists or no reward screen is open.</summary>
    public static bool IsNullView() => true;

    public static bool IsOpenRedpack() => false;
}
