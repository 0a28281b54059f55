/*
 * Lays out the cash-out screen and its amount tiles. The static Build creates the fixed parts
 * once, stores the ones that change later in the view's fields and wires the buttons to the view's
 * handlers. BuildOptions fills the option area separately and can be run again, replacing the
 * earlier tiles with the current catalogue. Each tile is an AmountOption that reports its item's
 * ID when clicked and shows its selection through Paint.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;

namespace Corvanta.Game.RewardUi.CashOut;

public sealed partial class UICashWithdrawal
{
    public static readonly Color SelectedBack = Color.FromHex("#FFF1D6");
    public static readonly Color NormalBack = Color.FromHex("#F1F3F7");
    public static readonly Color SelectedEdge = Color.FromHex("#F0792A");

    /// <summary>
    /// Three tiles and two gaps of 14 take 580 of the option area's 600 width; two rows and a gap
    /// of 12 take exactly its 220 height. Change these sizes together with the area.
    /// </summary>
    public static readonly Vector2 TileSize = new(184, 104);
    public const int TilesPerRow = 3;

    /// <summary>
    /// Places are offsets from the body's centre with y down, from -450 at the top to 420 at the
    /// bottom. Texts are looked up once, here, so a label keeps its wording until it is set again.
    /// </summary>
    public static Node Build()
    {
        var parts = RewardCard.Build<UICashWithdrawal>("UICashWithdrawal", new Vector2(660, 1100), "");
        var view = parts.View;
        var body = parts.Body;
        view.labMyScoreKey = UiKit.Text(body, "MyScoreKey", LocalizeUtil.GetText("myscore"), Metrics.BodySize, Palette.TextMuted,
            new Vector2(600, 40), new Vector2(0, -450));
        view.labMyScoreValue = RewardKit.Cash(body, "MyScoreValue", "", 60, new Vector2(600, 76), new Vector2(0, -392));
        view.labMyPoints = RewardKit.Points(body, "MyPoints", "", Metrics.BodySize, new Vector2(180, 40), new Vector2(0, -336));
        view.WithDrawTip = UiKit.Text(body, "WithDrawTip", LocalizeUtil.GetText("withdrawtip"), Metrics.SmallSize + 2, Palette.TextMuted,
            new Vector2(600, 36), new Vector2(0, -286));
        view.optionArea = UiKit.Child(body, "Options", new Vector2(600, 220), new Vector2(0, -150));
        // The empty text is a child of the option area but not in the options list, so it survives
        // each rebuild of the tiles.
        view.labEmpty = RewardKit.EmptyText(view.optionArea, LocalizeUtil.GetText("cashout_no_options"), new Vector2(560, 100));

        view.labWithdrawalMethod = UiKit.Text(body, "Method", LocalizeUtil.GetText("withdrawalMethod"), Metrics.BodySize, Palette.TextOnPanel,
            new Vector2(600, 40), new Vector2(0, -10), FontWeight.Bold);
        // The returned background image is kept so that the method's tile can be recoloured later.
        // At x -150 and 150, tiles 280 wide leave a gap of 20 between them.
        view.AmazonBg = Method(body, "Amazon", "Amazon", -150, view.WithdrawalAmazonClick);
        view.PaypalBg = Method(body, "Paypal", "PayPal", 150, view.WithdrawalPaypalClick);

        view.defaultAction = RewardKit.MainAction(body, "Withdraw", LocalizeUtil.GetText("redtip54"), new Vector2(540, Metrics.ButtonHeight),
            new Vector2(0, 176), view.WithdrawalClick);
        RewardKit.SecondaryAction(body, "Records", LocalizeUtil.GetText("exchange_record"), new Vector2(184, 60), new Vector2(-200, 262), view.OpenRecord);
        RewardKit.SecondaryAction(body, "Rules", LocalizeUtil.GetText("description_8"), new Vector2(184, 60), new Vector2(0, 262), view.OpenRule);
        // Created without a caption; its label is kept in labBind so the wording can be set later.
        var bind = RewardKit.SecondaryAction(body, "Bind", "", new Vector2(184, 60), new Vector2(200, 262), view.ClickBind);
        view.labBind = RewardKit.CaptionOf(bind);
        view.labRule = UiKit.Text(body, "Rule", LocalizeUtil.GetText("withdrawl_rule"), Metrics.SmallSize, Palette.TextMuted,
            new Vector2(600, 72), new Vector2(0, 348));
        view.labName = UiKit.Text(body, "InviteCode", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(600, 32), new Vector2(0, 420));
        return parts.Root;
    }

    /// <summary>One tile per amount of the server's catalogue, with its price; an amount this version cannot cash out
    /// says so on its tile.</summary>
    private void BuildOptions()
    {
        // Old tiles go first, even when there is no area to refill, so the list holds no button
        // whose node was destroyed.
        foreach (var option in options) option.Button.Node.Destroy();
        options.Clear();
        if (optionArea == null) return;
        // Without loaded data the list is empty, which shows the empty text instead of failing.
        var items = RedPacketData.Instance is { } data ? CashOutChoice.Options(data) : [];
        labEmpty?.Node.SetActive(items.Count == 0);
        for (var i = 0; i < items.Count; i++)
        {
            // Declared inside the loop so that each click handler captures its own item; capturing
            // i would give them all its final value.
            var item = items[i];
            var column = i % TilesPerRow;
            var row = i / TilesPerRow;
            // Columns are centred on the area at x -198, 0 and 198, and rows count down from its
            // top edge. Item 4 has column 1 and row 1, so it lands at (0, -110 + 52 + 116) = (0,
            // 58).
            var position = new Vector2((column - 1) * (TileSize.X + 14), (-optionArea.Size.Y / 2) + (TileSize.Y / 2) + (row * (TileSize.Y + 12)));
            options.Add(AmountOption.Build(optionArea, item, position, () => ItemClick(item.ID)));
        }
    }

    /// <summary>
    /// Both methods share the row at y 68, so only x varies. The background starts in the
    /// unselected colour.
    /// </summary>
    private static Image Method(Node body, string name, string caption, float x, Action onClick)
    {
        var node = UiKit.Child(body, name, new Vector2(280, 84), new Vector2(x, 68));
        var back = node.AddComponent<Image>();
        back.Color = NormalBack;
        back.CornerRadius = 20;
        UiKit.Text(node, "Caption", caption, Metrics.CaptionSize, Palette.TextOnPanel, node.Size, weight: FontWeight.Bold);
        var button = node.AddComponent<Button>();
        button.TargetImage = back;
        button.OnClick += onClick;
        return back;
    }

    /// <summary>An amount tile: the cash, its price in points, and its highlight.</summary>
    public sealed record AmountOption(int Id, Button Button, Image Back, Label Money, Label Cond)
    {
        /// <summary>
        /// Sets the outline's width but neither the background nor the outline colour; those come
        /// from Paint, which has to run before the tile shows its state.
        /// </summary>
        public static AmountOption Build(Node area, ModelRedPacketItem item, Vector2 position, Action onClick)
        {
            var node = UiKit.Child(area, "Option" + item.ID, TileSize, position);
            var back = node.AddComponent<Image>();
            back.CornerRadius = 20;
            back.OutlineWidth = 3;
            // The invariant culture keeps the amount's decimal point the same whatever the
            // device's language.
            var money = UiKit.Text(node, "Money", LocalizeUtil.GetText("rmb_yuan", item.RMB.ToString(CultureInfo.InvariantCulture)), 40,
                NormalText, new Vector2(TileSize.X - 16, 52), new Vector2(0, -16), FontWeight.Bold);
            // An unknown ID changes only the lower text: the tile is still built and still reports
            // clicks, so the click's receiver has to deal with such IDs.
            var known = CashOutChoice.IsKnown(item.ID);
            var cond = UiKit.Text(node, "Cond", known
                    ? RewardText.Format("cashout_need_points", item.AP)
                    : LocalizeUtil.GetText("exchange_unavailable"), Metrics.MinimumTextSize, NormalText,
                new Vector2(TileSize.X - 16, 30), new Vector2(0, 30));
            // Translations differ in length, so the text may shrink to fit its 168 by 30 box, down
            // to size 14.
            cond.BestFit = true;
            cond.MinFontSize = 14;
            var button = node.AddComponent<Button>();
            button.TargetImage = back;
            button.OnClick += onClick;
            return new AmountOption(item.ID, button, back, money, cond);
        }

        /// <summary>
        /// Touches this tile alone, so moving the selection means painting the old tile with false
        /// as well as the new one with true. The outline keeps its width and is hidden by a
        /// transparent colour.
        /// </summary>
        public void Paint(bool selected)
        {
            Back.Color = selected ? SelectedBack : NormalBack;
            Back.OutlineColor = selected ? SelectedEdge : Color.Transparent;
            Money.Color = Cond.Color = selected ? SelectedText : NormalText;
        }
    }
}
