using System.Collections;
using Corvanta.Engine.Core;
using Corvanta.Engine.Resources;
using Corvanta.Engine.Scenes;
using Corvanta.Engine.Timing;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Config;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Canvas;

namespace Corvanta.Game.Activities.Launch;

/// <summary>The reward screens' launcher, kept for the whole process: it builds the reward canvas with the view
/// manager, runs the first-login sequence (the red packet on the very first start) and keeps the timed buffs
/// across the game's trips to the background.</summary>
public sealed class ShopCityLaunch : Component
{
    public const string NodeName = "ShopCityLaunch";

    /// <summary>The longest the start-up mask covers the screen; the sequence itself waits for the login however long it takes.</summary>
    public const float MaskSeconds = 3;

    public const string UnitListTable = "UnitInfoList";

    /// <summary>How long the screen must stay quiet before the first-login red packet opens over it.</summary>
    public const double QuietSeconds = 2;

    public static ShopCityLaunch? Instance;

    /// <summary>The "UnitInfoList" entries of the global key-value tables.</summary>
    public static List<Dictionary<string, string>> UnitConfigList = [];

    public Action? gameCallback;
    public Action? OnCompletedRewardVideo;
    public string eventKey = "";
    public bool isFirst;

    private bool _backgroundSeen;

    /// <summary>Puts the launcher on the start-up screen (once per process: a later one gives way).</summary>
    public static void AddTo(Node screen) => screen.CreateChild(NodeName).AddComponent<ShopCityLaunch>();

    protected override void Start()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.Node.World == Node.World)
        {
            Node.Destroy();
            return;
        }

        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(Node);
        Node.SortOrder = RewardCanvas.SortOrder;
        UnitConfigList = XmlManager.GetXmlFileData(UnitListTable);
        Node.CreateChild("WechatHelper");
        var canvas = Templates.Instantiate(RewardCanvas.TemplatePath, Node);
        canvas.Name = RewardCanvas.Name;
        ViewContoller._instance = canvas.GetComponent<ViewContoller>();
        ShowFunctionButton();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts the first-login sequence; the mask comes off after a few seconds even while the login
    /// is still awaited, so a slow or absent server never holds the game.</summary>
    public void ShowFunctionButton()
    {
        StartCoroutine(FirstLogin());
        Invoke(HideMask, MaskSeconds);
    }

    public void SetGameBeginCallback(Action action) => gameCallback = action;

    /// <summary>Marks the local data as back and lifts the mask; the login answer is what calls for it.</summary>
    public void SetDataback()
    {
        HideMask();
        LocalSaveMgr.isDataBack = true;
    }

    public BigNumber GetPlayerCoins() => new();

    public void ExchangeUpdateCoin(BigNumber charge)
    {
    }

    public void TrackEvent(string eventName, Dictionary<string, object?> eventValues)
    {
    }

    /// <summary>The reward centre's own ad request has no ad to show here: it pays at once.</summary>
    public void ShowRewardedAd(Action rewardFinishCall, string eventKey)
    {
        OnCompletedRewardVideo = rewardFinishCall;
        this.eventKey = eventKey;
        rewardFinishCall();
    }

    public void PlaySoundEffect(string effectClip)
    {
    }

    private IEnumerator FirstLogin()
    {
        ViewContoller._instance?.functionMask?.SetActive(true);
        yield return new WaitUntil(() => LocalSaveMgr.isDataBack);
        var views = ViewContoller._instance;
        views?.Initialize();
        HideMask();
        if (LocalSaveMgr.IsFirstLogin() && views != null)
        {
            // The red packet is part of the reward economy: it waits until the economy may be offered, and
            // opens over a quiet screen rather than over the start-up screen or a game dialog.
            var quietSince = double.MaxValue;
            yield return new WaitUntil(() =>
            {
                if (!IsQuiet()) quietSince = double.MaxValue;
                else if (quietSince == double.MaxValue) quietSince = Clock.RealTime;
                return Clock.RealTime - quietSince >= QuietSeconds;
            });
            views.CreateView(ENUM_VIEWS.OpenRedpack, new Dictionary<string, object?> { ["gameCallback"] = gameCallback });
        }
        else
        {
            gameCallback?.Invoke();
        }
    }

    // The economy is offered and a screen other than the start-up one has been on view, with nothing over it
    // (a game dialog such as the day's reward, a launch ad cover, a fade, a reward screen), for a moment.
    private bool IsQuiet() =>
        AddTools.RedPacketViewShown && Runtime.Scenes.ActiveSceneIndex > SceneIndex.Startup && !Runtime.Scenes.HasPendingLoad &&
        DialogController.instance?.IsDialogShowing() != true && ViewContoller._instance?.IsOpen != true &&
        DonotDestroyOnLoad.instance?.Fader?.State is null or ScreenFader.FadeState.Idle &&
        Runtime.Scenes.Current?.FindDeep(LaunchAds.CoverName)?.GetComponent<StartGameAds>()?.BlocksInput != true;

    private static void HideMask() => ViewContoller._instance?.functionMask?.SetActive(false);

    // The timed buffs are kept here alone: saving or restarting them twice would take the time away off twice.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            _backgroundSeen = true;
            BuffTimeMgr.GetInstance().SaveMgr();
        }
        else if (_backgroundSeen && !isFirst)
        {
            BuffTimeMgr.GetInstance().InitWorking(false);
        }
    }

    /// <summary>The launcher of an earlier game in this process is gone.</summary>
    public static void Reset()
    {
        Instance = null;
        UnitConfigList = [];
    }
}
