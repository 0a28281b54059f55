namespace Corvanta.Game.Ads;

/// <summary>The banner sizes the mediation knows by name. Every banner of the game is the smart one.</summary>
public sealed class BannerSize
{
    public static readonly BannerSize BANNER = new("BANNER", 320, 50);
    public static readonly BannerSize LARGE = new("LARGE", 320, 90);
    public static readonly BannerSize RECTANGLE = new("RECTANGLE", 300, 250);

    /// <summary>Full width, the height the layout gives it.</summary>
    public static readonly BannerSize SMART = new("SMART", 0, 0);

    private BannerSize(string description, int width, int height)
    {
        Description = description;
        Width = width;
        Height = height;
    }

    public string Description { get; }

    /// <summary>Nominal width in density points; 0 means the full width of the screen.</summary>
    public int Width { get; }

    public int Height { get; }

    public override string ToString() => Description;
}
