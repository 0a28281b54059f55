namespace Corvanta.Game.Puzzle.Hooks;

/// <summary>What the puzzle asks of the cash economy. The game screen and the completion check go through
/// this one seam, so the puzzle plays the same with or without the economy behind it.</summary>
public interface IEconomyHooks
{
    /// <summary>The game screen started: the economy re-checks the red-packet state.</summary>
    void CheckRedPacket();

    /// <summary>Whether a red box is offered after this word: the player is eligible for red packets, a
    /// rewarded video is ready, the red-packet entry is open and the random draw succeeds.</summary>
    bool DrawRedBoxOffer();

    /// <summary>Shows the offer that was drawn: resumes the flying red packet when one is pending, otherwise
    /// opens the red-box video offer.</summary>
    void OfferRedBox();

    /// <summary>A rewarded video of the puzzle played to its end: the economy records the watch before the reward
    /// is paid.</summary>
    void VideoWatched(string watchName);
}
