namespace Corvanta.Game.App.Dialogs;

public enum DialogType
{
    PromoteQuit = 0,
    PromotePopup = 1,
    QuitGame = 2,
    Pause = 3,
    Settings = 4,
    YesNo = 5,
    Ok = 6,
    InviteFriends = 8,
    HowtoPlay = 9,
    ExtraWord = 10,
    Win = 11,
    RewardedVideo = 12,
    RateGame = 13,
    LuckeyPan = 14,
    SignIn = 15,
    Task = 16,
    Reward = 17,

    /// <summary>Every level of the normal track is solved.</summary>
    AllSolved = 18,
}

/// <summary>How a dialog is shown when another one is already on screen.</summary>
public enum DialogShow
{
    DONT_SHOW_IF_OTHERS_SHOWING = 0,
    REPLACE_CURRENT = 1,
    STACK = 2,
    SHOW_PREVIOUS = 3,
    OVER_CURRENT = 4,
}
