using Corvanta.Engine.Core;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>The player's own quiz prizes. The list is asked for each time it shows, under the loading indicator
/// (which the answer, or ten seconds, take away); a list that does not come keeps the previous one.</summary>
public sealed class QuizMyHistoryManager : QuizHistoryView
{
    public static QuizMyHistoryManager? Instance;

    public static Node Build() => Build<QuizMyHistoryManager>("QuizMyHistoryManager", Texts.wheel_quize_history_8, withImage: false, "quiz_my_history_empty");

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        QuizData.HistoryArrived += OnHistory;
        _list?.List.Node.SetActive(false);
        _list?.Empty.Node.SetActive(false);
        ShowLoading();
        if (!QuizData.SendGetHistoryRequest(true, Unanswered)) Unanswered(null);
    }

    protected override void OnDisable() => QuizData.HistoryArrived -= OnHistory;

    public override void RefreshView() =>
        Draw(QuizData.GetMyHistoryData(), (row, record) => Cell(row, 2).Text = Texts.GetMoneToTenThousand(record.prize));

    /// <summary>No list came: the previous one stays, and the player hears why.</summary>
    private void Unanswered(Dictionary<string, object?>? answer)
    {
        StopLoading();
        RefreshView();
        Failed(answer);
    }

    private void OnHistory(bool isSelf)
    {
        if (!isSelf) return;
        StopLoading();
        RefreshView();
    }
}
