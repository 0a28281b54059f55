using Corvanta.Engine.Resources;
using Corvanta.Game.Activities.ActivityCentre;
using Corvanta.Game.RewardUi;

namespace Corvanta.Game.Activities.ShopMain;

/// <summary>The reward centre's main screen and the activity centre, and the home screen's entry to them.</summary>
public static class ShopMainViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.MAIN_SHOP_CITY, UIShopMainView.Build);
        RewardUiStart.Register(ENUM_VIEWS.Share, ShareView.Build);
        Templates.Register(ScoreCenterManager.TemplatePath, ScoreCenterManager.Build);
        Puzzle.Navigation.HomeScreen.RewardCentreEntry = RewardCentreEntry.Build;
    }
}
