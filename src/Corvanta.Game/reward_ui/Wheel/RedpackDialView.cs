using Corvanta.Engine.Core;
using Corvanta.Engine.Timing;
using Corvanta.Engine.Tweens;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Puzzle.Rewards;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Pops;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Windows;

namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>The lucky wheel's dial. A spin is asked of the server, which draws the prize; the dial then turns to
/// that prize's sector and the prize window pays it out. Every spin that fails is told to the player and frees
/// the dial again.</summary>
public sealed partial class RedpackDialView : UIBaseView
{
    public const float WatchdogSeconds = 10;
    public const int VideoEvery = 4;
    public const string VideoPlacement = "GAME_WHEEL";

    public static RedpackDialView? Instance;

    public Node? imgPiece;
    public Label?[] TextRewards = new Label?[WheelData.SectorCount];
    public Label? _TextRotateCount;
    public Label? _TextCurScore;
    public Label? _TextBtn;
    public Node? _ImageBlack;
    public float time = 3;
    public int _cyclesNum = 5;
    public float rotateAngle;
    public bool isRotate = true;
    public bool _bIsWheel;
    public int _curPrizeId;
    public int _addWheelScore;

    private ScheduledCall? _watchdog;

    // A spin request is out: its answer is shown even when it comes after the watchdog gave up on it.
    private bool _pending;

    protected override void Awake()
    {
        Instance = this;
        RedPacketData.WheelSpinAnswered += OnSpinAnswered;
        RedPacketData.WheelSpinFailed += OnSpinFailed;
        WheelData.Changed += RefreshLabels;
    }

    protected override void OnDestroy()
    {
        RedPacketData.WheelSpinAnswered -= OnSpinAnswered;
        RedPacketData.WheelSpinFailed -= OnSpinFailed;
        WheelData.Changed -= RefreshLabels;
        if (Instance == this) Instance = null;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        rotateAngle = 0;
        isRotate = true;
        if (_TextBtn != null) _TextBtn.Text = RedPacketLanguage.Instance.wheel_label_3;
        _ImageBlack?.SetActive(false);
        RefreshLabels();
        NSoundManager.SoundUIOpen();
        // The first data may not have come yet (or the activity centre asked before the entry opened).
        if (!WheelData._bInitData) WheelData.SendGetWheelDataRequest();
    }

    public override void RefreshView() => RefreshLabels();

    /// <summary>Sector labels, today's spins and the balance.</summary>
    public void RefreshLabels()
    {
        var sectors = WheelData.GetWheelData();
        for (var k = 0; k < TextRewards.Length; k++)
        {
            if (TextRewards[k] is { } label) label.Text = sectors.TryGetValue(k, out var prize) ? prize.descr : "";
        }

        if (_TextRotateCount != null)
        {
            _TextRotateCount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, RedPacketLanguage.Instance.wheel_label_1,
                $"<color=#FFE86A>{WheelData.GetWheelRotateCount()}</color>").Replace("\n", "", StringComparison.Ordinal).Trim();
        }

