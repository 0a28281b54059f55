/*
 * Checks the rules of the wheel, quiz, catch, invite, dividend and level prize activities, adding
 * a message to the caller's list for each condition that does not hold. Check comes from
 * RulesValidator through the static using, and a failed check does not stop the ones after it. The
 * lists must already have been filled by the defaults, because they are read without a null test.
 */
using static Corvanta.Server.Options.Rules.RulesValidator;

namespace Corvanta.Server.Options.Rules;

/// <summary>The activities' part of the rules check.</summary>
internal static class ActivityRulesValidator
{
    public static void Validate(RulesOptions rules, List<string> errors)
    {
        var wheel = rules.Wheel;
        // ActivityDefaults replaces only a null list, so a configured list is judged as it stands,
        // not topped up to six.
        var sectors = wheel.Prizes!;
        Check(errors, sectors.Count == 6, "Rules:Wheel:Prizes must list six sectors.");
        Check(errors, sectors.Select(p => p.PrizeId).Distinct().Count() == sectors.Count,
            "Rules:Wheel:Prizes: a prize id is listed twice.");
        // The sum is taken as long because six int weights can exceed an int, yet the total must
        // fit in one. It must also be above 0, so at least one sector can be drawn. The built-in
        // weights add up to 100.
        Check(errors, sectors.All(p => p.Prize >= 0 && p.Weight >= 0) && sectors.Sum(p => (long)p.Weight) is > 0 and <= int.MaxValue,
            "Rules:Wheel:Prizes need prizes and weights that are not negative, adding up to 1 to 2147483647.");
        Check(errors, wheel.SpinCost >= 0 && wheel.DailyLimit >= 0, "Rules:Wheel costs and limits must not be negative.");

        var quiz = rules.Quiz;
        Check(errors, quiz.GuessCost >= 0 && quiz.CountLimit >= 1 && quiz.BasePrize >= 0 && quiz.HistoryLength >= 1,
            "Rules:Quiz needs a cost and prize that are not negative and CountLimit and HistoryLength of at least 1.");
        Check(errors, quiz.StakePoolPercent is >= 0 and <= 100, "Rules:Quiz:StakePoolPercent must be 0 to 100.");
        // The range test comes first, so 0 never reaches the remainder. 40 bars pass with 250
        // each; 30 fail, since 10000 leaves a remainder of 10.
        Check(errors, quiz.Bars is >= 1 and <= 100 && 10_000 % quiz.Bars == 0,
            "Rules:Quiz:Bars must divide 10000 and be at most 100.");

        var raid = rules.Catch;
        // Numbers start at 000, so 1000 raids end at 999, the last one that fits three digits.
        Check(errors, raid.RaidsPerPeriod is >= 1 and <= 1000, "Rules:Catch:RaidsPerPeriod must be 1 to 1000 (three-digit numbers).");
        Check(errors, raid.CountLimit >= 1 && raid.Prize >= 0 && raid.TicketsPerGrant >= 0 && raid.HistoryLength >= 1,
            "Rules:Catch needs CountLimit and HistoryLength of at least 1 and amounts that are not negative.");
        Check(errors, raid.TicketChance is >= 0 and <= 1, "Rules:Catch:TicketChance must be 0 to 1.");
        Check(errors, raid.FirstRaidWindowMinutes >= 1, "Rules:Catch:FirstRaidWindowMinutes must be at least 1.");

        var invite = rules.Invite;
        // Shares are fractions, not percentages: 0.10 is a tenth, and 10 is refused.
        Check(errors, invite.BindPrize >= 0 && invite.SonShare is >= 0 and <= 1 && invite.GrandsonShare is >= 0 and <= 1,
            "Rules:Invite needs a bind prize that is not negative and shares of 0 to 1.");
        Check(errors, invite.RecordLength >= 1, "Rules:Invite:RecordLength must be at least 1.");

        var dividend = rules.Dividend;
        Check(errors, dividend.PieceChance is >= 0 and <= 1, "Rules:Dividend:PieceChance must be 0 to 1.");
        Check(errors, dividend.SetSize >= 1 && dividend.ActivityWatches >= 1 && dividend.DailyPlatformGains >= 0,
            "Rules:Dividend needs SetSize and ActivityWatches of at least 1 and gains that are not negative.");
        var tiers = dividend.RedeemTiers!;
        // The count is tested separately because All is true for an empty list.
        Check(errors, tiers.Count >= 1 && tiers.All(t => t > 0),
            "Rules:Dividend:RedeemTiers must list positive amounts.");

        var level = rules.LevelPrize;
        // Equal bounds pass, so 60 and 60 give a fixed interval.
        Check(errors, level.MinAppearInterval >= 0 && level.MaxAppearInterval >= level.MinAppearInterval,
            "Rules:LevelPrize intervals must not be negative and Max not below Min.");
        var levelPrizes = level.Prizes!;
        // Uniqueness is by type and id together, so id 1 may appear once under type 1 and again
        // under type 2. An empty list passes.
        Check(errors, levelPrizes.Select(p => (p.Type, p.PrizeId)).Distinct().Count() == levelPrizes.Count
                && levelPrizes.All(p => p.Prize >= 0),
            "Rules:LevelPrize:Prizes: a prize is listed twice or pays a negative amount.");
    }
}
