namespace Corvanta.Server.Options.Rules;

/// <summary>
/// The game rules (section "Rules"): prizes, rates, limits and periods. List-valued rules start out null so that a
/// configured list replaces the built-in one instead of being appended to it; <see cref="RulesDefaults"/> fills
/// whatever configuration left unset.
/// </summary>
public sealed class RulesOptions
{
    public const string Section = "Rules";

    public SessionRules Session { get; set; } = new();

    public EventRules Events { get; set; } = new();

    /// <summary>The task catalogue, in the order the task list shows it.</summary>
    public List<TaskRule>? Tasks { get; set; }

    public LimitRules Limits { get; set; } = new();

    public AdRules Ads { get; set; } = new();

    public SignRules Sign { get; set; } = new();

    public CashOutRules CashOut { get; set; } = new();

    public NoticeRules Notices { get; set; } = new();

    public VersionRules Version { get; set; } = new();

    public WheelRules Wheel { get; set; } = new();

    public QuizRules Quiz { get; set; } = new();

    public CatchRules Catch { get; set; } = new();

    public InviteRules Invite { get; set; } = new();

    public DividendRules Dividend { get; set; } = new();

    public LevelPrizeRules LevelPrize { get; set; } = new();
}
