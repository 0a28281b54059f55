/*
 * Drives the cash-out screen from two shared sources: RedPacketData supplies balance, catalogue
 * and account details, and the static CashOutChoice holds the picked amount and payout method.
 * InitView resets that choice, builds the tiles and hands over to RefreshView, which repaints
 * everything and can be called again at any time. Clicks and arrow keys both end in ItemClick or
 * ChooseWay, which write to CashOutChoice before painting. WithdrawalClick asks
 * CashOutChoice.Check for a verdict and opens the e-mail step only when nothing is refused.
 */
using System.Globalization;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The cash-out screen: the balance, the amounts of the server's catalogue with their prices, the payout
/// method, and the way on to the e-mail entry. Every refusal says why. Left/Right choose the amount, Up/Down the
/// method, Enter cashes out.</summary>
public sealed partial class UICashWithdrawal : ClosesOnceView, IKeyboardFocus
{
    public static readonly Color SelectedText = new(240, 121, 42);
    public static readonly Color NormalText = new(73, 61, 38);

    public Label? labMyScoreKey;
    public Label? labMyScoreValue;
    public Label? labMyPoints;
    public Label? WithDrawTip;
    public Label? labWithdrawalMethod;
    public Label? labRule;
    public Label? labName;
    public Label? labBind;
    public Label? labEmpty;
    public Image? AmazonBg;
    public Image? PaypalBg;
    public Node? optionArea;
    /// <summary>
    /// Holds an option's Id, not its position in the list. InitView replaces the starting value
    /// with CashOutChoice.Selected.
    /// </summary>
    public int curSelected = 1;

