namespace Corvanta.Game.App.Theme;

/// <summary>The small pictograms drawn from shapes (no image assets).</summary>
public enum IconKind
{
    Pause,
    Close,
    Gear,
    Help,
    Play,
    Back,
    Shuffle,
    Hint,
    Coin,
    Star,
    Lock,
    Check,
    Home,
}
