/*
 * Drives the raid screen from the shared raid data. OnEnable subscribes UpdateView to the data's
 * arrival and sends a request; each arrival redraws the labels and feeds the countdown, whose
 * IsOpening decides which of two coroutines runs: Ticker while the period still counts down,
 * DrawPoll while its draw is awaited. Raid checks the period and the coupons before it sends
 * anything, and ExchangeNumber shows a run of numbers in a pop-up above the screen. OnDisable ends
 * the subscription and both coroutines.
 */
using System.Collections;
using System.Globalization;
using Corvanta.Engine.Input;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Windows;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>The treasure raid: coupons, the period's pool, its first raid, the server clock and the estimate to the
/// draw, the progress to the period's raid limit, the rules, the player's numbers and the raid buttons. While it
/// shows, a one-second ticker counts the estimate down and a full period is polled every 20 seconds until it draws.</summary>
public sealed partial class RaidersViewaManager : UIBaseView
{
    public static RaidersViewaManager? Instance;

    public Label? _TextCoupons;
    public Label? _TextPeriod;
    public Label? _TextPool;
    public Label? _TextFirstTitle;
    public Label? _TextFirstTime;
    public Label? _TextNow;
    public Label? _TextEstimate;
    public Image? _ImageProgress;
    public Label? _TextProgress;
    public Label? _TextRules;
    public Label? _TextMine;
    public Button? OneButton;
    public Button? ContinuityBtn;

    /// <summary>Coupons the player holds.</summary>
    public int _curCount;

    /// <summary>
    /// True while Ticker should run. UpdateView starts the ticker only when this changes to true,
    /// so repeated data does not stack a second one that would count twice as fast.
    /// </summary>
    public bool _bIsUpdate;
    public bool _bIsOpening;
    /// <summary>
    /// Set from OnEnable until OnDisable, and reported by GetTlepreState.
    /// </summary>
    public bool _bIsTlepre;
    public RaidersDataModule _RaidersData = RaidersData.GetRaidersData();
    public readonly RaidersCountdown _countdown = new();

    private Coroutine? _ticker;
    private Coroutine? _drawPoll;

    /// <summary>The numbers pop-up, over this screen while it shows.</summary>
    public RaidersExchanderView? _exchanger;

    public int _openTime => _countdown.OpenTime;

    public override void InitView(ENUM_VIEWS eNUM) => InitTitle(eNUM);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Subscribes before it sends, so the answer cannot arrive unheard, then draws the data already
    /// held without waiting for that answer.
    /// </summary>
    protected override void OnEnable()
    {
        _bIsTlepre = true;
        RaidersData.DataArrived += UpdateView;
        ShowLoading();
        // On false the loading sign is taken down here; otherwise that is left to the callback
        // passed with the request.
        if (!RaidersData.SendGetTreasureDataRequest(StopLoading)) StopLoading();
        UpdateView();
    }

    protected override void OnDisable()
    {
        RaidersData.DataArrived -= UpdateView;
        // The flags must fall together with the coroutines: if _bIsUpdate stayed true, the next
        // UpdateView would take the ticker for running and start none.
        _bIsUpdate = _bIsTlepre = _bIsOpening = false;
        StopAllCoroutines();
        _ticker = _drawPoll = null;
    }

    public bool GetTlepreState() => _bIsTlepre;

    public override void RefreshView() => UpdateView();

