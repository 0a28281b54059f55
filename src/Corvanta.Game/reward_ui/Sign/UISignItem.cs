/*
 * Builds one slot card and repaints it from a SignModule. Build creates every part once, including
 * both buttons and the signed mark, and UpdateItem later only changes texts, visibility and
 * opacity. ShownOf holds the rule that turns a status into what is visible, apart from the nodes,
 * so it needs no built card. Presses go to the two callbacks given to Build, which receive the
 * item and can read its _SignData.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Helpers;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>One timed sign-in slot: its opening hour, its points and cash, and the button its status allows.</summary>
public sealed class UISignItem : Component
{
    public static readonly Vector2 Size = new(146, 290);

    public Label? _TextTime;
    public Label? _TextValue;
    public Label? _TextMoney;
    public Button? signObj;
    public Button? ReSignObj;
    public Node? HadSignObj;
    public Label? hadSignLab;
    public Label? labSign;
    public Label? labReSign;
    public Label? labHadSign;

    /// <summary>The part that fades to half once the slot is signed.</summary>
    public Node? itemAlpha;

    /// <summary>
    /// Null until the first UpdateItem, then the data last painted; the press callbacks take the
    /// slot id from it.
    /// </summary>
    public SignModule? _SignData;

    public static UISignItem Build(Node parent, string name, Vector2 position, Action<UISignItem> sign, Action<UISignItem> makeUp)
    {
        var node = UiKit.Child(parent, name, Size, position);
        var item = node.AddComponent<UISignItem>();
        var card = node.AddComponent<Image>();
        card.Color = Color.FromHex("#FFF4E0");
        card.CornerRadius = 20;
        card.RaycastTarget = false;
        // Holds the texts, the envelope and the signed mark, so one opacity dims them together.
        // The two buttons hang on the card node instead and are not dimmed with it.
        item.itemAlpha = UiKit.Child(node, "Content", Size);
        item._TextTime = RewardKit.Tabular(item.itemAlpha, "Time", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(100, 48), new Vector2(0, -112));
        item._TextTime.HorizontalAlignment = HorizontalAlignment.Center;
        Envelope.Build(item.itemAlpha, "Redpack", new Vector2(50, 64), new Vector2(0, -52));
        item._TextValue = RewardKit.Points(item.itemAlpha, "Value", "", Metrics.BodySize, new Vector2(136, 40), new Vector2(0, 6));
        item._TextMoney = RewardKit.Cash(item.itemAlpha, "Money", "", Metrics.SmallSize, new Vector2(136, 32), new Vector2(0, 40));

        var buttonSize = new Vector2(128, 62);
        // Both buttons and the signed mark share this spot, which works because ShownOf turns on
        // at most one of them; a slot that is not open yet shows none.
        var buttonAt = new Vector2(0, 104);
        item.signObj = RewardKit.MainAction(node, "Sign", "", buttonSize, buttonAt, () => sign(item));
        item.labSign = RewardKit.CaptionOf(item.signObj);
        item.ReSignObj = RewardKit.SecondaryAction(node, "ReSign", "", buttonSize, buttonAt, () => makeUp(item));
        item.labReSign = RewardKit.CaptionOf(item.ReSignObj);
        item.HadSignObj = UiKit.Child(item.itemAlpha, "Signed", buttonSize, buttonAt);
        var check = UiKit.Child(item.HadSignObj, "Check", new Vector2(30, 30), new Vector2(-44, 0));
        check.AddComponent(new Icon { Kind = IconKind.Check, Color = RewardPalette.Gain });
        item.hadSignLab = UiKit.Text(item.HadSignObj, "Label", "", Metrics.SmallSize, RewardPalette.Gain, new Vector2(96, 40), new Vector2(14, 0), FontWeight.Bold);
        // Both fields refer to one label; UpdateItem writes its text through labHadSign.
        item.labHadSign = item.hadSignLab;
        return item;
    }

    /// <summary>Fills the slot from its data; a status the game does not know leaves the panels as they were.</summary>
    public void UpdateItem(SignModule data)
    {
        // Stored before the status is looked at, so even with an unknown status the item holds the
        // new data, and the time and captions below are refreshed.
        _SignData = data;
        // The hour is turned into seconds for the converter, so 8 is passed as 28800; zero or a
        // negative hour is written as midnight directly. The make-up caption is not set in this
        // method, because UISignView writes it together with the cooldown.
        if (_TextTime != null) _TextTime.Text = data.beginHour <= 0 ? "00:00" : NCommonHelper.ConvertToTime(data.beginHour * 3600, 1);
        if (labSign != null) labSign.Text = LocalizeUtil.GetText("sign_label_1");
        if (labHadSign != null) labHadSign.Text = LocalizeUtil.GetText("sign_label_3");
        if (ShownOf(data) is not { } shown) return;
        var (sign, makeUp, signed, amount, cash) = shown;
        signObj?.Node.SetActive(sign);
        ReSignObj?.Node.SetActive(makeUp);
        HadSignObj?.SetActive(signed);
        if (itemAlpha != null) itemAlpha.Opacity = signed ? 0.5f : 1;
        if (_TextValue != null) _TextValue.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        if (_TextMoney != null) _TextMoney.Text = LocalizeUtil.GetText("Text_exchange_rmb", cash);
    }

    /// <summary>What a slot shows for its status: its buttons, the signed marks, the amount and the cash passed
    /// to the cash text (an unsigned slot shows at least a cent); null for an unknown status.</summary>
    public static (bool Sign, bool MakeUp, bool Signed, int Amount, float Cash)? ShownOf(SignModule data)
    {
        // The cast makes this a floating-point division, so fewer points than PointsPerCash still
        // give a fraction and not 0.
        float Cash(int points) => (float)points / RedPacketData.PointsPerCash;
        // Missed and made-up slots both use repPrize, so the amount stays the same once a make-up
        // is done; the other known statuses use prize. The 0.01 floor covers only slots that are
        // not open or open: a prize of 0 gives 0.01 there, but 0 once signed.
        return data.status switch
        {
            SignModule.StatusNotOpen => (false, false, false, data.prize, Math.Max(0.01f, Cash(data.prize))),
            SignModule.StatusOpen => (true, false, false, data.prize, Math.Max(0.01f, Cash(data.prize))),
            SignModule.StatusMissed => (false, true, false, data.repPrize, Cash(data.repPrize)),
            SignModule.StatusSigned => (false, false, true, data.prize, Cash(data.prize)),
            SignModule.StatusMadeUp => (false, false, true, data.repPrize, Cash(data.repPrize)),
            _ => null,
        };
    }
}
