/*
 * Announces a points gain in cash terms and offers the cash-out. Build lays out the card with
 * empty labels; InitView reads the gained points from the "score" parameter and fills them
 * together with the current balance. The main button closes the panel and opens the cash-out
 * screen, while the second one just closes it.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The points-gained panel: what was just gained as cash, the balance, and the way to the cash-out.</summary>
public sealed class WithdrawNew : ClosesOnceView
{
    public Label? balance;
    public Label? WithDraw;
    public Label? ScoreGet;
    public Label? TipDown1;
    public Label? TipDown2;
    public Label? TipDown3;

    public static Node Build()
    {
        var parts = RewardCard.Build<WithdrawNew>("WithdrawNew", new Vector2(620, 820), "");
        var view = parts.View;
        var body = parts.Body;
        view.ScoreGet = UiKit.Text(body, "ScoreGet", "", 72, RewardPalette.Gain, new Vector2(560, 96), new Vector2(0, -262), FontWeight.Bold);
        view.balance = UiKit.Text(body, "Balance", "", Metrics.CaptionSize, Palette.RedPacket, new Vector2(560, 56), new Vector2(0, -184), FontWeight.Bold);
        view.TipDown1 = Tip(body, "TipDown1", -104);
        view.TipDown2 = Tip(body, "TipDown2", -26);
        view.TipDown3 = Tip(body, "TipDown3", 52);
        var withdraw = RewardKit.MainAction(body, "Withdraw", "", new Vector2(480, Metrics.ButtonHeight), new Vector2(0, 168), view.ShowWithdraw);
        // The button is built without a caption because its text includes an amount known only in
        // InitView, so the label is kept.
        view.WithDraw = RewardKit.CaptionOf(withdraw);
        RewardKit.SecondaryAction(body, "Later", LocalizeUtil.GetText("redbox_later"), new Vector2(240, 64), new Vector2(0, 278), view.CloseView);
        view.defaultAction = withdraw;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        InitTitle(eNUM);
        // A value that does not parse becomes 0 points, and the panel then shows a gain of 0.00.
        _ = int.TryParse(TextParam(dic, "score"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var points);
        InitView(points);
    }

    public void InitView(int addScore)
    {
        var data = RedPacketData.Instance;
        // Takes whichever entry the dictionary yields first as the amount on the button; with no
        // data or no entries the amount is 0.
        var first = data?.GetRedpacketData().Values.FirstOrDefault();
        var value = first?.RMB ?? 0;
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("WDN_1");
        if (balance != null) balance.Text = LocalizeUtil.GetText("WDN_2", data?.GetRMB() ?? "0.00");
        if (WithDraw != null) WithDraw.Text = LocalizeUtil.GetText("WDN_3", value.ToString(CultureInfo.InvariantCulture));
        // The cast to float forces a fractional division. A gain of half of PointsPerCash shows
        // 0.50, where integer division would cut it to 0.
        if (ScoreGet != null) ScoreGet.Text = LocalizeUtil.GetText("WDN_7", (addScore / (float)RedPacketData.PointsPerCash).ToString("f2", CultureInfo.InvariantCulture));
        if (TipDown1 != null) TipDown1.Text = LocalizeUtil.GetText("WDN_6");
        if (TipDown2 != null) TipDown2.Text = LocalizeUtil.GetText("WDN_4");
        if (TipDown3 != null) TipDown3.Text = LocalizeUtil.GetText("WDN_5");
    }

    /// <summary>The cash-out button leads to the cash-out screen.</summary>
    public void ShowWithdraw()
    {
        // This panel is closed first, and only then is the cash-out screen asked for.
        CloseView();
        AddTools.ShowCashWithdraw(true);
    }

    /// <summary>
    /// Left-aligned because these lines hold running text; they start empty and are filled by
    /// InitView.
    /// </summary>
    private static Label Tip(Node body, string name, float y)
    {
        var label = UiKit.Text(body, name, "", Metrics.SmallSize + 2, Palette.TextMuted, new Vector2(540, 72), new Vector2(0, y));
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }
}
