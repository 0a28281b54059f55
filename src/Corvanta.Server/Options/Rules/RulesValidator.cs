/*
 * Collects every rule violation into one list, so that a single run reports all of them and not
 * just the first. Validate checks simple limits inline, hands the lists to one helper each, lets
 * ActivityRulesValidator add to the same list and turns it into the options result at the end. The
 * defaults must already be applied, because the lists are read as non-null.
 */
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Options.Rules;

/// <summary>Checks the rules after defaults are applied: every amount, band and slot must make sense.</summary>
internal sealed class RulesValidator : IValidateOptions<RulesOptions>
{
    /// <summary>
    /// The name is not used, so named and unnamed options get the same checks. Zero passes each
    /// limit checked inline here; only negative values are reported.
    /// </summary>
    public ValidateOptionsResult Validate(string? name, RulesOptions rules)
    {
        var errors = new List<string>();
        Check(errors, rules.Session.InitScore >= 0, "Rules:Session:InitScore must not be negative.");
        ValidateTasks(rules.Tasks!, errors);
        ValidateBands(rules.Events.RedBox.Bands!, errors);
        Check(errors, rules.Events.RedBox.DailyLimit >= 0 && rules.Events.RedBox.MinIntervalSeconds >= 0,
            "Rules:Events:RedBox limits must not be negative.");
        Check(errors, rules.Events.RandomRed.MaxMultiplier >= 0 && rules.Events.RandomRed.DailyLimit >= 0,
            "Rules:Events:RandomRed limits must not be negative.");
        Check(errors, rules.Limits.WatchCountLimit >= 0 && rules.Limits.WatchIntervalLimit >= 0,
            "Rules:Limits watch limits must not be negative.");
        Check(errors, rules.Ads.BuffEveryWatches >= 0 && rules.Ads.BuffMinutes >= 0 && rules.Ads.BuffRedBoxMultiplier >= 0,
            "Rules:Ads values must not be negative.");
        ValidateSlots(rules.Sign.Slots!, errors);
        ValidateCatalogue(rules.CashOut, errors);
        ActivityRulesValidator.Validate(rules, errors);
        return OptionsValidators.Result(errors);
    }

    private static void ValidateTasks(List<TaskRule> tasks, List<string> errors)
    {
        var ids = new HashSet<int>();
        foreach (var task in tasks)
        {
            // Add returns false for an id already in the set, so the second and each later copy is
            // reported. The set also serves the prerequisite check below.
            Check(errors, ids.Add(task.TaskId), $"Rules:Tasks: task {task.TaskId} is listed twice.");
            Check(errors, task.TaskCount >= 1 && task.Prize >= 0,
                $"Rules:Tasks: task {task.TaskId} needs TaskCount >= 1 and a prize that is not negative.");
        }

        // This needs a second pass because a prerequisite may stand later in the list than the
        // task naming it; only now is the id set complete. A task that names itself gets the same
        // "unknown" message.
        foreach (var task in tasks.Where(t => t.PreTaskId != 0))
        {
            Check(errors, ids.Contains(task.PreTaskId) && task.PreTaskId != task.TaskId,
                $"Rules:Tasks: task {task.TaskId} names an unknown PreTaskId {task.PreTaskId}.");
        }
    }

    private static void ValidateBands(List<PointBand> bands, List<string> errors)
    {
        foreach (var band in bands)
        {
            // Equal bounds fail too, since a range such as [50000, 50000) contains no score.
            Check(errors, band.MinScore < band.MaxScore && band.Points >= 0,
                $"Rules:Events:RedBox:Bands: band [{band.MinScore}, {band.MaxScore}) is empty or pays a negative amount.");
        }
    }

    private static void ValidateSlots(List<SignSlotRule> slots, List<string> errors)
    {
        var ids = new HashSet<int>();
        foreach (var slot in slots)
        {
            Check(errors, ids.Add(slot.SignId), $"Rules:Sign:Slots: slot {slot.SignId} is listed twice.");
            // A slot may end exactly at midnight but not run past it: 18 + 6 = 24 passes, 20 + 6 =
            // 26 is reported.
            Check(errors,
                slot.BeginHour is >= 0 and < 24 && slot.IntervalHour >= 1 && slot.BeginHour + slot.IntervalHour <= 24,
                $"Rules:Sign:Slots: slot {slot.SignId} must open and close within the day.");
            Check(errors, slot.Prize >= 0 && slot.RepPrize >= 0,
                $"Rules:Sign:Slots: slot {slot.SignId} pays a negative amount.");
        }
    }

    private static void ValidateCatalogue(CashOutRules cashOut, List<string> errors)
    {
        var types = new HashSet<int>();
        foreach (var item in cashOut.Catalogue!)
        {
            Check(errors, types.Add(item.Type), $"Rules:CashOut:Catalogue: type {item.Type} is listed twice.");
            // Unlike task and sign prizes, which may be 0, both values must be above zero here.
            Check(errors, item.Score > 0 && item.Amount > 0,
                $"Rules:CashOut:Catalogue: type {item.Type} needs a positive price and amount.");
        }

        Check(errors, cashOut.DailyLimit >= 0, "Rules:CashOut:DailyLimit must not be negative.");
    }

    /// <summary>Adds <paramref name="message"/> when <paramref name="condition"/> does not hold.</summary>
    internal static void Check(List<string> errors, bool condition, string message)
    {
        // A failed condition is only recorded and never throws, so callers carry on with their
        // remaining checks.
        if (!condition)
        {
            errors.Add(message);
        }
    }
}