    public void UpdateView()
    {
        _RaidersData = RaidersData.GetRaidersData();
        _curCount = RedPacketData.Instance?._intPlayerTicket ?? 0;
        var period = _RaidersData;
        if (_TextCoupons != null) _TextCoupons.Text = Text("raiders_coupons", Mark(Plain(_curCount)));
        if (_TextPeriod != null) _TextPeriod.Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_lable1, Mark(period.displayActivityId)).Trim();
        if (_TextPool != null) _TextPool.Text = Texts.GetMoneToTenThousand(period.prize);
        // Must come before IsOpening and the clocks are read, since both take their state from the
        // countdown.
        _countdown.Apply(period);
        if (_TextFirstTitle != null) _TextFirstTitle.Text = Texts.raiders_lable2.Trim();
        if (!_countdown.IsOpening)
        {
            if (_TextFirstTime != null) _TextFirstTime.Text = RaidersNumbers.TimeOfDay(period.firstCatchTime);
            _bIsOpening = false;
            StopCoroutine(_drawPoll);
            _drawPoll = null;
            if (!_bIsUpdate)
            {
                _bIsUpdate = true;
                _ticker = StartCoroutine(Ticker());
            }
        }
        else
        {
            // Later data for the same full period finds the flag set and leaves the running poll
            // alone, so its wait is not restarted by each answer.
            if (!_bIsOpening)
            {
                _bIsOpening = true;
                _drawPoll = StartCoroutine(DrawPoll());
            }

            _bIsUpdate = false;
            StopCoroutine(_ticker);
            _ticker = null;
            if (_TextFirstTime != null) _TextFirstTime.Text = Texts.raiders_lable18;
        }

