/*
 * Shows a titled card with one block of localized text and a button that closes it. The abstract
 * base holds the layout and the text filling; a concrete page adds only its text key and a
 * parameterless Build that names its card. Build leaves the labels empty, and InitView fills them
 * when the view is initialised.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.Activities.Invite;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>A page of explanation with one button that closes it.</summary>
public abstract class ProfitExplanationView : UIBaseView
{
    public static readonly Vector2 CardSize = new(620, 820);

    /// <summary>
    /// Set by Build; InitView skips a label or button that is still null.
    /// </summary>
    public Label? labContent;
    public Button? btnOk;

    /// <summary>The key of the page's text.</summary>
    protected abstract string ContentKey { get; }

    /// <summary>
    /// TView decides which ContentKey the finished card reads, since this static method has no
    /// instance whose key it could use.
    /// </summary>
    protected static Node Build<TView>(string name)
        where TView : ProfitExplanationView, new()
    {
        var parts = RewardCard.Build<TView>(name, CardSize, "");
        var view = parts.View;
        view.labContent = UiKit.Text(parts.Body, "Content", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(CardSize.X - 80, 480), new Vector2(0, -90));
        // Left and top alignment let text of any length start at the same corner of the 540 by 480
        // box.
        view.labContent.HorizontalAlignment = HorizontalAlignment.Left;
        view.labContent.VerticalAlignment = VerticalAlignment.Top;
        view.btnOk = RewardKit.MainAction(parts.Body, "Ok", "", new Vector2(CardSize.X - 80, Metrics.ButtonHeight), new Vector2(0, 250), view.CloseView);
        view.defaultAction = view.btnOk;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        // ContentKey resolves to the subclass's key here, so a new page needs no InitView of its
        // own.
        if (labContent != null) labContent.Text = ReferralMessages.Lines(LocalizeUtil.GetText(ContentKey));
        if (btnOk != null) RewardKit.CaptionOf(btnOk).Text = RedPacketLanguage.Instance.wheel_quize_20;
    }
}

/// <summary>How dividends are earned.</summary>
public sealed class ProfitEarningsView : ProfitExplanationView
{
    protected override string ContentKey => "profit_earnings_text";

    /// <summary>
    /// Takes no arguments, so DividendViewTemplates can register it directly as the builder for its
    /// screen id.
    /// </summary>
    public static Node Build() => Build<ProfitEarningsView>("ProfitEarnings");
}

/// <summary>How pieces and points are made.</summary>
public sealed class ProfitDetailsView : ProfitExplanationView
{
    protected override string ContentKey => "profit_details_text";

    public static Node Build() => Build<ProfitDetailsView>("ProfitDetails");
}
