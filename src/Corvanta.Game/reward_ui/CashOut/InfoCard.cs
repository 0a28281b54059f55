/*
 * Builds a card 620 wide around a caller's view type, with an empty text label and one main
 * button. The caller fills the returned label, and a press hands the card's own view to the
 * callback.
 */
using System.Numerics;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The small cash-out screens' shared shape: a card with a block of text and one main action.</summary>
public static class InfoCard
{
    public static (RewardCardParts<TView> Parts, Label Text, Button Action) Build<TView>(string name, float height, Action<TView> onAction)
        where TView : UIBaseView, new()
    {
        var parts = RewardCard.Build<TView>(name, new Vector2(620, height), "");
        // Sizes follow the body: for a bodyHeight of 600 the text is 400 tall and the button's
        // centre lies at y 220, 80 above the bottom edge. The height must exceed the header by
        // more than 200, or no room is left for text.
        var bodyHeight = height - RewardCard.HeaderHeight;
        var text = UiKit.Text(parts.Body, "Text", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(540, bodyHeight - 200),
            new Vector2(0, -60));
        var view = parts.View;
        var action = RewardKit.MainAction(parts.Body, "Action", "OK", new Vector2(440, Metrics.ButtonHeight),
            new Vector2(0, (bodyHeight / 2) - 80), () => onAction(view));
        view.defaultAction = action;
        return (parts, text, action);
    }
}
