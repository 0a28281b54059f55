namespace Corvanta.Game.RewardUi.Sign;

/// <summary>The sign-in screens; the sign-in data holders take the economy's answers from start-up on.</summary>
public static class SignInViewTemplates
{
    public static void Register()
    {
        RewardUiStart.Register(ENUM_VIEWS.DaySignedView, UIDaySignView.Build);
        RewardUiStart.Register(ENUM_VIEWS.DaySignedRewardView, DaySignRewardGetShowView.Build);
        RewardData.Attach();
    }
}
