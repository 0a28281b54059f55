using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using static Corvanta.Game.Activities.ActivityScreen;

namespace Corvanta.Game.Activities.Raiders;

/// <summary>The raid numbers just received ("begin", "cout" = how many follow it, "minut" = minutes to the
/// estimated draw). The treasure raid screen keeps one over itself; opened by id it stands alone.</summary>
public sealed class RaidersExchanderView : UIBaseView
{
    public static readonly Vector2 CardSize = new(600, 640);

    public Label? _TextCount;
    public Label? _TextNumbers;
    public Label? _TextBottom;

    public static Node Build()
    {
        var parts = RewardCard.Build<RaidersExchanderView>("RaidersExchanderView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        var width = CardSize.X - 64;
        view._TextCount = UiKit.Text(body, "Count", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 50), new Vector2(0, -200));
        view._TextNumbers = UiKit.Text(body, "Numbers", "", Metrics.CaptionSize, Palette.RedPacket, new Vector2(width, 180), new Vector2(0, -60),
            Engine.Rendering.FontWeight.Bold);
        view._TextNumbers.BestFit = true;
        view._TextNumbers.MinFontSize = Metrics.MinimumTextSize;
        view._TextBottom = UiKit.Text(body, "Bottom", "", Metrics.SmallSize + 2, Palette.TextMuted, new Vector2(width, 50), new Vector2(0, 70));
        view._TextBottom.RichText = true;
        view.defaultAction = RewardKit.MainAction(body, "Ok", Texts.wheel_label_11, new Vector2(400, Metrics.ButtonHeight),
            new Vector2(0, (body.Size.Y / 2) - 70), view.SetFalse);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        eNUM_ = eNUM;
        ExchangeCount(IntParam(dic, "begin"), IntParam(dic, "cout"), IntParam(dic, "minut"));
    }

    public override void InitView(ENUM_VIEWS eNUM) => InitView(eNUM, []);

    /// <summary>Shows the cout + 1 numbers from <paramref name="begin"/> and when to come back.</summary>
    public void ExchangeCount(int begin, int cout, int minut)
    {
        Node.SetActive(true);
        // Titled and worded for raid numbers: the compiled texts speak of a cash-out here.
        if (labTitle != null) labTitle.Text = Text("raiders_exchange_title");
        if (_TextCount != null) _TextCount.Text = Text("raiders_exchange_count", (cout + 1).ToString(CultureInfo.InvariantCulture));
        if (_TextNumbers != null) _TextNumbers.Text = RaidersNumbers.Expand(begin, cout);
        if (_TextBottom != null)
        {
            _TextBottom.Text = string.Format(CultureInfo.InvariantCulture, Texts.raiders_exchange_bottom, minut)
                .Replace("#57D8E7", MarkColor, StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>Hides the pop-up; one opened by id closes.</summary>
    public void SetFalse()
    {
        if (eNUM_ == ENUM_VIEWS.RaidersExchange) CloseView();
        else Node.SetActive(false);
    }

    public override void CloseView()
    {
        if (eNUM_ == ENUM_VIEWS.RaidersExchange) base.CloseView();
        else Node.SetActive(false);
    }

    private static int IntParam(Dictionary<string, object?> dic, string key) =>
        int.TryParse(TextParam(dic, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}
