/*
 * Collects the payout address and starts the redeem request. Build wires the two fields so that
 * every change runs CheckBoth, which sets the marks and the error line, while the button and Enter
 * in the second field run SendMail. SendMail leaves validation and sending to EmailCashOut, whose
 * immediate result says whether a request went out; the server's verdict comes later through
 * Answered. Amount and method are not passed in but live in the static CashOutChoice, set on the
 * screen before.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;

namespace Corvanta.Game.RewardUi.CashOut;

/// <summary>The last step of a cash-out: the e-mail address twice, checked as the server checks it, then one redeem
/// request. The send button rests while the request is in flight and after it was accepted, so one tap is one
/// cash-out. Enter in the first field moves to the second; Enter in the second sends.</summary>
public sealed class UISendMailView : ClosesOnceView
{
    /// <summary>
    /// Has no storage of its own: reading or writing it reaches the choice made on the cash-out
    /// screen.
    /// </summary>
    public static WithdrawType _WithdrawType
    {
        get => CashOutChoice.Way;
        set => CashOutChoice.Way = value;
    }

    /// <summary>
    /// Forwards to CashOutChoice in the same way, so setting it changes the amount for both
    /// screens.
    /// </summary>
    public static WithdrawMoney _WithdrawMoney
    {
        get => CashOutChoice.Money;
        set => CashOutChoice.Money = value;
    }

    public Label? Title;
    public Label? Context;
    public Label? Mail1;
    public Label? Mail2;
    public Label? BtnText;
    public InputField? FirstInput;
    public InputField? ConfirmInput;
    public Node? IsMailStyle;
    public Node? NotMailStyle;
    public Node? IsSame;
    public Node? NotSame;
    public Label? errTip;
    /// <summary>
    /// Result of the last CheckBoth, like isMailSame. SendMail does not rely on either, since
    /// EmailCashOut judges the texts itself.
    /// </summary>
    public bool isMail;
    public bool isMailSame;

    /// <summary>
    /// One per view; it carries the in-flight and done state that PaintSend turns into the button's
    /// look.
    /// </summary>
    private readonly EmailCashOut _cashOut = new();
    private Button? _send;

    public static Node Build()
    {
        var parts = RewardCard.Build<UISendMailView>("UISendMail", new Vector2(640, 720), "");
        var view = parts.View;
        var body = parts.Body;
        view.Title = parts.Title;
        view.Context = UiKit.Text(body, "Context", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(580, 96), new Vector2(0, -236));
        view.Mail1 = Caption(body, "Mail1", -150);
        view.FirstInput = Field(body, "FirstInput", -98);
        (view.IsMailStyle, view.NotMailStyle) = Marks(body, "Mail", -98);
        view.Mail2 = Caption(body, "Mail2", -22);
        view.ConfirmInput = Field(body, "ConfirmInput", 30);
        (view.IsSame, view.NotSame) = Marks(body, "Same", 30);
        view.errTip = UiKit.Text(body, "ErrTip", "", Metrics.SmallSize + 2, RewardPalette.Cost, new Vector2(580, 56), new Vector2(0, 96));
        view._send = RewardKit.MainAction(body, "Send", "", new Vector2(520, Metrics.ButtonHeight), new Vector2(0, 190), view.SendMail);
        view.BtnText = RewardKit.CaptionOf(view._send);
        view.defaultAction = view._send;

        // Either field triggers the check of both, because editing the first address can also make
        // or break the match with the second. The handlers are attached once both fields exist.
        view.FirstInput.OnValueChanged += _ => view.CheckBoth();
        view.ConfirmInput.OnValueChanged += _ => view.CheckBoth();
        view.FirstInput.OnSubmit += _ => view.ConfirmInput.Focus();
        view.ConfirmInput.OnSubmit += _ => view.SendMail();
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        InitView();
    }

    /// <summary>Captions, empty marks and the first field ready for typing.</summary>
    public void InitView()
    {
        if (Title != null) Title.Text = LocalizeUtil.GetText("redapck_money");
        if (Context != null) Context.Text = LocalizeUtil.GetText("redtip58");
        if (Mail1 != null) Mail1.Text = LocalizeUtil.GetText("redtip59");
        if (Mail2 != null) Mail2.Text = LocalizeUtil.GetText("redtip60");
        if (BtnText != null) BtnText.Text = LocalizeUtil.GetText("redtip54");
        // Tick and cross of each pair share one spot, so all four start hidden until CheckBoth
        // picks one.
        foreach (var mark in new[] { IsMailStyle, NotMailStyle, IsSame, NotSame }) mark?.SetActive(false);
        if (errTip != null) errTip.Text = "";
        isMail = isMailSame = false;
        FirstInput?.Focus();
    }

    /// <summary>Both checks, shown beside the fields once something is typed.</summary>
    public void CheckBoth()
    {
        var first = FirstInput?.Text ?? "";
        var confirm = ConfirmInput?.Text ?? "";
        var check = MailCheck.Of(first, confirm);
        isMail = check.IsMail;
        isMailSame = check.IsSame;
        // An empty field gets neither mark. With a valid first address and an empty second, the
        // first shows its tick and the second shows nothing, so the player is not told of a
        // mismatch before typing.
        IsMailStyle?.SetActive(first.Length > 0 && isMail);
        NotMailStyle?.SetActive(first.Length > 0 && !isMail);
        IsSame?.SetActive(confirm.Length > 0 && isMailSame);
        NotSame?.SetActive(confirm.Length > 0 && !isMailSame);
        if (errTip == null) return;
        // One message at a time, and a bad address comes before a mismatch: if both apply, only
        // mail_invalid is shown.
        errTip.Text = first.Length > 0 && !isMail ? LocalizeUtil.GetText("mail_invalid")
            : confirm.Length > 0 && !isMailSame ? LocalizeUtil.GetText("mail_mismatch")
            : "";
    }

    public void SendMail()
    {
        // The return value covers only what is known at once. Except for Sent, each case handled
        // below is a refusal with its own tip.
        var sent = _cashOut.Send(FirstInput?.Text ?? "", ConfirmInput?.Text ?? "", Answered);
        switch (sent)
        {
            case EmailSend.Sent:
                // Repaints straight away so that the button shows the sending state while the
                // answer is awaited.
                PaintSend();
                break;
            case EmailSend.NotAnAddress:
            case EmailSend.NotTheSame:
                // Brings marks and error line up to date with the texts just refused. With both
                // fields empty they stay blank, so the tip below is what gives the reason.
                CheckBoth();
                Tip(RedPacketLanguage.Instance.Text_exchange_fail + ": " +
                    LocalizeUtil.GetText(sent == EmailSend.NotAnAddress ? "mail_invalid" : "mail_mismatch"));
                break;
            case EmailSend.NotChosen:
                Tip(LocalizeUtil.GetText("cashout_choose_first"));
                break;
            case EmailSend.NoEconomy:
                Tip(LocalizeUtil.GetText("cashout_not_sent"));
                break;
        }
    }

    /// <summary>Closing leads back to the cash-out screen beneath.</summary>
    protected override void OnClosed() => AddTools.ShowCashWithdraw(true);

    /// <summary>
    /// Receives the outcome of the request started by SendMail.
    /// </summary>
    private void Answered(RedeemOutcome outcome)
    {
        // The player may have closed the view while waiting. Painting is skipped then, but the
        // outcome is still announced, since tips and messages do not belong to this view.
        if (!IsDestroyed) PaintSend();
        switch (outcome)
        {
            case RedeemOutcome.Success:
                Tip(LocalizeUtil.GetText("cashout_sent"));
                break;
            case RedeemOutcome.NotEnoughPoints:
                Tip(RedPacketLanguage.Instance.Text_exchange_reason_enough);
                break;
            case RedeemOutcome.UnknownType:
                Tip(LocalizeUtil.GetText("cashout_unknown_amount"));
                break;
            case RedeemOutcome.Refused:
                Tip(LocalizeUtil.GetText("cashout_refused"));
                break;
            case RedeemOutcome.NotSent:
                Tip(LocalizeUtil.GetText("cashout_not_sent"));
                break;
            case RedeemOutcome.NoAnswer:
                // A missing answer leaves the result open, so it gets a message of its own instead
                // of the short tip used for the other outcomes.
                ViewContoller.ShowMessageUI(LocalizeUtil.GetText("Text_exchange_tip"),
                    RedPacketLanguage.Instance.Text_exchange_fail + ". " + LocalizeUtil.GetText("cashout_no_answer"), 30);
                break;
        }
    }

    /// <summary>The send button rests while a request is in flight and after the cash-out was accepted.</summary>
    private void PaintSend()
    {
        if (_send == null || BtnText == null) return;
        _send.Interactable = _cashOut.CanSend;
        // In flight is tested before done, and when neither holds the caption returns to the one
        // set by InitView.
        BtnText.Text = LocalizeUtil.GetText(_cashOut.InFlight ? "cashout_sending" : _cashOut.Done ? "cashout_done" : "redtip54");
    }

    private static void Tip(string text) => ViewContoller.ShowTip("", text);

    private static Label Caption(Node body, string name, float y)
    {
        var label = UiKit.Text(body, name, "", Metrics.SmallSize + 2, Palette.TextMuted, new Vector2(560, 32), new Vector2(0, y));
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }

    private static InputField Field(Node body, string name, float y)
    {
        var node = UiKit.Child(body, name, new Vector2(500, 64), new Vector2(-30, y));
        var field = node.AddComponent<InputField>();
        field.ContentType = ContentType.Email;
        // Uses the protocol's own limit, so the field and the address rule change together.
        field.MaxLength = Protocol.CashOut.EmailAddress.MaxLength;
        field.BackgroundColor = Color.FromHex("#F1F3F7");
        field.Placeholder = "name@example.com";
        field.TextLabel.FontSize = Metrics.BodySize;
        field.PlaceholderLabel.FontSize = Metrics.BodySize;
        return field;
    }

    /// <summary>A tick and a cross beside a field.</summary>
    private static (Node Ok, Node Wrong) Marks(Node body, string name, float y)
    {
        // Both icons are placed at the same position; CheckBoth shows at most one, as their
        // conditions exclude each other.
        var ok = UiKit.Child(body, name + "Ok", new Vector2(40, 40), new Vector2(260, y));
        ok.AddComponent(new Icon { Kind = IconKind.Check, Color = RewardPalette.Gain });
        var wrong = UiKit.Child(body, name + "Wrong", new Vector2(40, 40), new Vector2(260, y));
        wrong.AddComponent(new Icon { Kind = IconKind.Close, Color = RewardPalette.Cost });
        return (ok, wrong);
    }
}