        if (_TextCurScore != null) _TextCurScore.Text = PointsText(RedPacketData.Instance?.GetAP() ?? 0);
    }

    /// <summary>The spin button.</summary>
    public void WheelCallBack()
    {
        if (_bIsWheel) return;
        NSoundManager.SoundUIClick();
        if (!WheelData._bInitData || RedPacketData.Instance == null)
        {
            WheelData.SendGetWheelDataRequest();
            Tip(LocalizeUtil.GetText("wheel_not_ready"));
            return;
        }

        if (RedPacketData.Instance is { wheelEnable: false } || !WheelData.CanSpin)
        {
            Tip(LocalizeUtil.GetText("wheel_closed"));
            return;
        }

        var limit = FunctionLimitData.GetRedpackDialMaxTimes();
        var spins = WheelData.GetWheelRotateCount();
        if (limit > 0 && spins >= limit)
        {
            Tip(RedPacketLanguage.Instance.wheel_label_12);
            return;
        }

        if (spins > 0 && spins % VideoEvery == 0)
        {
            OfferVideo();
            return;
        }

        StartSpin();
    }

    /// <summary>Sends the spin: the dial is busy, its input blocked and the loading overlay up until the answer,
    /// or at most the watchdog's ten seconds.</summary>
    public void StartSpin()
    {
        _bIsWheel = true;
        _pending = true;
        _ImageBlack?.SetActive(true);
        _watchdog?.Cancel();
        _watchdog = Invoke(WheelError, WatchdogSeconds);
        ViewContoller._instance?.ShowLoading();
        if (!WheelData.SendWheelRequest()) OnSpinFailed(null);
    }

    /// <summary>The watchdog: no answer in time. The dial is free again, and the player is told.</summary>
    public void WheelError()
    {
        _watchdog = null;
        _ImageBlack?.SetActive(false);
        ViewContoller._instance?.StopLoading();
        _bIsWheel = false;
        Tip(LocalizeUtil.GetText("wheel_no_answer"));
    }

    private void OnSpinAnswered(Dictionary<string, object?> map, int gained)
    {
        if (!_pending) return;
        _pending = false;
        _watchdog?.Cancel();
        _watchdog = null;
        ViewContoller._instance?.StopLoading();
        _bIsWheel = true;
        WheelUpdate(Economy.Transport.AnswerValues.GetInt(map, "prizeId"), gained);
    }

    private void OnSpinFailed(string? reason)
    {
        if (!_pending) return;
        _pending = false;
        _watchdog?.Cancel();
        _watchdog = null;
        _ImageBlack?.SetActive(false);
        ViewContoller._instance?.StopLoading();
        _bIsWheel = false;
        Tip(reason is { Length: > 0 } ? LocalizeUtil.GetText("wheel_refused", reason) : LocalizeUtil.GetText("wheel_no_answer"));
    }

    /// <summary>The spin's answer: the dial turns to the prize's sector (at least five turns forward), then the
    /// prize window opens. A prize on no sector of the dial is paid out at once.</summary>
    public void WheelUpdate(int prizeId, int addScore)
    {
        _curPrizeId = prizeId;
        _addWheelScore = addScore;
        var sector = WheelData.GetPrizeIndex(prizeId);
        if (sector < 0 || imgPiece == null || !isRotate)
        {
            _ImageBlack?.SetActive(false);
            Claim();
            return;
        }

        RefreshLabels();
        // Until the prize is paid out the balance shows what it was before the prize.
        if (_TextCurScore != null) _TextCurScore.Text = PointsText((RedPacketData.Instance?.GetAP() ?? 0) - WheelData.GetPrizeById(prizeId));
        isRotate = false;
        NSoundManager.SoundWheelRun();
        rotateAngle = DialAngle.Target(imgPiece.Rotation, sector, _cyclesNum);
        imgPiece.RotateTo(rotateAngle, time).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            isRotate = true;
            // The angle is kept small so that it stays exact over many spins.
            imgPiece.Rotation = DialAngle.Normalise(imgPiece.Rotation);
            _ImageBlack?.SetActive(false);
            ShowPrize();
        });
    }

    private void ShowPrize()
    {
        if (CommonWindowManager.Instance is not { } windows)
        {
            Claim();
            return;
        }

        windows.OpenWindow(WindowEnums.WheelGetReward, RedPacketLanguage.Instance.wheel_label_4, "X" + _addWheelScore,
            RedPacketLanguage.Instance.sign_label_1, Claim);
        windows.SetCloseActive(false);
    }

    /// <summary>Pays the spin out: the sound, the labels and the money pop-up; the dial is free again.</summary>
    public void Claim()
    {
        CommonWindowManager.Instance?.CloseWindow();
        NSoundManager.SoundPayCash();
        RefreshLabels();
        if (_addWheelScore > 0) MoneyPopTip.ShowAddMoney(_addWheelScore);
        _addWheelScore = 0;
        _curPrizeId = 0;
        _bIsWheel = false;
    }

    /// <summary>Every fourth spin is offered for a video; the spin runs once the video completes. The offer keeps
    /// the panel's close button beside its cancel button, so the back key declines it too.</summary>
    private void OfferVideo()
    {
        if (CommonWindowManager.Instance is not { } windows) return;
        windows.OpenWindow(WindowEnums.WheelAdTipWin, RedPacketLanguage.Instance.wheel_label_6, RedPacketLanguage.Instance.wheel_label_7,
            RedPacketLanguage.Instance.wheel_label_8, () =>
            {
                windows.CloseWindow();
                RewardedVideo.Show(VideoPlacement, "wheel", StartSpin);
            });
    }

    /// <summary>Closes the dial unless it is turning or still waiting for its answer (the prize must be shown).</summary>
    public void BtnCloseCallback()
    {
        if (!isRotate || (_pending && _watchdog != null)) return;
        NSoundManager.SoundUIQuit();
        CloseView();
    }

    protected internal override void OnBack() => BtnCloseCallback();

    private static string PointsText(int points) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, RedPacketLanguage.Instance.wheel_label_2, points);

    private static void Tip(string text) =>
        CommonWindowManager.Instance?.OpenWindow(WindowEnums.SimpleTip, RedPacketLanguage.Instance.Text_option_title, text,
            RedPacketLanguage.Instance.wheel_label_11, null);
}
