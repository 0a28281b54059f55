/*
 * Builds the card shared by the level and rebirth packets and keeps the labels their views change
 * later. Build leaves the texts empty and returns the card beside the parts; the caller stores it
 * in its view, then calls Fill and DelayClose on opening. The close button's active state doubles
 * as the flag that CanClose reports, so no separate timer state is kept.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.RedPacket;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.LevelRed;

/// <summary>The labels of a red-packet award: the award in points and cash, the balance in points and cash, and the
/// claim button; its close button appears a second after opening.</summary>
public sealed class AwardCard
{
    public const float CloseDelay = 1;

    public required Label _TextTitle;
    public required Label _TextRed;
    public required Label _TextMoney;
    public required Label _TextCur;
    public required Label _TextCurMoney;
    public required Label _TextBtn;
    public required Button Claim;
    public required Button CloseBtn;

    public static (RewardCardParts<TView> Parts, AwardCard Card) Build<TView>(string name, Action<TView> onClaim)
        where TView : UIBaseView, new()
    {
        var parts = RewardCard.Build<TView>(name, new Vector2(600, 760), "");
        var body = parts.Body;
        var view = parts.View;
        // The body is 656 tall (760 less the 104 header), so offsets run from -328 to 328; the
        // envelope covers -303 to -137, clear of the points from -118.
        Envelope.Build(body, "Envelope", new Vector2(130, 166), new Vector2(0, -220));
        var red = RewardKit.Points(body, "Red", "", 56, new Vector2(320, 76), new Vector2(0, -80));
        var money = RewardKit.Cash(body, "Money", "", Metrics.CaptionSize, new Vector2(400, 52), new Vector2(0, -20));
        var cur = UiKit.Text(body, "Cur", "", Metrics.BodySize, Palette.TextMuted, new Vector2(520, 44), new Vector2(0, 50));
        var curMoney = UiKit.Text(body, "CurMoney", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(520, 44), new Vector2(0, 94),
            Engine.Rendering.FontWeight.Bold);
        // The view is created inside Build, so the click hands it to onClaim rather than the
        // caller capturing it.
        var claim = RewardKit.MainAction(body, "Claim", "", new Vector2(440, Metrics.ButtonHeight), new Vector2(0, 200), () => onClaim(view));
        view.defaultAction = claim;
        var card = new AwardCard
        {
            _TextTitle = parts.Title,
            _TextRed = red,
            _TextMoney = money,
            _TextCur = cur,
            _TextCurMoney = curMoney,
            _TextBtn = RewardKit.CaptionOf(claim),
            Claim = claim,
            CloseBtn = parts.Close,
        };
        return (parts, card);
    }

    /// <summary>Fills the labels for an award of <paramref name="award"/> points and the balance now.</summary>
    public void Fill(int award)
    {
        var balance = RewardText.Balance;
        _TextTitle.Text = LocalizeUtil.GetText("red_level_1");
        _TextRed.Text = award.ToString(CultureInfo.InvariantCulture);
        _TextMoney.Text = RewardText.Cash(award);
        _TextCur.Text = LocalizeUtil.GetText("red_level_2", balance.ToString(CultureInfo.InvariantCulture));
        _TextCurMoney.Text = RewardText.Cash(balance);
        _TextBtn.Text = LocalizeUtil.GetText("sign_label_1");
    }

    /// <summary>Hides the close button and shows it again after <see cref="CloseDelay"/> seconds.</summary>
    public void DelayClose(Component owner)
    {
        CloseBtn.Node.SetActive(false);
        owner.Invoke(() => CloseBtn.Node.SetActive(true), CloseDelay);
    }

    /// <summary>
    /// False during the delay; the level packet's back key checks this so it cannot close earlier
    /// than the pointer could.
    /// </summary>
    public bool CanClose => CloseBtn.Node.ActiveSelf;
}
