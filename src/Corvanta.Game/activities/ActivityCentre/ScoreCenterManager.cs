using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Timing;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Pops;
using Corvanta.Game.RewardUi.Wheel;

namespace Corvanta.Game.Activities.ActivityCentre;

/// <summary>The activity centre: a permanent object in the reward canvas's bottom layer that fetches the draw
/// activities' data once the player is logged in, and opens the activity hub or the lucky wheel.</summary>
public sealed class ScoreCenterManager : Component
{
    public const string TemplatePath = ViewContoller.ScoreCenterTemplate;

    public static ScoreCenterManager? Instance;

    public const string QuizRequest = "quiz";
    public const string CatchRequest = "treasure catch";

    /// <summary>The other activities' data requests after the wheel's, in this order; each activity fills its
    /// place at start-up (<see cref="SetGameDataRequest"/>), and an empty place is skipped.</summary>
    public static readonly List<(string Name, Action? Send)> GameDataRequests = DefaultGameDataRequests();

    public static List<(string Name, Action? Send)> DefaultGameDataRequests() => [(QuizRequest, null), (CatchRequest, null)];

    /// <summary>Fills the place named <paramref name="name"/> (safe to call again).</summary>
    public static void SetGameDataRequest(string name, Action send)
    {
        var index = GameDataRequests.FindIndex(r => r.Name == name);
        if (index < 0) throw new ArgumentException($"the activity centre has no request named {name}", nameof(name));
        GameDataRequests[index] = (name, send);
    }

    /// <summary>Opens the activity hub; set by the hub at start-up. Until then the hub's button opens the wheel.</summary>
    public static Action? OpenHub;

    /// <summary>The activity hub panel, when one is built.</summary>
    public Node? _TransformMain;

    /// <summary>The lucky wheel's screen while it is open.</summary>
    public Node? _TransformRedpackDial;

    public static Node Build() => new Node("ScoreCenterManager").AddComponent<ScoreCenterManager>().Node;

    protected override void Awake()
    {
        Instance = this;
        // The red-packet entry's lottery shortcut opens the hub through the live centre.
        RewardUi.RedPacket.ButtonRedPacket.OpenLottery = OpenMainView;
    }

    protected override void Start() => StartCoroutine(RequestWhenLoggedIn());

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        RewardUi.RedPacket.ButtonRedPacket.OpenLottery = null;
    }

    /// <summary>Once a second: a barred account ends the wait without a request; a logged-in one gets its
    /// activity data once.</summary>
    private IEnumerator RequestWhenLoggedIn()
    {
        while (true)
        {
            var data = RedPacketData.Instance;
            if (data != null && data.GetIsBanLogin()) yield break;
            if (data != null && data.IsLogin())
            {
                SendGameDataRequest();
                yield break;
            }

            yield return new WaitForSeconds(1);
        }
    }

    /// <summary>The wheel's data, then every other activity's.</summary>
    public void SendGameDataRequest()
    {
        WheelData.SendGetWheelDataRequest();
        foreach (var (_, send) in GameDataRequests) send?.Invoke();
    }

    /// <summary>The activity hub (the entry button's lottery shortcut).</summary>
    public void OpenMainView()
    {
        if (OpenHub != null) OpenHub();
        else OpenRedpackDial();
    }

    /// <summary>The lucky wheel.</summary>
    public void OpenRedpackDial()
    {
        if (ViewContoller._instance is not { } views)
        {
            Log.Warning("the lucky wheel cannot open without the reward screens");
            return;
        }

        views.CreateView(ENUM_VIEWS.WheelLuckyView);
        _TransformRedpackDial = views.dicViews.GetValueOrDefault(ENUM_VIEWS.WheelLuckyView)?.Node;
    }

    /// <summary>The money pop-up for <paramref name="ap"/> points.</summary>
    public void ShowTipUI(int ap) => MoneyPopTip.ShowAddMoney(ap);

    /// <summary>Back to no requests of other activities (a new game in the same process).</summary>
    public static void Reset()
    {
        GameDataRequests.Clear();
        GameDataRequests.AddRange(DefaultGameDataRequests());
        OpenHub = null;
    }
}
