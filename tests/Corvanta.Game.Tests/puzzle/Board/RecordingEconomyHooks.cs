using Corvanta.Game.Puzzle.Hooks;

namespace Corvanta.Game.Tests.Puzzle.Board;

/// <summary>An economy that answers red-box draws as told and counts what the puzzle asked.</summary>
internal sealed class RecordingEconomyHooks(bool offer) : IEconomyHooks
{
    public List<string> Calls { get; } = [];

    public void CheckRedPacket() => Calls.Add("check");

    public bool DrawRedBoxOffer()
    {
        Calls.Add("draw");
        return offer;
    }

    public void OfferRedBox() => Calls.Add("offer");

    public void VideoWatched(string watchName) => Calls.Add("watched " + watchName);
}
