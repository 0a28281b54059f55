namespace Corvanta.Game.App.Storage;

/// <summary>Settings keys of the puzzle named in one place.</summary>
public static class PrefKeys
{
    public const string CURRENCY = "coins";
    public const string SAVE_VERSION_CODE = "save_version_code";
    public const string CURRENT_LEVEL = "current_level";
}
