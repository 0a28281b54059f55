namespace Corvanta.Game.Economy.Watch;

/// <summary>Kinds of saved countdowns. Kinds below 100 also run down while the game is closed.</summary>
public enum BuffTimeEnum
{
    SuppleSign = 1,
    AdCooldDownSeconds = 2,
    FlyPackRest = 3,
    BuadAdCooldown = 23,
    GDTAdCooldown = 24,
}
