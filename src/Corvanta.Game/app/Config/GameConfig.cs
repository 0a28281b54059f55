namespace Corvanta.Game.App.Config;

/// <summary>The designed configuration of the game; a stored JSON text under "game_config" with the same
/// field names replaces it.</summary>
public sealed class GameConfig
{
    /// <summary>Unit ids of the template ad controller's network: the one record of them.</summary>
    public Admob admob { get; set; } = new();
    public int adPeriod { get; set; } = 120;
    public int rewardedVideoPeriod { get; set; } = 60;
    public int rewardedVideoAmount { get; set; } = 25;
    public string androidPackageID { get; set; } = "com.corvanta.wordgame";
    public string iosAppID { get; set; } = "";
    public string macAppID { get; set; } = "";
    public string facebookPageID { get; set; } = "";
    public bool enableFacebookFeatures { get; set; }
    public int fontSizeInDiskSelectLevel { get; set; } = 22;
    public int fontSizeInDiskMainScene { get; set; } = 64;
    public int fontSizeInCellMainScene { get; set; } = 48;
    public bool isWordRightToLeft { get; set; }
}
