/*
 * Lets the player type a friend's invite code and bind to it, or shows the code already bound. The
 * stored parentInviteCode alone decides between the two states, and Redraw switches every part of
 * the card to match. Submit hands the text to InviteBinding, reports at once if nothing could be
 * started, and leaves the result to the Answered callback. A successful answer shows the points
 * gained and then redraws the card in its bound state.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.Invite;

/// <summary>Entering the invite code of the friend who invited the player: once bound, it shows that code and
/// takes no other. The field takes focus when the screen shows, so the code can be typed and Enter submits it.</summary>
public sealed class UIInviteCodeView : UIBaseView
{
    public static readonly Vector2 CardSize = new(640, 700);

    /// <summary>
    /// The view that woke up last; OnDestroy clears it.
    /// </summary>
    public static UIInviteCodeView? instance;

    public Label? labTip;
    public Label? labEnter;
    public Label? labBindTip;
    public Label? labBound;
    public InputField? input;
    public Button? submit;

    public static Node Build()
    {
        var parts = RewardCard.Build<UIInviteCodeView>("UIInviteCodeView", CardSize, "");
        var view = parts.View;
        var width = CardSize.X - 80;
        view.labEnter = UiKit.Text(parts.Body, "Enter", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(width, 56), new Vector2(0, -220), FontWeight.Bold);
        var field = UiKit.Child(parts.Body, "Input", new Vector2(width, 96), new Vector2(0, -130));
        view.input = field.AddComponent<InputField>();
        // The field stops at the same length limit that InviteBinding defines, so the two cannot
        // drift apart.
        view.input.MaxLength = InviteBinding.MaxCodeLength;
        view.input.TextLabel.FontSize = Metrics.CaptionSize;
        view.input.PlaceholderLabel.FontSize = Metrics.BodySize;
        view.input.BackgroundColor = Color.FromHex("#F2F4F8");
        // Enter and the button share one path. The event's argument is ignored because Submit
        // reads the field itself.
        view.input.OnSubmit += _ => view.Submit();
        view.labBound = UiKit.Text(parts.Body, "Bound", "", Metrics.BodySize, RewardPalette.Gain, new Vector2(width, 80), new Vector2(0, -40), FontWeight.Bold);
        view.labBindTip = UiKit.Text(parts.Body, "BindTip", "", Metrics.BodySize, Palette.TextMuted, new Vector2(width, 120), new Vector2(0, 40));
        view.labTip = UiKit.Text(parts.Body, "Tip", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(width, 40), new Vector2(0, 120));
        view.submit = RewardKit.MainAction(parts.Body, "Submit", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, 210), view.Submit);
        view.defaultAction = view.submit;
        return parts.Root;
    }

    protected override void Awake() => instance = this;

    /// <summary>
    /// Sets only the fixed texts. Which of them are visible is decided by Redraw, which runs on
    /// enabling and when invite data arrives.
    /// </summary>
    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        if (labTip != null) labTip.Text = RedPacketLanguage.Instance.share_label_10;
        if (labEnter != null) labEnter.Text = LocalizeUtil.GetText("enter_code");
        if (input != null) input.Placeholder = LocalizeUtil.GetText("enter_code");
        if (labBindTip != null) labBindTip.Text = LocalizeUtil.GetText("bind_tip");
        if (submit != null) RewardKit.CaptionOf(submit).Text = LocalizeUtil.GetText("sbumit");
    }

    protected override void OnEnable()
    {
        // Arriving data calls Redraw and not Show, because Show empties the field and would wipe a
        // code the player is typing.
        RedPacketData.InviteDataArrived += Redraw;
        Show();
    }

    protected override void OnDisable() => RedPacketData.InviteDataArrived -= Redraw;

    protected override void OnDestroy()
    {
        // If a newer view has already taken the field over, destroying this one must leave that
        // reference alone.
        if (instance == this) instance = null;
    }

    public override void RefreshView() => Redraw();

    /// <summary>Unbound: an empty field ready for typing. Bound: the parent's code, nothing to submit.</summary>
    private void Show()
    {
        Redraw();
        // Clears the field only while unbound; once bound, Redraw has just written the parent's
        // code into it.
        if (input != null && IsUnbound)
        {
            input.Text = "";
            input.Focus();
        }
    }

    /// <summary>
    /// Missing data counts as unbound too, so the entry field is shown until a parent code is
    /// known.
    /// </summary>
    private static bool IsUnbound => string.IsNullOrEmpty(RedPacketData.Instance?.parentInviteCode);

    private void Redraw()
    {
        // Read once, so that all parts of the card are switched by the same answer.
        var unbound = IsUnbound;
        labEnter?.Node.SetActive(unbound);
        labBindTip?.Node.SetActive(unbound);
        if (submit != null) submit.Node.SetActive(unbound);
        if (input != null)
        {
            // The field stays visible when bound, to show the code, but no longer reacts to the
            // pointer.
            input.RaycastTarget = unbound;
            if (!unbound)
            {
                input.Unfocus();
                // The null-forgiving marks hold because a bound state implies that both the
                // instance and its code are present.
                input.Text = RedPacketData.Instance!.parentInviteCode!;
            }
        }

        if (labBound != null)
        {
            labBound.Node.SetActive(!unbound);
            if (!unbound)
            {
                labBound.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture,
                RedPacketLanguage.Instance.share_label_13, RedPacketData.Instance!.parentInviteCode);
            }
        }

        // The submit button is hidden when bound, so it must not remain the default action either.
        defaultAction = unbound ? submit : null;
    }

    /// <summary>Sends the typed code, unless it is empty or the player's own (then says the code is wrong).</summary>
    public void Submit()
    {
        // Only starts that failed are handled here. AlreadyBound needs no message, since the
        // redraw shows the bound code; any other result shows nothing, and the outcome comes
        // through Answered.
        switch (InviteBinding.Submit(input?.Text, Answered))
        {
            case BindStart.WrongCode:
                ReferralMessages.Tell(RedPacketLanguage.Instance.share_label_11);
                break;
            case BindStart.AlreadyBound:
                Redraw();
                break;
            case BindStart.NotSent:
                ReferralMessages.NotSent();
                break;
        }
    }

    private void Answered(InviteBindAnswer answer)
    {
        switch (answer.Outcome)
        {
            case InviteBindOutcome.Bound:
                SubmitSuccessWin(answer.Gained);
                break;
            case InviteBindOutcome.Refused:
                ReferralMessages.Refused(answer.Message);
                break;
            // Every outcome other than Bound and Refused is reported as no answer.
            default:
                ReferralMessages.NoAnswer();
                break;
        }
    }

    /// <summary>The binding paid <paramref name="gained"/> points: says so, then shows the bound state.</summary>
    public void SubmitSuccessWin(int gained)
    {
        // The answer can come after the view has been destroyed; then there is no card left to
        // update, and the message is dropped as well.
        if (IsDestroyed) return;
        ReferralMessages.Tell(LocalizeUtil.GetText("Text_exchange_tip_ap", gained.ToString(System.Globalization.CultureInfo.InvariantCulture), ""),
            RedPacketLanguage.Instance.share_label_12);
        Redraw();
    }
}
