using System.Collections;
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Input;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Windows;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>The number quiz: the period, its pool and players, the player's numbers, four digit wheels to pick a
/// guess and the distribution of all guesses. Submitting checks the guesses left and the points, then asks to
/// confirm the number read from the wheels at that moment; that number, and no other, is what goes to the server.</summary>
public sealed partial class QuizActivityManager : UIBaseView
{
    public static QuizActivityManager? Instance;

    /// <summary>The wheels' preset when the screen shows (drawn uniformly from 4000 to 4499).</summary>
    public static Func<int> Preset = () => Random.Shared.Next(QuizNumbers.PresetMin, QuizNumbers.PresetMaxExclusive);

    public Label? _TextPeriod;
    public Label? _TextDrawTime;
    public Label? _TextPool;
    public Label? _TextPerson;
    public Label? _TextMyNumbers;
    public Label? _TextCost;
    public Button? _btnSubmit;
    public Button? _btnRule;
    public readonly List<Label> _TextNum = [];
    public readonly List<Engine.UI.Image> _ImageNum = [];
    public readonly List<ScrollDragManager> _ScrollDragManager = [];
    public readonly List<Vector2> _textRectList = [];
    public QuizModule _quizModule = QuizData.GetQuizData();
    public int _quizCost = QuizData.QuizCost;

    private readonly List<Engine.UI.Image> _wheelRings = [];
    private int _selectedWheel;

    public override void InitView(ENUM_VIEWS eNUM) => InitTitle(eNUM);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Each showing: the waiting result (once per settled period), the panels with growing bars and a
    /// fresh preset on the wheels.</summary>
    protected override void OnEnable()
    {
        QuizData.NumberSubmitted += OnSubmitted;
        QuizData.QuizArrived += OnQuizArrived;
        _quizModule = QuizData.GetQuizData();
        // Opened without the hub's data (the first answer has not come): ask for the period now.
        if (_quizModule.activityId == 0) QuizData.SendGetQuizRequest();
        QuizData.SendSettlepreguessRequest();
        UpdatePanels(animate: true);
        var preset = Preset();
        for (var k = 0; k < _ScrollDragManager.Count; k++) _ScrollDragManager[k].SetNumber(QuizNumbers.DigitOf(preset, k));
        SelectWheel(_selectedWheel);
    }

    protected override void OnDisable()
    {
        QuizData.NumberSubmitted -= OnSubmitted;
        QuizData.QuizArrived -= OnQuizArrived;
        StopAllCoroutines();
    }

    public override void RefreshView() => UpdatePanels(animate: false);

    /// <summary>The number the wheels show now.</summary>
    public int ReadNumber() => QuizNumbers.FromDigits([.. _ScrollDragManager.Select(w => w.GetNumber())]);

