using System.Globalization;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The names the world screen and the level grid show for the worlds and their sub-worlds.</summary>
public static class WorldNames
{
    private static readonly string[] Worlds =
    [
        "Sunrise", "Meadow", "Orchard", "River", "Harbor", "Lighthouse", "Island", "Lagoon",
        "Canyon", "Desert", "Oasis", "Forest", "Glacier", "Summit", "Aurora", "Galaxy",
    ];

    public static string World(int world) =>
        world >= 0 && world < Worlds.Length ? Worlds[world] : "World " + (world + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The caption of a sub-world, e.g. "Meadow 3".</summary>
    public static string SubWorld(int world, int subWorld) =>
        World(world) + " " + (subWorld + 1).ToString(CultureInfo.InvariantCulture);

    public static string Daily(int subWorld) => "Daily " + (subWorld + 1).ToString(CultureInfo.InvariantCulture);
}
