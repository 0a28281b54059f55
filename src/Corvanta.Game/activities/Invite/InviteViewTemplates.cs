/*
 * Registers the builders of the invitation screens, then resets and connects the data they share.
 */
using Corvanta.Game.RewardUi;

namespace Corvanta.Game.Activities.Invite;

/// <summary>The invitation screens and their data holder.</summary>
public static class InviteViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.ENTER_CODE, UIInviteCodeView.Build);
        RewardUiStart.Register(ENUM_VIEWS.COMMISSIONVIEW_RECORD, UICommissionView.Build);
        RewardUiStart.Register(ENUM_VIEWS.APPRENTICE, UIApprenticeView.Build);
        // Drops all Changed subscribers too, so screens must subscribe after this.
        ShareData.Attach();
    }
}
