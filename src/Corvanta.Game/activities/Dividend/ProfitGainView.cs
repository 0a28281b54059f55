/*
 * Presents one piece kind as a large gem with its name and a sentence about it. Build creates an
 * empty holder and labels; the InitView overload with parameters takes the kind from "type" and
 * hands over to the plain InitView, which draws everything from the type field. ProfitCompoundView
 * opens this screen with that parameter after a compound whose answer names a kind.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>What a compound made: the kind of the new point, as a gem with its name. Its button closes it.</summary>
public sealed class ProfitGainView : UIBaseView
{
    public static readonly Vector2 CardSize = new(560, 700);

    /// <summary>
    /// Kind 1 is shown when no readable "type" parameter has arrived.
    /// </summary>
    public int type = 1;
    public Node? imgHolder;
    public Label? labName;
    public Label? labText;
    public Button? btnConfirm;

    public static Node Build()
    {
        var parts = RewardCard.Build<ProfitGainView>("ProfitGain", CardSize, "");
        var view = parts.View;
        view.imgHolder = UiKit.Child(parts.Body, "Image", new Vector2(220, 220), new Vector2(0, -160));
        view.labName = UiKit.Text(parts.Body, "Name", "", 40, Palette.TextOnPanel, new Vector2(CardSize.X - 80, 60), new Vector2(0, -10), FontWeight.Bold);
        view.labText = UiKit.Text(parts.Body, "Text", "", Metrics.BodySize, Palette.TextMuted, new Vector2(CardSize.X - 80, 90), new Vector2(0, 80));
        view.btnConfirm = RewardKit.MainAction(parts.Body, "Confirm", "", new Vector2(CardSize.X - 80, Metrics.ButtonHeight), new Vector2(0, 220), view.CloseView);
        view.defaultAction = view.btnConfirm;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        // The kind must be stored before the plain InitView runs, because that call draws from it.
        // Text that is not a whole number leaves type at its present value.
        if (int.TryParse(TextParam(dic, "type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var kind)) type = kind;
        InitView(eNUM);
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (imgHolder != null)
        {
            // Earlier gems are removed so that initialising the view again does not stack a second
            // one; the copy made by ToList keeps the loop independent of changes to Children while
            // they are destroyed.
            foreach (var child in imgHolder.Children.ToList()) child.Destroy();
            // The gem's colour is clamped to kinds 1 to 5 but the name lookup is not: type 9 gets
            // the colour of kind 5 and the name under key "MineName9".
            PieceLook.Gem(imgHolder, "Gem", type, imgHolder.Size.X, Vector2.Zero);
        }

        var name = PieceLook.NameOf(type);
        if (labName != null) labName.Text = name;
        if (labText != null) labText.Text = LocalizeUtil.GetText("profit_gain_text", name);
        if (btnConfirm != null) RewardKit.CaptionOf(btnConfirm).Text = LocalizeUtil.GetText("profit_gain_ok");
    }
}
