/*
 * Checks that the validator accepts the built-in activity rules and names the setting at fault
 * when one is spoiled. Each case starts from the valid defaults and breaks one thing, so the
 * expected failure can be put down to that change.
 */
using Corvanta.Server.Options.Rules;

namespace Corvanta.Server.Tests;

public class ActivityRulesTests
{
    /// <summary>
    /// Pairs the start of the expected message with the change that causes it. Adding the first
    /// level prize again, for instance, makes a duplicate entry.
    /// </summary>
    public static TheoryData<string, Action<RulesOptions>> Broken => new()
    {
        { "Rules:Wheel:Prizes must list six", r => r.Wheel.Prizes!.RemoveAt(0) },
        { "Rules:Wheel:Prizes need", r => r.Wheel.Prizes!.ForEach(p => p.Weight = 0) },
        { "Rules:Quiz:Bars", r => r.Quiz.Bars = 3 },
        { "Rules:Catch:RaidsPerPeriod", r => r.Catch.RaidsPerPeriod = 1001 },
        { "Rules:Catch:TicketChance", r => r.Catch.TicketChance = 1.5 },
        { "Rules:Invite needs", r => r.Invite.SonShare = 2 },
        { "Rules:Dividend:RedeemTiers", r => r.Dividend.RedeemTiers = [] },
        { "Rules:LevelPrize:Prizes", r => r.LevelPrize.Prizes!.Add(r.LevelPrize.Prizes[0]) },
    };

    /// <summary>
    /// Builds new options on each call, because the cases alter them in place.
    /// </summary>
    private static RulesOptions Defaults()
    {
        var rules = new RulesOptions();
        RulesDefaults.Apply(rules);
        return rules;
    }

    [Fact]
    public void The_built_in_rules_are_valid() =>
        Assert.True(new RulesValidator().Validate(null, Defaults()).Succeeded);

    [Theory]
    [MemberData(nameof(Broken))]
    public void Rules_that_cannot_work_are_named(string message, Action<RulesOptions> breakIt)
    {
        var rules = Defaults();
        breakIt(rules);
        var result = new RulesValidator().Validate(null, rules);
        Assert.True(result.Failed);
        // Other failures may accompany the expected one; only the start of a message has to match.
        Assert.Contains(result.Failures!, f => f.StartsWith(message, StringComparison.Ordinal));
    }
}
