namespace Corvanta.Game.App.Storage;

/// <summary>Settings keys shared between the puzzle and the reward economy (plain layer, through
/// <see cref="UserDefault"/>).</summary>
public static class GameSaveKey
{
    /// <summary>Bool: the attribution service reported an organic install (or did not answer in time).</summary>
    public const string ISORGANIC = "ISORGANIC";

    /// <summary>Bool: an attribution decision has been stored.</summary>
    public const string isstsaved = "isstsaved";

    /// <summary>Date-time of the first start.</summary>
    public const string Player_Install_Time_NEW = "Player_Install_Time_NEW";

    /// <summary>Int: completed rewarded videos.</summary>
    public const string WatchAD_Count = "WatchAD_Count";
}
