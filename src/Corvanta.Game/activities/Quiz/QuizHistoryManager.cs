/*
 * Shows the winners' list in two passes: enabling draws the records already held in QuizData, then
 * requests all players' records. The answer refills that same module and raises HistoryArrived,
 * which redraws the rows here. The listener is attached only while the view is enabled.
 */
using Corvanta.Engine.Core;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.Economy;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

/// <summary>Every quiz winner, with their head image. Shows what it holds at once and asks for the fresh list.</summary>
public sealed class QuizHistoryManager : QuizHistoryView
{
    public static QuizHistoryManager? Instance;

    public bool _bIsUpdate;

    public static Node Build() => Build<QuizHistoryManager>("QuizHistoryManager", Texts.wheel_quize_history_6, withImage: true, "quiz_history_empty");

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        QuizData.HistoryArrived += OnHistory;
        RefreshView();
        _bIsUpdate = true;
        QuizData.SendGetHistoryRequest(false, Failed);
    }

    protected override void OnDisable()
    {
        QuizData.HistoryArrived -= OnHistory;
        _bIsUpdate = false;
    }

    public override void RefreshView() =>
        Draw(QuizData.GetHistoryData(), (row, record) =>
        {
            Cell(row, 2).Text = record.nickname;
            if (row.Find("Avatar") is not { } avatar) return;
            // A record without an image path, or a missing RedPacketData instance, yields an empty
            // URL; the nickname is passed either way.
            var url = record.headImgUrl.Length == 0 ? "" : RedPacketData.Instance?.GetHeadImgUrl(record.headImgUrl) ?? "";
            HeadImage.Show(avatar, record.nickname, url);
        });

    private void OnHistory(bool isSelf)
    {
        // Both histories share this event, so an answer with the player's own records (true) is
        // ignored here.
        if (!isSelf && _bIsUpdate) RefreshView();
    }
}
