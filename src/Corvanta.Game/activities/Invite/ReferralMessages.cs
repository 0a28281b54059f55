using Corvanta.Game.Economy.Points;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Protocol.Envelope;

namespace Corvanta.Game.Activities.Invite;

/// <summary>What the invitation and dividend screens tell the player in a message box: a refusal with the
/// server's own words when it gave some, a silent server, a request that could not be sent.</summary>
public static class ReferralMessages
{
    public const string TitleKey = "Text_option_title";
    public const string NoAnswerKey = "referral_no_answer";
    public const string NotSentKey = "referral_not_sent";
    public const string RefusedKey = "referral_refused";

    public const int FontSize = 26;

    public static void Tell(string content, string? title = null) =>
        ViewContoller.ShowMessageUI(title ?? LocalizeUtil.GetText(TitleKey), content, FontSize);

    /// <summary>A refusal: the server's message, or a general line when it sent none.</summary>
    public static void Refused(string? serverMessage) =>
        Tell(string.IsNullOrWhiteSpace(serverMessage) ? LocalizeUtil.GetText(RefusedKey) : serverMessage);

    public static void NoAnswer() => Tell(LocalizeUtil.GetText(NoAnswerKey));

    /// <summary>A dividend request that did not go through: the refusal, or the silence.</summary>
    public static void Failed(BonusAnswer answer)
    {
        if (answer.Answer is { } map) Refused(map.TryGetValue(ResponseKeys.RetMsg, out var message) ? message as string : null);
        else NoAnswer();
    }

    public static void NotSent() => Tell(LocalizeUtil.GetText(NotSentKey));

    /// <summary>The texts' "\n" sequences as line breaks.</summary>
    public static string Lines(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}
