using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Watch;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>The reward centre's strip of timed sign-in slots. It asks for the slots every minute while shown and
/// repaints when they change. A missed slot can be made up after a rewarded video, then not again until the
/// make-up cooldown has run out (its time shows on the make-up buttons).</summary>
public sealed class UISignView : Component
{
    public const float RequestSeconds = 60;
    public const int MaxAttemptsWithoutEntry = 3;
    public const string MakeUpPlacement = "SuppleSign";

    public static UISignView? Instance { get; private set; }

    public Node? container;
    public int _signid;
    public int _signTimes;
    public Dictionary<int, UISignItem> _itemList = [];

    private Label? _empty;
    private bool _timerRunning;

    /// <summary>The button Enter should press: the open slot's, else a missed one's make-up; null when none.</summary>
    public Button? ActionButton =>
        _itemList.Values.Select(i => i.signObj).FirstOrDefault(b => b is { Node.ActiveSelf: true })
        ?? _itemList.Values.Select(i => i.ReSignObj).FirstOrDefault(b => b is { Node.ActiveSelf: true, Interactable: true });

    public static UISignView Build(Node parent, Vector2 size, Vector2 position)
    {
        var node = UiKit.Child(parent, "UISignView", size, position);
        var view = node.AddComponent<UISignView>();
        view.container = node;
        view._empty = RewardKit.EmptyText(node, LocalizeUtil.GetText("sign_slots_loading"), new Vector2(size.X, 60));
        return view;
    }

    protected override void Awake()
    {
        SignData.Changed += RefreshView;
        SignData.SignRefused += OnRefused;
    }

    protected override void OnDestroy()
    {
        SignData.Changed -= RefreshView;
        SignData.SignRefused -= OnRefused;
        if (Instance == this) Instance = null;
    }

    // Hidden under another screen the strip stops asking; shown again it asks at once.
    protected override void OnDisable() => CancelInvoke();

    protected override void OnEnable()
    {
        if (Instance != this) return;
        CancelInvoke();
        InvokeRepeating(SendSignData, 0, RequestSeconds);
        RefreshView();
    }

    /// <summary>Builds the slots from the data at hand and starts asking for them every minute.</summary>
    public void InitView()
    {
        Instance = this;
        BuildItems();
        _signTimes = 0;
        CancelInvoke();
        InvokeRepeating(SendSignData, 0, RequestSeconds);
        RefreshView();
    }

    public void SendSignData()
    {
        if (RedPacketData.Instance?.GetRedPacketEntry() == true)
        {
            SignData.SendSignDataRequest(true);
            return;
        }

        if (++_signTimes >= MaxAttemptsWithoutEntry) CancelInvoke();
    }

    /// <summary>Repaints the slots and restarts the make-up timer. Slots that came after the strip was built
    /// are added (the first list may arrive after the screen opened).</summary>
    public void RefreshView()
    {
        if (SignData._SignData.Keys.Any(id => !_itemList.ContainsKey(id))) BuildItems();
        foreach (var (id, data) in SignData._SignData)
        {
            if (_itemList.TryGetValue(id, out var item)) item.UpdateItem(data);
        }

        _timerRunning = false;
        TickMakeUpTimer();
    }

    private void BuildItems()
    {
        if (container == null) return;
        foreach (var item in _itemList.Values) item.Node.Destroy();
        _itemList = [];
        var slots = SignData._SignData.Values.ToList();
        _empty?.Node.SetActive(slots.Count == 0);
        var step = slots.Count == 0 ? 0 : Math.Min(UISignItem.Size.X + 10, container.Size.X / slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            var x = (i - ((slots.Count - 1) / 2f)) * step;
            var item = UISignItem.Build(container, "Slot" + slots[i].signId, new Vector2(x, 0), GetRewardCallBack, TimeOutCallBack);
            item.UpdateItem(slots[i]);
            _itemList[slots[i].signId] = item;
        }
    }

    /// <summary>Once a second while the make-up cooldown runs: the make-up buttons are off and show the time left.</summary>
    private void TickMakeUpTimer()
    {
        var left = BuffTimeMgr.GetInstance().GetBuffItem(BuffTimeEnum.SuppleSign)?.remainSeconds ?? 0;
        foreach (var item in _itemList.Values)
        {
            if (item.ReSignObj == null || item.labReSign == null) continue;
            item.ReSignObj.Interactable = left <= 0;
            item.labReSign.Text = left > 0 ? NCommonHelper.ConvertToTime(left, 0) : LocalizeUtil.GetText("sign_label_2");
        }

        if (left <= 0 || _timerRunning) return;
        _timerRunning = true;
        Invoke(() =>
        {
            _timerRunning = false;
            TickMakeUpTimer();
        }, 1);
    }

    public void GetRewardCallBack(UISignItem item)
    {
        if (item._SignData == null) return;
        NSoundManager.SoundUIClick();
        SignData.SendSignRequest(item._SignData.signId, 0);
    }

    /// <summary>Make-up: a rewarded video, then the make-up sign; the cooldown starts with it.</summary>
    public void TimeOutCallBack(UISignItem item)
    {
        if (item._SignData == null || item.ReSignObj is not { Node.ActiveSelf: true }) return;
        _signid = item._SignData.signId;
        var signId = _signid;
        RewardedVideo.Show(MakeUpPlacement, "supplesign", () =>
        {
            SignData.SendSignRequest(signId, 1);
            var cooling = FunctionLimitData.GetRedpackSignCooling();
            if (cooling > 0) BuffTimeMgr.GetInstance().AddBuffTime(BuffTimeEnum.SuppleSign, cooling);
            if (this is { IsDestroyed: false }) RefreshView();
        });
    }

    private void OnRefused() => ViewContoller.ShowTip("", LocalizeUtil.GetText("sign_refused"));
}
