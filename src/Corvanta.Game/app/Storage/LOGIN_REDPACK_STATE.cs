namespace Corvanta.Game.App.Storage;

/// <summary>Progress of the first-login red packet.</summary>
public enum LOGIN_REDPACK_STATE
{
    INIT = 0,
    WAIT_FINISH = 1,
    FINISH = 2,
}
