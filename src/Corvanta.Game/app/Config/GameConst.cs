namespace Corvanta.Game.App.Config;

/// <summary>App-wide constants.</summary>
public static class GameConst
{
    /// <summary>The red-packet economy is enabled for this edition. A field rather than a constant so code
    /// that tests it stays compiled in both branches.</summary>
    public static readonly bool IsChineseVersion = true;

    /// <summary>Table of number-unit names.</summary>
    public const string _NUMBER_UNIT_FILE = "UnitInfo";

    /// <summary>Resource folder of the configuration tables.</summary>
    public const string _CONFIG_PATH = "Config/";

    /// <summary>Separator inside stored large numbers.</summary>
    public const string _SPLIT_PARAM = "===";

    /// <summary>Placement kind read from the server's limits.</summary>
    public const string YiyuanPlace = "Yiyuan";
}
