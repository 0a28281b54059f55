using System.Globalization;
using Corvanta.Game.App.Tools;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi;

/// <summary>Message boxes, passing hints and the loading overlay.</summary>
public sealed partial class ViewContoller
{
    public const float LoadingWatchdogSeconds = 10;

    /// <summary>Opens a message box; the callback, when given, runs after OK.</summary>
    public static void ShowMessageUI(string title, string content, int font = 30, string tip = "", Action? callback = null)
    {
        if (_instance == null) return;
        var map = new Dictionary<string, object?>
        {
            ["title"] = title,
            ["content"] = content,
            ["font"] = font.ToString(CultureInfo.InvariantCulture),
            ["tip"] = tip,
        };
        if (callback != null) map["callback"] = callback;
        _instance.CreateView(ENUM_VIEWS.MessageTip, map);
    }

    /// <summary>Shows only <paramref name="content"/>, as a passing hint over every layer.</summary>
    public static void ShowTip(string title, string content, int font = 30, string tip = "", Action? callback = null)
    {
        if (_instance == null) return;
        AddTools.ShowFloatingHint(content, _instance.topContainer);
    }

    /// <summary>Takes a server message meant for a message box and shows nothing.</summary>
    public static void TranslateContent(string title, string content, int font = 30, string tip = "", Action? callback = null)
    {
    }

    /// <summary>Starts the open message box's countdown.</summary>
    public static void UpdateMessageTime(int interval)
    {
        if (_instance != null && _instance.dicViews.TryGetValue(ENUM_VIEWS.MessageTip, out var view) && view is UIMessageTip box)
            box.UpdateTime(interval);
    }

    /// <summary>Shows the loading overlay; each call hides it again at the latest ten seconds later.</summary>
    public void ShowLoading()
    {
        loadingObject?.SetActive(true);
        loadingObject?.SetAsLastSibling();
        Invoke(StopLoading, LoadingWatchdogSeconds);
    }

    public void StopLoading() => loadingObject?.SetActive(false);
}
