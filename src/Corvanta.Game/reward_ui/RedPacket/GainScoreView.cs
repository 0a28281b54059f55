/*
 * Shows a gained score and the current balance on a one-button card, and pays nothing itself.
 * Build creates the card with empty labels and wires its button to CloseView; an InitView overload
 * then fills the texts. The overload with parameters runs the plain one first, so the title and
 * balance are set even without a usable score.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.RedPacket;

/// <summary>"Congratulations! You got N points", with the balance it made.</summary>
public sealed class GainScoreView : UIBaseView
{
    public Label? valueLab;
    public Label? priseLab;

    public static Node Build()
    {
        var parts = RewardCard.Build<GainScoreView>("GainScore", new Vector2(600, 520), "");
        var view = parts.View;
        Envelope.Build(parts.Body, "Envelope", new Vector2(110, 140), new Vector2(0, -110));
        view.valueLab = UiKit.Text(parts.Body, "Value", "", Metrics.CaptionSize, Palette.RedPacket, new Vector2(540, 90), new Vector2(0, 10),
            Engine.Rendering.FontWeight.Bold);
        view.priseLab = UiKit.Text(parts.Body, "Prise", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(540, 50), new Vector2(0, 74));
        view.defaultAction = RewardKit.MainAction(parts.Body, "Ok", "OK", new Vector2(400, Metrics.ButtonHeight), new Vector2(0, 150), view.CloseView);
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        InitView(eNUM);
        // Text that does not parse as an int ends the method here, leaving valueLab as it was,
        // which is empty on a newly built card; a "score" of 250 goes on to fill the
        // "Congratulation" text with 250.
        if (!int.TryParse(TextParam(dic, "score"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var score)) return;
        if (valueLab != null) valueLab.Text = LocalizeUtil.GetText("Congratulation", score.ToString(CultureInfo.InvariantCulture));
        if (priseLab != null) priseLab.Text = RewardText.Approximate(RewardText.Balance);
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("Ap_congra");
        if (priseLab != null) priseLab.Text = RewardText.Approximate(RewardText.Balance);
    }
}
