namespace Corvanta.Game.Activities;

/// <summary>Puts the activity screens into the game: their templates, beside the reward screens' own.</summary>
public static class ActivitiesStart
{
    /// <summary>Every activity screen's template; each activity adds its own in one line here.</summary>
    public static void Install()
    {
        ShopMain.ShopMainViewTemplates.Register();
        Draw.DrawViewTemplates.Register();
        Invite.InviteViewTemplates.Register();
        Dividend.DividendViewTemplates.Register();
    }
}
