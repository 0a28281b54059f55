/*
 * Lays out the quiz screen: small buttons on top, period and pool figures, four digit wheels, the
 * submit button and a bar chart of the guesses. Build stores the parts that change later in the
 * view's fields and lists, while fixed texts are written straight away. The lists are filled in
 * display order, so one index refers to the same wheel, or the same bar with its count, across all
 * of them. SmallButton and Line keep the shared sizes in one place.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Draw;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Quiz;

public sealed partial class QuizActivityManager
{
    public static readonly Vector2 CardSize = new(680, 1220);

    /// <summary>Bars of the distribution the screen shows (the server's bars, in order).</summary>
    public const int BarCount = 10;

    public const float BarWidth = 44;
    /// <summary>
    /// The y position of the bars' lower edge; the counts and range labels are placed relative to
    /// it.
    /// </summary>
    public const float BarBase = 470;

    public static Node Build()
    {
        var parts = RewardCard.Build<QuizActivityManager>("QuizActivityManager", CardSize, "");
        var quiz = parts.View;
        var body = parts.Body;
        // 680 - 64 = 616. The paired texts below each take half of it, 308, centred at -154 and
        // 154, so they meet in the middle without overlapping.
        var width = CardSize.X - 64;

        quiz._btnRule = SmallButton(body, "Rule", Texts.wheel_quize_1, -215, () => ShowRules(Texts.wheel_quize_1, Texts.wheel_quize_11));
        SmallButton(body, "History", Text("quiz_history"), 0, () => Open(ENUM_VIEWS.QuizHistory));
        SmallButton(body, "MyHistory", Text("quiz_my_history"), 215, () => Open(ENUM_VIEWS.QuizMyHistory));

        quiz._TextPeriod = Line(body, "Period", -440, -width / 4, width / 2, Metrics.BodySize);
        quiz._TextDrawTime = Line(body, "DrawTime", -440, width / 4, width / 2, Metrics.BodySize);
        Line(body, "PoolTitle", -392, -width / 4, width / 2, Metrics.SmallSize, Palette.TextMuted).Text = Texts.wheel_quize_4;
        quiz._TextPool = RewardKit.Cash(body, "Pool", "", Metrics.CaptionSize, new Vector2(width / 2, 50), new Vector2(-width / 4, -352));
        // A large pool stays on one line and shrinks to fit, down to the minimum size, because the
        // box is only 50 high.
        quiz._TextPool.WordWrap = false;
        quiz._TextPool.BestFit = true;
        quiz._TextPool.MinFontSize = Metrics.MinimumTextSize;
        Line(body, "PersonTitle", -392, width / 4, width / 2, Metrics.SmallSize, Palette.TextMuted).Text = Texts.wheel_quize_5;
        quiz._TextPerson = RewardKit.Tabular(body, "Person", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(width / 2, 50), new Vector2(width / 4, -352));
        quiz._TextPerson.HorizontalAlignment = HorizontalAlignment.Center;
        quiz._TextMyNumbers = Line(body, "MyNumbers", -285, 0, width, Metrics.SmallSize + 2);
        // Line makes labels 44 high; this one is raised to 72 and allowed to wrap, so that several
        // numbers have room.
        quiz._TextMyNumbers.Node.Size = new Vector2(width, 72);
        quiz._TextMyNumbers.WordWrap = true;

        Line(body, "Hint", -222, 0, width, Metrics.SmallSize, Palette.TextMuted).Text = Texts.wheel_quize_8;
        for (var k = 0; k < 4; k++)
        {
            // The offsets (k - 1.5) * 140 give -210, -70, 70 and 210, which centres the four
            // wheels. The wheel and its ring are added together so that both lists keep the same
            // index.
            var wheel = DigitWheel.Build(body, "Wheel" + k, new Vector2((k - 1.5f) * 140, -64), out var ring);
            quiz._ScrollDragManager.Add(wheel);
            quiz._wheelRings.Add(ring);
        }

        quiz._TextCost = Line(body, "Cost", 92, 0, width, Metrics.SmallSize, Palette.TextMuted);
        quiz._btnSubmit = RewardKit.MainAction(body, "Submit", Texts.wheel_quize_9, new Vector2(420, Metrics.ButtonHeight), new Vector2(0, 160),
            quiz.SubmitClick);
        quiz.defaultAction = quiz._btnSubmit;

        Line(body, "DistributionTitle", 236, 0, width, Metrics.BodySize).Text = Texts.wheel_quize_10;
        for (var i = 0; i < BarCount; i++)
        {
            // Ten bars at steps of 60 are centred on the card, from (0 - 4.5) * 60 = -270 to 270.
            // With a bar width of 44, that leaves 16 between neighbours.
            var x = (i - ((BarCount - 1) / 2f)) * 60;
            // The track is placed by its centre, so half its height is taken off to put its lower
            // edge on BarBase.
            var track = UiKit.Child(body, "Bar" + i, new Vector2(BarWidth, QuizBars.LabelRise), new Vector2(x, BarBase - (QuizBars.LabelRise / 2)));
            var back = track.AddComponent<Image>();
            back.Color = Color.FromHex("#EEF1F7");
            back.CornerRadius = 8;
            back.RaycastTarget = false;
            // Lies over the whole track and shows its level through FillAmount, starting empty, so
            // the node's size need not change with the data.
            var fill = UiKit.Child(track, "Fill", track.Size).AddComponent<Image>();
            fill.Color = Palette.SecondAccent;
            fill.CornerRadius = 8;
            fill.FillMethod = FillMethod.Vertical;
            fill.FillAmount = 0;
            fill.RaycastTarget = false;
            quiz._ImageNum.Add(fill);
            var count = UiKit.Text(body, "Count" + i, "0", Metrics.MinimumTextSize, Palette.TextOnPanel, new Vector2(60, 28),
                new Vector2(x, BarBase - 16), FontWeight.Bold);
            quiz._TextNum.Add(count);
            // Records where the count was placed at the foot of its bar, so this starting position
            // stays known if the label is moved.
            quiz._textRectList.Add(count.Node.Position);
            // The caption is the lower end of the bar's range: with 10 bars each covers 1000,
            // giving 0, 1000 and so on up to 9000. The division is between integers, so BarCount
            // should divide 10000 evenly.
            UiKit.Text(body, "Range" + i, (i * (10000 / BarCount)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Metrics.MinimumTextSize, Palette.TextMuted, new Vector2(60, 28), new Vector2(x, BarBase + 22));
        }

        // Passes arrow key presses to the view's OnArrow; the component sits on the root, beside
        // the card's other parts.
        parts.Root.AddComponent(new ArrowKeys { Pressed = quiz.OnArrow });
        return parts.Root;
    }

    /// <summary>
    /// Fixes the size and height of the top row, so callers choose only x. At 196 wide and 215
    /// apart, the buttons have gaps of 19.
    /// </summary>
    private static Button SmallButton(Node body, string name, string caption, float x, Action onClick) =>
        Small(RewardKit.SecondaryAction(body, name, caption, new Vector2(196, 60), new Vector2(x, -515), onClick));

    /// <summary>
    /// This method hides the statically imported one of the same name, so the call has to name
    /// ActivityScreen. A null colour is passed on unchanged.
    /// </summary>
    private static Label Line(Node body, string name, float y, float x, float width, float size, Color? color = null) =>
        ActivityScreen.Line(body, name, new Vector2(width, 44), new Vector2(x, y), size, color);

    /// <summary>A rules text in its own card; its "\n" pairs are line breaks.</summary>
    public static void ShowRules(string title, string rules) =>
        Open(ENUM_VIEWS.ActivityRule, new Dictionary<string, object?> { ["title"] = title, ["content"] = rules });
}
