/*
 * Runs the activity hub. Build creates the points line and three entries: wheel, quiz and
 * treasure. OnEnable subscribes to the data events, redraws and starts a repeating RequestData;
 * answers come back through those events to UpdateView or UpdateQuiz, which set visibility and
 * counters and end in Layout. Layout stacks the visible entries and points defaultAction at the
 * highlighted one, which the arrow keys move. OnDisable undoes what OnEnable set up, so a hidden
 * hub neither polls nor listens.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Quiz;
using Corvanta.Game.Activities.Raiders;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.RewardUi.Wheel;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Draw;

/// <summary>The activity hub: the points balance and one entry per open draw (lucky wheel, number quiz, treasure
/// raid) with live counters. While it shows, it asks for every draw's data at once and then every 600 seconds;
/// a screen opened from it hides it, and closing that screen shows it again, redrawn.</summary>
public sealed partial class DrawMainManager : UIBaseView
{
    public const float PollSeconds = 600;

    /// <summary>The wheel prize whose description the wheel entry shows.</summary>
    public const int PrizeID = 70000;

    public static readonly Vector2 CardSize = new(640, 1060);

    public static DrawMainManager? Instance;

    public Label? _TextScore;
    public Label? _TextTimes;
    public Label? _TextReward;
    public Label? _TextPerson;
    public Label? _TextQuizeCount;
    public Label? _TextQuizeReward;
    public Label? _TextQuizePerson;
    public Label? _TextTreasure;
    public Image? _ImgaeTreasure;
    public Node? _ObjectQuiz;
    public Node? _ObjectTreasure;
    public Node? _Wheel;
    public Label? _TextNone;
    public bool _bIsUpdate;

    /// <summary>
    /// Kept in display order; Layout and OnArrow filter it the same way, so their indices agree.
    /// </summary>
    private readonly List<DrawEntry> _entries = [];
    /// <summary>
    /// Index among the visible entries, not into _entries: with only the wheel hidden, 0 is the
    /// quiz.
    /// </summary>
    private int _highlight;
    /// <summary>
    /// The score last written to the label; int.MinValue stands for none, which makes the next
    /// UpdateScore write.
    /// </summary>
    private int _shownScore = int.MinValue;

    public static Node Build()
    {
        var parts = RewardCard.Build<DrawMainManager>("DrawMainManager", CardSize, "");
        var hub = parts.View;
        var body = parts.Body;
        var top = -body.Size.Y / 2;
        var points = UiKit.Text(body, "PointsTitle", Text("draw_points"), Metrics.BodySize, Palette.TextMuted, new Vector2(260, 56),
            new Vector2(-150, top + 52));
        points.HorizontalAlignment = HorizontalAlignment.Left;
        hub._TextScore = RewardKit.Points(body, "Points", "", Metrics.CaptionSize, new Vector2(260, 56), new Vector2(150, top + 52));

        var wheel = DrawEntry.Build(body, "Wheel", Text("draw_wheel"), Text("draw_play"), () => Open(ENUM_VIEWS.WheelLuckyView));
        (hub._Wheel, hub._TextTimes, hub._TextReward, hub._TextPerson) = (wheel.Root, wheel.Line1, wheel.Line2, wheel.Line3);
        var quiz = DrawEntry.Build(body, "Quiz", Text("draw_quiz"), Text("draw_play"), () => Open(ENUM_VIEWS.QuizActivity));
        (hub._ObjectQuiz, hub._TextQuizeCount, hub._TextQuizeReward, hub._TextQuizePerson) = (quiz.Root, quiz.Line1, quiz.Line2, quiz.Line3);
        var treasure = DrawEntry.Build(body, "Treasure", Text("draw_treasure"), Text("draw_play"), () => Open(ENUM_VIEWS.RaidersMain));
        (hub._ObjectTreasure, hub._TextTreasure) = (treasure.Root, treasure.Line1);
        // The bar is 296 wide and centred at -118, so it starts at -266, level with the entry's
        // text, and takes the room of the second and third lines, which are switched off.
        hub._ImgaeTreasure = ProgressBar(treasure.Root, new Vector2(DrawEntry.Size.X - 284, 18), new Vector2(-118, 40));
        treasure.Line2.Node.SetActive(false);
        treasure.Line3.Node.SetActive(false);
        hub._entries.AddRange([wheel, quiz, treasure]);

        hub._TextNone = RewardKit.EmptyText(body, Text("draw_none"), new Vector2(body.Size.X - 80, 120));
        // Sits on the same node as the hub, since ArrowKeys finds its screen with GetComponent.
        parts.Root.AddComponent(new ArrowKeys { Pressed = hub.OnArrow });
        return parts.Root;
    }

    /// <summary>A rounded track with a fill growing from the left.</summary>
    public static Image ProgressBar(Node parent, Vector2 size, Vector2 position)
    {
        var track = UiKit.Child(parent, "Track", size, position);
        var back = track.AddComponent<Image>();
        back.Color = Color.FromHex("#DDE3EE");
        back.CornerRadius = size.Y / 2;
        back.RaycastTarget = false;
        var fillNode = UiKit.Child(track, "Fill", size);
        var fill = fillNode.AddComponent<Image>();
        fill.Color = Palette.Accent;
        fill.CornerRadius = size.Y / 2;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        return fill;
    }

    public override void InitView(ENUM_VIEWS eNUM) => InitTitle(eNUM);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Another hub may have taken over Instance by then; only the current one clears it.
        if (Instance == this) Instance = null;
    }

    /// <summary>Shown (opened, or uncovered by the screen above it closing): redraw and poll.</summary>
    protected override void OnEnable()
    {
        _bIsUpdate = true;
        QuizData.QuizArrived += UpdateQuiz;
        RaidersData.DataArrived += UpdateView;
        WheelData.Changed += UpdateView;
        UpdateView();
        // The first call comes with no delay, so every showing asks afresh, then again each 600
        // seconds until CancelInvoke.
        InvokeRepeating(RequestData, 0, PollSeconds);
    }

    protected override void OnDisable()
    {
        QuizData.QuizArrived -= UpdateQuiz;
        RaidersData.DataArrived -= UpdateView;
        WheelData.Changed -= UpdateView;
        // Without this the polling would go on while hidden, and each new showing would add to it.
        CancelInvoke();
        _bIsUpdate = false;
        HideBanner();
    }

    public bool IsUpdate() => _bIsUpdate;

    public void HideBanner() => CrossPlatformAds.HideDefaultBanner();

    public override void RefreshView() => UpdateView();

    /// <summary>Every draw's data: the wheel's, the quiz's and the treasure raid's.</summary>
    public static void RequestData()
    {
        WheelData.SendGetWheelDataRequest();
        QuizData.SendGetQuizRequest();
        RaidersData.SendGetTreasureDataRequest();
    }

    /// <summary>The points and every entry, each shown only while its activity is open.</summary>
    public void UpdateView()
    {
        // Forgets the shown score so the label is rewritten even when the number has not changed.
        _shownScore = int.MinValue;
        UpdateScore();
        UpdateWheel();
        UpdateQuiz();
        var raid = RaidersData.GetRaidersData();
        _ObjectTreasure?.SetActive(raid.activityStatus != 0);
        if (_TextTreasure != null)
            _TextTreasure.Text = Text("draw_raids", Mark(Number(raid.allPlayersCatchCount)), Number(raid.catchNumberLimit));
        // The cast comes before the division: 30 of 120 gives 0.25, where whole numbers would give
        // 0. A limit of 0 leaves the bar empty.
        if (_ImgaeTreasure != null) _ImgaeTreasure.FillAmount = raid.catchNumberLimit > 0 ? (float)raid.allPlayersCatchCount / raid.catchNumberLimit : 0;
        // UpdateQuiz has already laid out once, but before the treasure entry's visibility was
        // set, so it is done again.
        Layout();
    }

    public void UpdateQuiz()
    {
        var quiz = QuizData.GetQuizData();
        _ObjectQuiz?.SetActive(quiz.activityStatus != 0);
        if (_TextQuizeCount != null) _TextQuizeCount.Text = string.Format(CultureInfo.InvariantCulture, Texts.wheel_quize_14, Mark(Number(QuizData.GetLimitCount())));
        if (_TextQuizeReward != null) _TextQuizeReward.Text = Texts.wheel_quize_15;
        if (_TextQuizePerson != null) _TextQuizePerson.Text = Text("draw_players", Number(QuizData.GetAllPlayerQuizTimes()));
        Layout();
    }

    /// <summary>
    /// The balance is compared each frame, so it follows changes that raise none of the events
    /// above.
    /// </summary>
    protected override void Update() => UpdateScore();

    private void UpdateScore()
    {
        var score = RedPacketData.Instance?.GetAP() ?? 0;
        if (score == _shownScore || _TextScore == null) return;
        _shownScore = score;
        _TextScore.Text = Number(score);
    }

    /// <summary>The visible entries one under the other; the highlight stays on a visible one.</summary>
    private void Layout()
    {
        var visible = _entries.Where(e => e.Root.ActiveSelf).ToList();
        // Starts 120 below the top of the area under the header, plus half an entry because
        // positions are centres; each next one is 236 + 24 = 260 lower. Hidden entries leave no
        // gap.
        var y = (-(CardSize.Y - RewardCard.HeaderHeight) / 2) + 120 + (DrawEntry.Size.Y / 2);
        foreach (var entry in visible)
        {
            entry.Root.Position = new Vector2(0, y);
            y += DrawEntry.Size.Y + 24;
        }

        _TextNone?.Node.SetActive(visible.Count == 0);
        // If the last of three entries is highlighted (2) and one entry closes, the clamp brings
        // it to 1.
        _highlight = visible.Count == 0 ? 0 : Math.Clamp(_highlight, 0, visible.Count - 1);
        defaultAction = visible.Count == 0 ? null : visible[_highlight].Play;
    }

    private void OnArrow(Key key)
    {
        if (key is not (Key.Up or Key.Down)) return;
        var visible = _entries.Count(e => e.Root.ActiveSelf);
        // Also keeps the remainder below from dividing by zero.
        if (visible == 0) return;
        // Wraps both ways: with three visible, Up from 0 gives (0 + 2) % 3 = 2 and Down from 2
        // gives 0. Adding visible - 1 instead of subtracting 1 keeps the value from going
        // negative.
        _highlight = (_highlight + (key == Key.Down ? 1 : visible - 1)) % visible;
        Layout();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
