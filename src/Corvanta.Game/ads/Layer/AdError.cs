namespace Corvanta.Game.Ads.Layer;

/// <summary>What the mediation reports when something fails: a description and its numeric code.</summary>
public sealed record AdError(int Code, string Description)
{
    public const int NoFill = 509;
    public const int NotReady = 520;
    public const int AlreadyShowing = 524;

    public override string ToString() => $"{Description} (code {Code})";
}
