/*
 * Lays out a result card under a given body node and returns references to its labels, nodes and
 * button. Build runs once per card; callers then fill in the texts through the properties, as the
 * card holds no period data itself. Offsets are measured from the parent's centre with y growing
 * downwards, so negative values sit in the upper half.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;

namespace Corvanta.Game.Activities.Draw;

/// <summary>The body of a period's result, shared by the quiz's and the treasure raid's result and detail views:
/// the consolation line, the period and its times, the prize, the winning number (and how it came about), the
/// winner with their head image, the period's count and the player's own numbers.</summary>
public sealed class ResultCard
{
    /// <summary>
    /// Build does not read this; it measures the body it is given. A body of this size gives rows
    /// 556 wide and puts the button at y 476.
    /// </summary>
    public static readonly Vector2 CardSize = new(620, 1080);

    /// <summary>
    /// The null! only quiets the compiler: a property added here stays null unless Build's
    /// initializer sets it.
    /// </summary>
    public Label Consolation { get; private init; } = null!;
    public Label Period { get; private init; } = null!;
    public Label PrizeTitle { get; private init; } = null!;
    public Label Prize { get; private init; } = null!;
    public Label BeginTime { get; private init; } = null!;
    public Label EndTime { get; private init; } = null!;
    public Label NumberTitle { get; private init; } = null!;
    public Label Number { get; private init; } = null!;
    public Label Explanation { get; private init; } = null!;
    public Label WinnerTitle { get; private init; } = null!;
    /// <summary>
    /// Parent of Avatar and WinnerName, so their offsets count from its centre at y 130 and moving
    /// it carries both along.
    /// </summary>
    public Node Winner { get; private init; } = null!;
    public Node Avatar { get; private init; } = null!;
    public Label WinnerName { get; private init; } = null!;
    public Label CountTitle { get; private init; } = null!;
    public Label Count { get; private init; } = null!;
    public Node MinePanel { get; private init; } = null!;
    public Label MineTitle { get; private init; } = null!;
    public Label Mine { get; private init; } = null!;
    /// <summary>
    /// Placed 64 above the body's bottom edge, while the rows have fixed offsets; in a shorter body
    /// the button moves up towards the player's numbers.
    /// </summary>
    public Button Ok { get; private init; } = null!;

    public static ResultCard Build(Node body, Action onOk)
    {
        ArgumentNullException.ThrowIfNull(body);
        // Leaves a margin of 32 on both sides.
        var width = body.Size.X - 64;
        // The box is 18 taller than the font size, and takes the full row width unless w is given.
        Label Line(Node parent, string name, float y, float size, Color color, float x = 0, float? w = null, FontWeight weight = FontWeight.Regular) =>
            ActivityScreen.Line(parent, name, new Vector2(w ?? width, size + 18), new Vector2(x, y), size, color, weight);

        // The two times share one row: at width 556 each is 278 wide, centred at -139 and 139, so
        // they meet in the middle without overlapping.
        var half = width / 2;
        var winner = UiKit.Child(body, "Winner", new Vector2(width, 80), new Vector2(0, 130));
        var mine = UiKit.Child(body, "Mine", new Vector2(width, 150), new Vector2(0, 330));
        var card = new ResultCard
        {
            Consolation = Line(body, "Consolation", -440, Metrics.BodySize, Palette.TextMuted),
            Period = Line(body, "Period", -380, Metrics.BodySize, Palette.TextOnPanel),
            PrizeTitle = Line(body, "PrizeTitle", -320, Metrics.SmallSize, Palette.TextMuted),
            Prize = RewardKit.Cash(body, "Prize", "", 44, new Vector2(width, 60), new Vector2(0, -276)),
            BeginTime = Line(body, "BeginTime", -214, Metrics.SmallSize, Palette.TextOnPanel, -half / 2, half),
            EndTime = Line(body, "EndTime", -214, Metrics.SmallSize, Palette.TextOnPanel, half / 2, half),
            NumberTitle = Line(body, "NumberTitle", -150, Metrics.SmallSize, Palette.TextMuted),
            Number = RewardKit.Tabular(body, "Number", "", 64, Palette.RedPacket, new Vector2(width, 80), new Vector2(0, -94)),
            Explanation = Line(body, "Explanation", -36, Metrics.SmallSize, Palette.TextOnPanel),
            WinnerTitle = Line(body, "WinnerTitle", 44, Metrics.SmallSize, Palette.TextMuted),
            Winner = winner,
            Avatar = RewardKit.Avatar(winner, "Avatar", "", new Vector2(-80, 0)),
            WinnerName = Line(winner, "Name", 0, Metrics.BodySize, Palette.TextOnPanel, 60, 220, FontWeight.Bold),
            CountTitle = Line(body, "CountTitle", 200, Metrics.SmallSize, Palette.TextMuted),
            Count = Line(body, "Count", 238, Metrics.BodySize, Palette.TextOnPanel, weight: FontWeight.Bold),
            MinePanel = mine,
            MineTitle = Line(mine, "MineTitle", -50, Metrics.SmallSize, Palette.TextMuted),
            Mine = Line(mine, "Numbers", 20, Metrics.BodySize, Palette.TextOnPanel),
            Ok = RewardKit.MainAction(body, "Ok", "", new Vector2(420, Metrics.ButtonHeight), new Vector2(0, (body.Size.Y / 2) - 64), onOk),
        };
        card.Number.HorizontalAlignment = HorizontalAlignment.Center;
        // Line made this box one text line tall; wrapped numbers need more, and 100 around y 20
        // (-30 to 70) still fits the 150-tall panel.
        card.Mine.Node.Size = new Vector2(width, 100);
        card.Mine.WordWrap = true;
        card.Count.HorizontalAlignment = HorizontalAlignment.Center;
        return card;
    }
}
