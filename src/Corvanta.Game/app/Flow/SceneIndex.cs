namespace Corvanta.Game.App.Flow;

/// <summary>Numbers of the screens.</summary>
public static class SceneIndex
{
    public const int Startup = 0;
    public const int Menu = 1;
    public const int LevelGrid = 2;
    public const int Game = 3;

    /// <summary>The world list, reached from the home screen.</summary>
    public const int World = 4;
}
