/*
 * Shows settled raid periods from the two lists that RaidersData holds. Enabling the screen
 * subscribes to the arrival events and sends one request per list; an answer replaces its list and
 * raises its event, which redraws only if that tab is showing. Switching tabs sends nothing: Draw
 * takes whatever the chosen list holds at that moment. Draw also sets _shown, which the rows, the
 * highlight and the details buttons all index, so these agree on what is on screen.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>The treasure raid's drawn periods in two tabs, the player's own and everyone's recent ones; each row
/// opens its period's details. Left and Right switch the tabs, Up and Down choose a row, Enter opens it.</summary>
public sealed class RaidersHistoryManager : UIBaseView
{
    public static readonly Vector2 CardSize = new(660, 1100);

    public static RaidersHistoryManager? Instance;

    public Button? MyEvents;
    public Button? RecentEvents;
    public HistoryList? _list;
    public bool _bIsMine = true;

    /// <summary>
    /// The details button of each row, added as the row is built. Highlight looks them up by row
    /// index, so rows must be built in index order.
    /// </summary>
    private readonly List<Button> _details = [];
    /// <summary>
    /// The list last drawn. Answers put a new list into RaidersData instead of changing the old
    /// one, so row indices keep their meaning until the next Draw.
    /// </summary>
    private List<RaidersSettlepreModule> _shown = [];
    private int _highlight;

    public static Node Build()
    {
        var parts = RewardCard.Build<RaidersHistoryManager>("RaidersHistoryManager", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        var width = CardSize.X - 48;
        var top = -body.Size.Y / 2;
        view.MyEvents = RewardKit.SecondaryAction(body, "MyEvents", Texts.raiders_history_my, new Vector2(260, 64), new Vector2(-140, top + 50),
            () => view.SelectTab(mine: true));
        view.RecentEvents = RewardKit.SecondaryAction(body, "RecentEvents", Texts.raiders_history_recent, new Vector2(260, 64), new Vector2(140, top + 50),
            () => view.SelectTab(mine: false));
        // The tabs end at top + 82; the list starts at top + 100 and, being 120 shorter than the
        // body, leaves 20 free below it.
        var listHeight = body.Size.Y - 120;
        view._list = HistoryList.Build(body, new Vector2(width, listHeight), new Vector2(0, top + 100 + (listHeight / 2)), Text("raiders_my_history_empty"),
            (row, index) =>
            {
                HistoryList.Cell(row, "Period", (-width / 2) + 70, 130, Metrics.SmallSize + 2);
                var time = HistoryList.Cell(row, "Time", -40, 280, Metrics.SmallSize);
                time.Node.Position = new Vector2(-20, -18);
                var number = HistoryList.Cell(row, "Number", -20, 280, Metrics.SmallSize);
                number.Node.Position = new Vector2(-20, 20);
                number.RichText = true;
                // The button captures the row's index, not a record, so the same row serves either
                // tab.
                var details = Small(RewardKit.SecondaryAction(row, "Details", Texts.raiders_history_button, new Vector2(140, 60),
                    new Vector2((width / 2) - 86, 0), () => view.OpenDetails(index)));
                view._details.Add(details);
                return row;
            });
        parts.Root.AddComponent(new ArrowKeys { Pressed = view.OnArrow });
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labTitle != null) labTitle.Text = Texts.raiders_history_title;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        // Subscribed before the requests go out, so that no answer arrives unheard.
        RaidersData.MyHistoryArrived += OnMine;
        RaidersData.AllHistoryArrived += OnRecent;
        _bIsMine = true;
        Mark();
        // Rows and the empty text are both cleared, so the player is not told there are no records
        // while the answer is still awaited.
        _list?.Show(0, (_, _) => { });
        _list?.Empty.Node.SetActive(false);
        ShowLoading();
        // StopLoading is passed as well as called in OnMine, because an answer without a record
        // list raises no event. When nothing was sent, no answer will come, so the indicator is
        // stopped here.
        if (!RaidersData.SendGetPreCatchRequest(StopLoading))
        {
            StopLoading();
            Failed(null);
        }

        RaidersData.SendGetCatchWinRecordRequest(false);
    }

    protected override void OnDisable()
    {
        // The events are static and would otherwise keep calling this screen while it is disabled.
        RaidersData.MyHistoryArrived -= OnMine;
        RaidersData.AllHistoryArrived -= OnRecent;
    }

    public override void RefreshView() => Draw();

    /// <summary>A tab switches only when it is not the one shown.</summary>
    public void SelectTab(bool mine)
    {
        if (_bIsMine == mine) return;
        _bIsMine = mine;
        Mark();
        Draw();
    }

    private void Draw()
    {
        if (_list == null) return;
        _shown = _bIsMine ? RaidersData.GetMyHistoryData() : RaidersData.GetAllPlayerHistoryData();
        _list.Empty.Text = Text(_bIsMine ? "raiders_my_history_empty" : "raiders_history_empty");
        _list.Show(_shown.Count, (row, i) =>
        {
            var record = _shown[i];
            Label Cell(string name) => row.Find(name)!.GetComponent<Label>()!;
            Cell("Period").Text = record.displayActivityId + Texts.wheel_quize_17;
            Cell("Time").Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_result9,
                string.Format(CultureInfo.InvariantCulture, "{0}-{1}", RaidersNumbers.TimeOfDay(record.firstCatchTime), RaidersNumbers.TimeOfDay(record.endTime)));
            // The class name is needed because this class's own Mark, which colours the tabs,
            // hides the imported one.
            Cell("Number").Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_result10, ActivityScreen.Mark(RaidersNumbers.Three(record.catchNumber)));
        });
        // The new list may be shorter than the last, so the choice goes back to the first row.
        Highlight(0);
    }

    private void OpenDetails(int index)
    {
        // Buttons are not removed from _details when a shorter list is drawn; with two records,
        // index 4 opens nothing.
        if (index < _shown.Count) Open(ENUM_VIEWS.RaidersDetail, new Dictionary<string, object?> { ["record"] = _shown[index] });
    }

    private void OnMine()
    {
        // Loading ends whichever tab is showing, since the indicator belongs to this request.
        StopLoading();
        if (_bIsMine) Draw();
    }

    private void OnRecent()
    {
        if (!_bIsMine) Draw();
    }

    /// <summary>The chosen tab in the gold of a main action, the other in the second accent.</summary>
    private void Mark()
    {
        if (MyEvents?.TargetImage is { } mine) mine.Color = _bIsMine ? RewardPalette.Gold : Palette.SecondAccent;
        if (RecentEvents?.TargetImage is { } recent) recent.Color = _bIsMine ? Palette.SecondAccent : RewardPalette.Gold;
    }

    private void Highlight(int index)
    {
        // The choice stops at the ends: with three records, Down on row 2 stays there and Up on
        // row 0 does too. An empty list leaves no default action.
        _highlight = _shown.Count == 0 ? 0 : Math.Clamp(index, 0, _shown.Count - 1);
        defaultAction = _shown.Count == 0 || _highlight >= _details.Count ? null : _details[_highlight];
    }

    private void OnArrow(Key key)
    {
        switch (key)
        {
            case Key.Left:
            case Key.Right:
                SelectTab(key == Key.Left);
                break;
            case Key.Up:
            case Key.Down:
                Highlight(_highlight + (key == Key.Down ? 1 : -1));
                _list?.OnArrow(key);
                break;
        }
    }
}
