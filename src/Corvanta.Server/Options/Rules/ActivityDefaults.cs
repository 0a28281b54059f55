namespace Corvanta.Server.Options.Rules;

/// <summary>The built-in lists of the activities: wheel sectors, commission reasons, redeem tiers, level prizes.</summary>
public static class ActivityDefaults
{
    public static void Apply(RulesOptions rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        // Pays back a little more than a spin costs on average (106 points for 100).
        rules.Wheel.Prizes ??=
        [
            new() { PrizeId = 1, Descr = "2000积分", Prize = 2000, Weight = 1 },
            new() { PrizeId = 2, Descr = "500积分", Prize = 500, Weight = 4 },
            new() { PrizeId = 3, Descr = "200积分", Prize = 200, Weight = 10 },
            new() { PrizeId = 4, Descr = "100积分", Prize = 100, Weight = 25 },
            new() { PrizeId = 5, Descr = "50积分", Prize = 50, Weight = 30 },
            new() { PrizeId = 6, Descr = "20积分", Prize = 20, Weight = 30 },
        ];
        rules.Invite.EarningReasons ??= ["task", "red_box", "random_red", "sign", "level_prize"];
        rules.Dividend.RedeemTiers ??= [20m, 30m, 50m, 100m];
        rules.LevelPrize.Prizes ??=
        [
            .. new[] { 5, 10, 20, 30, 50, 80, 120, 160, 200, 300 }.Select((level, i) => new LevelPrizeRule
            {
                PrizeId = i + 1, Type = 1, Level = level, Prize = 500 + (i * 250),
            }),
        ];
    }
}