        ShowClocks();
        // A limit of 0 gives an empty bar instead of a division by zero. The cast keeps the
        // fraction: 30 raids of 120 fill 0.25, where whole-number division would give 0.
        if (_ImageProgress != null) _ImageProgress.FillAmount = period.catchNumberLimit > 0 ? (float)period.allPlayersCatchCount / period.catchNumberLimit : 0;
        if (_TextProgress != null) _TextProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", period.allPlayersCatchCount, period.catchNumberLimit);
        if (_TextRules != null) _TextRules.Text = RulesText();
        if (_TextMine != null) _TextMine.Text = RaidersNumbers.Expand(period.numberList);
        // Uses the same RaidChecks.Count as Raid does, so the caption and the request agree for
        // the same period and coupons.
        if (ContinuityBtn != null)
            RewardKit.CaptionOf(ContinuityBtn).Text = $"{Texts.raiders_lable16} ({Plain(RaidChecks.Count(period, _curCount, consecutive: true))})";
    }

    /// <summary>
    /// Reads the exchange flag at every update, so the buttons lock and unlock with the request
    /// without either path having to restore them.
    /// </summary>
    protected override void Update()
    {
        var busy = RaidersData.IsExchanging;
        if (OneButton != null) OneButton.Interactable = !busy;
        if (ContinuityBtn != null) ContinuityBtn.Interactable = !busy;
    }

    /// <summary>A raid button: a full period, the player's limit and a lack of coupons each say why nothing
    /// happens; otherwise the coupons go, once, however often the button is pressed before the answer.</summary>
    public void Raid(bool consecutive)
    {
        if (RaidersData.IsExchanging) return;
        var period = RaidersData.GetRaidersData();
        // Reads the coupons afresh, since they may have changed after the last UpdateView; the
        // check and the count below then work from the same value.
        _curCount = RedPacketData.Instance?._intPlayerTicket ?? 0;
        switch (RaidChecks.Check(period, _curCount))
        {
            case RaidCheck.PeriodFull:
                Tip(Texts.raiders_lable6);
                return;
            case RaidCheck.AtLimit:
                Tip(Texts.wheel_quize_19);
                return;
            case RaidCheck.NoCoupons:
                // Without a window manager the same hint still reaches the player as a plain tip.
                if (CommonWindowManager.Instance is { } windows)
                {
                    windows.OpenWindow(WindowEnums.RadersTipWin, Texts.raiders_tip1, Texts.raiders_tip_des, Texts.wheel_label_11, null);
                    windows.SetCloseActive(true);
                }
                else
                {
                    Tip(Texts.raiders_tip_des);
                }

                return;
        }

        ShowLoading();
        // On false the loading sign is taken down and a failure without an answer is reported
        // here; otherwise the two callbacks handle the outcome.
        if (!RaidersData.SendExchangerChatchNumRequest(RaidChecks.Count(period, _curCount, consecutive), RaidFailed, StopLoading))
        {
            StopLoading();
            Failed(null);
        }
    }

    /// <summary>The raid's numbers in the pop-up that lies over this screen (it stays part of it, so the screen
    /// and its clocks keep running beneath).</summary>
    public void ExchangeNumber(int begin, int cout)
    {
        StopLoading();
        // Creates the pop-up on first use, or again if it was destroyed; a hidden one is reused.
        // It becomes a child of this screen's node.
        if (_exchanger is not { IsDestroyed: false })
        {
            var node = Engine.Resources.Templates.Instantiate(ViewTemplates.PathOf(ENUM_VIEWS.RaidersExchange), Node);
            _exchanger = node.GetComponent<RaidersExchanderView>();
        }

        _exchanger?.Node.SetActive(true);
        _exchanger?.ExchangeCount(begin, cout, _countdown.Minutes);
    }

    /// <summary>Escape closes the numbers pop-up first, then the screen.</summary>
    protected internal override void OnBack()
    {
        if (_exchanger is { IsDestroyed: false, Node.ActiveSelf: true } popUp) popUp.SetFalse();
        else base.OnBack();
    }

    /// <summary>Enter takes the numbers pop-up's button while it shows.</summary>
    protected internal override void OnEnter()
    {
        if (_exchanger is { IsDestroyed: false, Node.ActiveSelf: true } popUp) popUp.SetFalse();
        else base.OnEnter();
    }

    /// <summary>A refused raid shows the server's message for its refusal codes −5 … −1, and a plain line otherwise.</summary>
    public static void RaidFailed(Dictionary<string, object?>? answer) =>
        Failed(answer, ActivityRequest.RetCode(answer) is >= -5 and <= -1 ? ActivityRequest.RetMsg(answer) : null);

    private IEnumerator Ticker()
    {
        while (_bIsUpdate)
        {
            yield return new WaitForSeconds(1);
            // UpdateView or OnDisable may have cleared the flag during the wait, in which case
            // this second must not be counted.
            if (!_bIsUpdate) yield break;
            // When the step returns true, fresh data is requested, and its arrival comes back
            // through UpdateView, which decides whether to keep ticking or start polling.
            if (_countdown.Tick()) RaidersData.SendGetTreasureDataRequest();
            ShowClocks();
        }
    }

    /// <summary>
    /// Waits a full interval before each request, then checks the flag again. It ends once
    /// UpdateView finds that the period is no longer opening, or when the screen is disabled.
    /// </summary>
    private IEnumerator DrawPoll()
    {
        while (_bIsOpening)
        {
            yield return new WaitForSeconds(RaidersCountdown.DrawPollSeconds);
            if (_bIsOpening) RaidersData.SendGetTreasureDataRequest();
        }
    }

    private void ShowClocks()
    {
        // While the draw is awaited the ticker is stopped and nothing would move the server time,
        // so the NoClock text takes its place. A missing RedPacketData counts as time 0.
        if (_TextNow != null)
            _TextNow.Text = _countdown.IsOpening ? RaidersCountdown.NoClock : NCommonHelper.ConvertToTimeEx(RedPacketData.Instance?.GetServerTime() ?? 0);
        if (_TextEstimate != null) _TextEstimate.Text = _countdown.EstimateText;
    }

    /// <summary>
    /// Fills the rules with a fixed example: the times 13:34:58 and 13:53:21 go through
    /// GetRaidersResultDetail, and its #ffffff colour is swapped for MarkColor.
    /// </summary>
    private static string RulesText() =>
        $"{Mark(Texts.raiders_lable7)}\n{Texts.raiders_lable8}{Texts.raiders_lable9}\n{Texts.raiders_lable10}{Texts.raiders_lable11}\n"
        + $"{Texts.raiders_lable13}{Texts.raiders_lable2}13:34:58  {Texts.raiders_lable14}13:53:21\n"
        + $"{RaidersData.GetRaidersResultDetail("13:34:58", "13:53:21").Replace("#ffffff", MarkColor, StringComparison.Ordinal)}  {Texts.raiders_lable12}: {Mark("670")}";

    /// <summary>
    /// Only moves the default action, without raiding: left picks the consecutive raid and right
    /// the single one, matching their places on the card.
    /// </summary>
    private void OnArrow(Key key)
    {
        if (OneButton == null || ContinuityBtn == null || key is not (Key.Left or Key.Right)) return;
        defaultAction = key == Key.Left ? ContinuityBtn : OneButton;
    }

    private static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
