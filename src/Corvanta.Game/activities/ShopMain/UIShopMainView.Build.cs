/*
 * Builds the reward centre's card from top to bottom: name and invitation code, the money panel,
 * the sign-in slots, the button grid and the version line. Labels whose text changes are created
 * empty and stored in the view, whose InitView and RefreshView write them later. The first four
 * grid buttons report their index to OnButton, so their order has to match ButtonViews.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Focus;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Sign;

namespace Corvanta.Game.Activities.ShopMain;

public sealed partial class UIShopMainView
{
    public static readonly Vector2 CardSize = new(680, 1200);

    public static Node Build()
    {
        var parts = RewardCard.Build<UIShopMainView>("UIShopMainView", CardSize, "");
        var view = parts.View;
        var body = parts.Body;
        // With y growing downwards from the centre, the upper edge is minus half the height. Rows
        // are measured from it, the version line from the lower edge.
        var top = -body.Size.Y / 2;
        var width = body.Size.X - 48;

        view.icon = RewardKit.Avatar(body, "Icon", "P", new Vector2((-width / 2) + 40, top + 56));
        view.labMyName = UiKit.Text(body, "Name", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(300, 44), new Vector2((-width / 2) + 240, top + 56), FontWeight.Bold);
        view.labMyName.HorizontalAlignment = HorizontalAlignment.Left;
        var invite = UiKit.Child(body, "InviteCode", new Vector2(300, 50), new Vector2((width / 2) - 150, top + 56));
        view.labInviteCode = UiKit.Text(invite, "Label", "", Metrics.SmallSize, Palette.TextMuted, invite.Size);
        view.labInviteCode.HorizontalAlignment = HorizontalAlignment.Right;
        view._inviteButton = invite.AddComponent<Button>();
        view._inviteButton.OnClick += () => Open(ENUM_VIEWS.ENTER_CODE);

        var money = UiKit.Child(body, "Money", new Vector2(width, 180), new Vector2(0, top + 200));
        var moneyImage = money.AddComponent<Image>();
        moneyImage.Color = Color.FromHex("#FFF4E0");
        moneyImage.CornerRadius = 24;
        moneyImage.RaycastTarget = false;
        view.labMyScoreKey = UiKit.Text(money, "ScoreKey", "", Metrics.BodySize, Palette.TextMuted, new Vector2(width / 2, 40), new Vector2(-width / 4, -50));
        view.labMyScoreValue = RewardKit.Points(money, "ScoreValue", "", 48, new Vector2((width / 2) - 20, 70), new Vector2(-width / 4, 20));
        view.labredpackKey = UiKit.Text(money, "CashKey", "", Metrics.BodySize, Palette.TextMuted, new Vector2(width / 2, 40), new Vector2(width / 4, -50));
        view.labredpackValue = RewardKit.Cash(money, "CashValue", "", 48, new Vector2((width / 2) - 20, 70), new Vector2(width / 4, 20));

        view.labObtainScore = UiKit.Text(body, "Obtain", "", Metrics.CaptionSize, Palette.TextOnPanel, new Vector2(width, 50), new Vector2(0, top + 330), FontWeight.Bold);
        // The position is a centre, so half a slot's height is added to put the upper edge at top
        // + 350.
        view.uISignView = UISignView.Build(body, new Vector2(width, UISignItem.Size.Y), new Vector2(0, top + 350 + (UISignItem.Size.Y / 2)));

        var gridTop = top + 720;
        var buttonSize = new Vector2((width / 2) - 12, 84);
        for (var i = 0; i < ButtonViews.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so every button would
            // otherwise pass its final value 4, which OnButton ignores.
            var index = i;
            // Even indexes go left and odd ones right, two to a row: index 3 gives 3 / 2 = 1, so
            // it lands in the right column, 100 below gridTop.
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * ((width / 4) + 0), gridTop + ((i / 2) * 100));
            var button = RewardKit.MainAction(body, "Button" + i, "", buttonSize, at, () => view.OnButton(index));
            // Added in index order, because InitView pairs these labels with its captions by
            // position.
            view.labBtnList.Add(RewardKit.CaptionOf(button));
            view._buttons.Add(button);
        }

        // This button and the wheel below stay out of labBtnList, so they get their captions here
        // and not from InitView.
        var sign = RewardKit.SecondaryAction(body, "SevenDay", LocalizeUtil.GetDescByID(ENUM_VIEWS.DaySignedView), buttonSize,
            new Vector2(-width / 4, gridTop + 210), OpenSevenDaySign);
        var wheel = RewardKit.SecondaryAction(body, "Wheel", LocalizeUtil.GetDescByID(ENUM_VIEWS.WheelLuckyView), buttonSize,
            new Vector2(width / 4, gridTop + 210), OpenWheel);
        // Appended after the four, so the cash-out button stays first; InitView falls back to the
        // first one as its default action.
        view._buttons.Add(sign);
        view._buttons.Add(wheel);

        view.version = UiKit.Text(body, "Version", "", Metrics.SmallSize, Palette.TextMuted, new Vector2(width, 34), new Vector2(0, (body.Size.Y / 2) - 30));
        // The list is put together whenever it is asked for, so sign-in slots added later are
        // included. It runs from the slots, each with its sign and re-sign button, through the
        // grid to the invitation code.
        parts.Root.AddComponent(new ArrowFocus
        {
            Buttons = () => [.. view.uISignView?._itemList.Values.SelectMany(i => new[] { i.signObj, i.ReSignObj }) ?? [], .. view._buttons, view._inviteButton],
        });
        return parts.Root;
    }
}