    public void UpdatePanels(bool animate)
    {
        _quizModule = QuizData.GetQuizData();
        var quiz = _quizModule;
        if (_TextPeriod != null) _TextPeriod.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_2, Mark(quiz.activityId.ToString(CultureInfo.InvariantCulture)));
        if (_TextDrawTime != null)
        {
            var time = NCommonHelper.TryParseServerTime(quiz.endTime, out var end) ? end.ToString("HH:mm", CultureInfo.InvariantCulture) : "--";
            _TextDrawTime.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_3, Mark(time));
        }

        if (_TextPool != null) _TextPool.Text = Texts.GetMoneToTenThousand(quiz.prize);
        if (_TextPerson != null) _TextPerson.Text = quiz.allPlayersGuessCount.ToString(CultureInfo.InvariantCulture);
        if (_TextMyNumbers != null) _TextMyNumbers.Text = Texts.wheel_quize_7 + QuizNumbers.MyNumbersText(quiz.numberList);
        if (_TextCost != null) _TextCost.Text = Text("quiz_cost", _quizCost.ToString(CultureInfo.InvariantCulture));
        if (_btnSubmit != null) RewardUi.Kit.RewardKit.CaptionOf(_btnSubmit).Text = Texts.wheel_quize_9;
        UpdateBars(animate);
    }

    protected override void Update()
    {
        // A guess in flight: the button rests until its answer, so the player sees the tap was taken.
        if (_btnSubmit != null) _btnSubmit.Interactable = !QuizData.IsSubmitting;
    }

    /// <summary>The submit button: guesses left, then points, then the confirmation of the wheels' number.</summary>
    public void SubmitClick()
    {
        if (QuizData.IsSubmitting) return;
        switch (QuizNumbers.Check(QuizData.GetLimitCount(), RedPacketData.Instance?.GetAP() ?? 0))
        {
            case QuizSubmitCheck.NoGuessesLeft:
                Tip(Texts.wheel_quize_19);
                return;
            case QuizSubmitCheck.NotEnoughPoints:
                Tip(Texts.wheel_quize_18);
                return;
        }

        var number = ReadNumber();
        if (CommonWindowManager.Instance is not { } windows)
        {
            Confirm(number);
            return;
        }

        windows.OpenWindow(WindowEnums.QuizSubmitWin, Texts.wheel_quize_13,
            string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_12, number.ToString(CultureInfo.InvariantCulture)),
            Texts.wheel_quize_9, () => Confirm(number));
    }

    /// <summary>Sends the confirmed number; a tap while a guess is in flight sends nothing.</summary>
    public void Confirm(int number)
    {
        CommonWindowManager.Instance?.CloseWindow();
        if (QuizData.IsSubmitting) return;
        if ((RedPacketData.Instance?.GetAP() ?? 0) < _quizCost)
        {
            Tip(Texts.wheel_quize_18);
            return;
        }

        if (!QuizData.SendSubmitNumberRequest(number, Failed)) Failed(null);
    }

    private void OnSubmitted() => UpdatePanels(animate: false);

    private void OnQuizArrived()
    {
        UpdatePanels(animate: false);
        QuizData.SendSettlepreguessRequest();
    }

    private void UpdateBars(bool animate)
    {
        StopAllCoroutines();
        var quiz = _quizModule;
        for (var i = 0; i < _TextNum.Count && i < _ImageNum.Count; i++)
        {
            var count = QuizBars.CountOf(quiz.numberDistriCountList, i);
            _TextNum[i].Text = count.ToString(CultureInfo.InvariantCulture);
            var share = QuizBars.Share(count, quiz.allPlayersGuessCount);
            if (animate) StartCoroutine(GrowBar(i, share));
            else PlaceBar(i, share);
        }
    }

    private IEnumerator GrowBar(int bar, float share)
    {
        PlaceBar(bar, 0);
        foreach (var p in QuizBars.Growth(share))
        {
            yield return new WaitForSeconds(QuizBars.StepSeconds);
            PlaceBar(bar, p);
        }
    }

    private void PlaceBar(int bar, float share)
    {
        _ImageNum[bar].FillAmount = share;
        var basePosition = _textRectList[bar];
        _TextNum[bar].Node.Position = basePosition with { Y = basePosition.Y - (share * QuizBars.LabelRise) };
    }

    private void OnArrow(Key key)
    {
        switch (key)
        {
            case Key.Left:
                SelectWheel(_selectedWheel - 1);
                break;
            case Key.Right:
                SelectWheel(_selectedWheel + 1);
                break;
            case Key.Up:
            case Key.Down:
                if (_selectedWheel < _ScrollDragManager.Count) _ScrollDragManager[_selectedWheel].Step(key == Key.Up ? 1 : -1);
                break;
        }
    }

    private void SelectWheel(int index)
    {
        if (_ScrollDragManager.Count == 0) return;
        _selectedWheel = ((index % _ScrollDragManager.Count) + _ScrollDragManager.Count) % _ScrollDragManager.Count;
        for (var k = 0; k < _wheelRings.Count; k++) _wheelRings[k].Node.SetActive(k == _selectedWheel);
    }
}