    /// <summary>One tile per catalogue entry, in the catalogue's order.</summary>
    public readonly List<AmountOption> options = [];

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        InitView();
    }

    /// <summary>A fresh choice: the first amount highlighted, no method.</summary>
    public void InitView()
    {
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText("redapck_money");
        if (RedPacketData.Instance is { } data) CashOutChoice.Reset(data);
        else CashOutChoice.Clear();
        // Read only after the reset above, because the reset decides which amount is selected.
        curSelected = CashOutChoice.Selected;
        BuildOptions();
        RefreshView();
    }

    /// <summary>Repaints from the current balance and catalogue (also after a points change).</summary>
    public override void RefreshView()
    {
        var data = RedPacketData.Instance;
        // Without data the list is empty, so tiles left from an earlier catalogue count as
        // outdated and are rebuilt.
        var ids = data == null ? [] : CashOutChoice.Options(data).Select(o => o.ID).ToList();
        // The comparison covers order as well as content: tiles 1, 2, 3 against a catalogue of 1,
        // 3, 2 are rebuilt, while an identical sequence keeps its nodes.
        if (!ids.SequenceEqual(options.Select(o => o.Id))) BuildOptions();
        if (labMyScoreValue != null) labMyScoreValue.Text = "$" + (data?.GetRMB() ?? "0.00");
        if (labMyPoints != null) labMyPoints.Text = (data?.GetAP() ?? 0).ToString(CultureInfo.InvariantCulture);
        if (labBind != null)
        {
            // Missing data counts as bound, so the label shows the unbound state only on an
            // explicit false.
            var bound = data?.GetIsBindAccount() ?? true;
            labBind.Text = LocalizeUtil.GetText(bound ? "bind" : "unbuild");
            labBind.Color = bound ? RewardPalette.Gain : RewardPalette.EmptyText;
        }

        if (labName != null) labName.Text = data?.inviteCode is { Length: > 0 } code ? LocalizeUtil.GetText("cashout_invite_code", code) : "";
        // Runs after a possible rebuild so that new tiles get their highlight too. It also writes
        // the selection back to CashOutChoice.
        ItemClick(curSelected);
        PaintMethods();
    }

    /// <summary>
    /// Takes an option Id and stores it unchecked; an Id that matches no tile leaves them all
    /// unhighlighted. CashOutChoice and curSelected are set together here so that the keyboard and
    /// the later check agree.
    /// </summary>
    public void ItemClick(int index)
    {
        CashOutChoice.Select(index);
        curSelected = index;
        foreach (var option in options) option.Paint(option.Id == index);
    }

    public void WithdrawalAmazonClick() => ChooseWay(WithdrawType.Amazon);

    public void WithdrawalPaypalClick() => ChooseWay(WithdrawType.Paypal);

    /// <summary>On to the e-mail entry, or the reason why not.</summary>
    public void WithdrawalClick()
    {
        // An empty catalogue is answered here, before Check, so the player reads that there are no
        // options rather than a complaint about the amount.
        if (RedPacketData.Instance is not { } data || options.Count == 0)
        {
            Tip(LocalizeUtil.GetText("cashout_no_options"));
            return;
        }

        switch (CashOutChoice.Check(data))
        {
            case CashOutRefusal.None:
                AddTools.ShowSendMail(true);
                break;
            case CashOutRefusal.UnknownAmount:
                Tip(LocalizeUtil.GetText("cashout_unknown_amount"));
                break;
            case CashOutRefusal.NotEnoughPoints:
                Tip(RedPacketLanguage.Instance.Text_exchange_reason_enough);
                break;
            case CashOutRefusal.NotChosen:
                Tip(RedPacketLanguage.Instance.Text_exchange_reason_notchose);
                break;
        }
    }

    public void OpenRecord() => ViewContoller._instance?.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);

    public void ClickBind() => ViewContoller._instance?.CreateView(ENUM_VIEWS.RedGuide);

    public void OpenRule() => ViewContoller._instance?.CreateView(ENUM_VIEWS.RedRuleView);

    /// <summary>Closing tells the game screen the cash-out is gone.</summary>
    protected override void OnClosed() => AddTools.ShowCashWithdraw(false);

    /// <summary>While on top and no text field has the keyboard, the screen takes it for its arrows (the reward
    /// canvas keeps every other key).</summary>
    protected override void Update()
    {
        // Tested on every update, so the arrows come back by themselves once a text field lets go
        // or a covering view closes. An existing focus is never taken over.
        if (Runtime.Input.KeyboardFocus == null && ViewContoller._instance?.TopView == this) Runtime.Input.KeyboardFocus = this;
    }

    public void HandleKeyboard(InputState input)
    {
        // Gives -1 when no tile matches; Right then lands on index 0, the first tile.
        var at = options.FindIndex(o => o.Id == curSelected);
        // Take comes first in the condition, so the key is consumed even with no tiles, and the
        // count test then prevents a modulo by zero.
        if (Take(input, Key.Right) && options.Count > 0) ItemClick(options[(at + 1) % options.Count].Id);
        // Adding Count keeps the left operand from going negative when stepping back from the
        // first tile: with three tiles, index 0 gives (0 - 1 + 3) % 3 = 2, the last one.
        if (Take(input, Key.Left) && options.Count > 0) ItemClick(options[(at - 1 + options.Count) % options.Count].Id);
        if (Take(input, Key.Up)) WithdrawalAmazonClick();
        if (Take(input, Key.Down)) WithdrawalPaypalClick();
    }

    protected override void OnDisable()
    {
        // Releases the focus only if this screen holds it, so a text field that took over in the
        // meantime keeps the keyboard.
        if (Runtime.Input.KeyboardFocus == this) Runtime.Input.KeyboardFocus = null;
    }

    /// <summary>
    /// Consumes the key only when it was pressed, and so leaves other keys to whoever reads the
    /// input next.
    /// </summary>
    private static bool Take(InputState input, Key key)
    {
        if (!input.KeyPressed(key)) return false;
        input.Consume(key);
        return true;
    }

    private void ChooseWay(WithdrawType way)
    {
        // UISendMailView reads the same static value through _WithdrawType, so the method needs no
        // passing along when the next screen opens.
        CashOutChoice.Way = way;
        PaintMethods();
    }

    private void PaintMethods()
    {
        if (AmazonBg != null) AmazonBg.Color = CashOutChoice.Way == WithdrawType.Amazon ? SelectedBack : NormalBack;
        if (PaypalBg != null) PaypalBg.Color = CashOutChoice.Way == WithdrawType.Paypal ? SelectedBack : NormalBack;
    }

    private static void Tip(string text) => ViewContoller.ShowTip("", text);
}
