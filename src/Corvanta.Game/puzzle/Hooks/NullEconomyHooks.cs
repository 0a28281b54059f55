namespace Corvanta.Game.Puzzle.Hooks;

/// <summary>The economy before it exists: nothing to re-check and never an offer.</summary>
public sealed class NullEconomyHooks : IEconomyHooks
{
    public void CheckRedPacket()
    {
    }

    public bool DrawRedBoxOffer() => false;

    public void OfferRedBox()
    {
    }

    public void VideoWatched(string watchName)
    {
    }
}
