/*
 * Runs one operator command per call, from raw arguments to an exit code. RunAsync separates
 * command words from options, checks both, builds the server's services, migrates the store and
 * passes the words to ExecuteAsync, which picks an AdminService call by command name and word
 * count. A refusal comes back as a Failure, while a bad number or status is thrown as
 * ArgumentException; RunAsync turns both into a message on stderr. Results go to stdout as JSON. A
 * new command needs an entry in Commands, an arm in ExecuteAsync and a line in Usage.
 */
using System.Globalization;
using System.Text.Json;
using Corvanta.Server.Hosting;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Admin;

/// <summary>
/// <c>corvanta-server admin …</c>: the operator commands, run directly against the configured storage (the same
/// configuration as the server; access to the database is the authority, no token needed). Prints JSON.
/// </summary>
internal static class AdminCommands
{
    public const string Usage = """
        Usage: corvanta-server admin <command> [arguments] [configuration options, as for the server]

        Commands:
          ban <deviceId> [reason]          bar a device (its requests get status -5)
          unban <deviceId>
          barred                           list barred devices
          maintenance on|off|status        switch maintenance (directory status 2, requests -6)
          whitelist add|remove <deviceId>  devices served during maintenance
          whitelist list
          notice add <text> | notice list | notice remove <id>
          reborn <playerId> <points>       credit a reborn award (shown at the player's next heartbeat)
          player <playerId>                balance and recent ledger
          cashouts [pending|paid|failed|all]
          settle <cashOutId> paid|failed   failed gives the points back (result code FAIL)
          redeems [pending|paid|failed|all]
                                           dividend redeem requests
          settle-redeem <redeemId> paid|failed
                                           failed gives the amount back to the dividend balance
          audit                            check every balance against its ledger

        Example: corvanta-server admin cashouts --storage Postgres --postgres "Host=db;Database=corvanta;…"
        """;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    // Checked before storage is opened, so a mistyped command never creates an empty database.
    private static readonly HashSet<string> Commands =
    [
        "ban", "unban", "barred", "maintenance", "whitelist", "notice", "reborn", "player", "cashouts", "settle",
        "redeems", "settle-redeem", "audit",
    ];

    /// <summary>
    /// The exit code is 0 for a result or requested help, 1 for a failure reported through Fail,
    /// and 2 when no command was given and help was not asked for.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        // The first argument starting with "--" ends the command words, and it and all after it
        // count as options. "ban d1 spam --storage Postgres" gives the words ban, d1, spam and the
        // options --storage, Postgres. Free text such as a ban reason must therefore come before
        // the options and cannot contain a word that starts with "--".
        var split = Array.FindIndex(args, a => a.StartsWith("--", StringComparison.Ordinal));
        var words = split < 0 ? args : args[..split];
        var options = split < 0 ? [] : args[split..];
        if (words.Length == 0 || words.Any(CommandLine.IsHelp) || options.Any(CommandLine.IsHelp))
        {
            Console.Out.WriteLine(Usage);
            return words.Length == 0 && !options.Any(CommandLine.IsHelp) ? 2 : 0;
        }

        if (CommandLine.FindBadArgument(options) is { } bad)
        {
            return Fail(bad);
        }

        if (!Commands.Contains(words[0]))
        {
            return Fail($"unknown command '{words[0]}' (see 'admin --help')");
        }

        // Only the options reach the configuration; the command words were cut off above and would
        // mean nothing to it.
        var configuration = ServerHost.BuildConfiguration(new ServerHostSettings { Args = options });
        var services = new ServiceCollection().AddLogging().AddCorvantaServer(configuration).BuildServiceProvider();
        await using (services)
        {
            try
            {
                // Migration comes before the command, even one that only reads, so that
                // AdminService finds the schema it expects.
                await services.GetRequiredService<IGameStore>()
                    .MigrateAsync(services.GetRequiredService<ServerClock>(), CancellationToken.None);
                var result = await ExecuteAsync(services.GetRequiredService<AdminService>(), words);
                // ExecuteAsync returns a plain object, so the Failure type is the one thing that
                // tells a refusal from a result. Without this test a refusal would be printed as
                // JSON with exit code 0.
                if (result is Failure failure)
                {
                    return Fail(failure.Message);
                }

                // The static type is object, for which the serializer uses the runtime type; that
                // is how the anonymous objects from ExecuteAsync print their properties.
                Console.Out.WriteLine(JsonSerializer.Serialize(result, Json));
                return 0;
            }
            catch (OptionsValidationException e)
            {
                return Fail("invalid configuration: " + string.Join("; ", e.Failures));
            }
            catch (ArgumentException e)
            {
                // Catches what Number and StatusFilter throw for mistyped words, and also the
                // ArgumentOutOfRangeException from GrantRebornAsync, so "reborn 7 0" ends with a
                // message and exit code 1.
                return Fail(e.Message);
            }
        }
    }

    private static async Task<object> ExecuteAsync(AdminService admin, string[] w)
    {
        var ct = CancellationToken.None;
        // Matching on the word count as well as the name means that missing or surplus words fall
        // through to the last arm instead of being ignored: "unban d1 d2" has length 3, matches
        // nothing and changes nothing. Commands that take free text accept any greater length, so
        // "ban d1 spam bot" bars d1 with the reason "spam bot", and "ban d1" passes a null reason.
        // "notice add" needs at least three words, which is why Rest cannot be null there.
        return (w[0], w.Length) switch
        {
            ("ban", >= 2) => new { deviceId = w[1], barred = await admin.BarDeviceAsync(w[1], Rest(w, 2), ct) },
            ("unban", 2) => new { deviceId = w[1], removed = await admin.UnbarDeviceAsync(w[1], ct) },
            ("barred", 1) => await admin.BarredDevicesAsync(ct),
            ("maintenance", 2) when w[1] is "on" or "off" =>
                new { enabled = await admin.SetMaintenanceAsync(w[1] == "on", ct) },
            ("maintenance", 2) when w[1] == "status" => new { enabled = await admin.InMaintenanceAsync(ct) },
            ("whitelist", 3) when w[1] == "add" => new { deviceId = w[2], added = await admin.AddWhiteListAsync(w[2], ct) },
            ("whitelist", 3) when w[1] == "remove" =>
                new { deviceId = w[2], removed = await admin.RemoveWhiteListAsync(w[2], ct) },
            ("whitelist", 2) when w[1] == "list" => await admin.WhiteListAsync(ct),
            ("notice", >= 3) when w[1] == "add" => new { noticeId = await admin.AddNoticeAsync(Rest(w, 2)!, ct) },
            ("notice", 2) when w[1] == "list" => await admin.NoticesAsync(ct),
            ("notice", 3) when w[1] == "remove" => new { removed = await admin.RemoveNoticeAsync(Number(w[2]), ct) },
            ("reborn", 3) => await admin.GrantRebornAsync(Number(w[1]), Number(w[2]), ct) is { } balance
                ? new { playerId = Number(w[1]), balance.Score, balance.MsgId }
                : new Failure($"no player {w[1]}"),
            ("player", 2) => await admin.PlayerAsync(Number(w[1]), AdminService.DefaultLedgerRows, ct) is { } found
                ? new { player = found.Player, ledger = found.Ledger }
                : new Failure($"no player {w[1]}"),
            ("cashouts", 1 or 2) => await admin.CashOutsAsync(StatusFilter(w.Length > 1 ? w[1] : "pending"), ct),
            ("settle", 3) when w[2] is "paid" or "failed" =>
                await admin.SettleAsync(Number(w[1]), w[2] == "paid", ct) switch
                {
                    SettleOutcome.Settled => new { cashOutId = Number(w[1]), status = w[2] },
                    SettleOutcome.NotPending => new Failure($"cash-out {w[1]} is not pending"),
                    _ => new Failure($"no cash-out {w[1]}"),
                },
            ("redeems", 1 or 2) => (await admin.DividendRedeemsAsync(StatusFilter(w.Length > 1 ? w[1] : "pending"), ct))
                .Select(Features.Dividend.DividendAdminApi.View).ToList(),
            ("settle-redeem", 3) when w[2] is "paid" or "failed" =>
                await admin.SettleDividendRedeemAsync(Number(w[1]), w[2] == "paid", ct)
                    ? new { redeemId = Number(w[1]), status = w[2] }
                    : new Failure($"no pending redeem {w[1]}"),
            ("audit", 1) => AuditResult(await admin.AuditAsync(ct)),
            _ => new Failure($"unknown command or arguments: {string.Join(' ', w)} (see 'admin --help')"),
        };
    }

    /// <summary>
    /// A mismatch is returned as a Failure, so an audit that finds one exits with 1 and a script
    /// can test the exit code without reading the output. The mismatches are listed inside the
    /// message.
    /// </summary>
    private static object AuditResult(List<AuditMismatch> mismatches) =>
        mismatches.Count == 0
            ? new { consistent = true }
            : new Failure("balances disagree with the ledger: " + JsonSerializer.Serialize(mismatches));

    /// <summary>Cash-outs and dividend redeems share their statuses.</summary>
    private static string? StatusFilter(string word) => word switch
    {
        "all" => null,
        StoreTransaction.CashOutPending or StoreTransaction.CashOutPaid or StoreTransaction.CashOutFailed => word,
        _ => throw new ArgumentException($"unknown status '{word}'"),
    };

    /// <summary>
    /// Joins the words from the given index with single spaces, or gives null when there are none,
    /// so that an omitted reason stays distinct from an empty one.
    /// </summary>
    private static string? Rest(string[] words, int from) => words.Length > from ? string.Join(' ', words[from..]) : null;

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "-5", "+5", "1,000" and values too large for a
    /// long are refused. Zero passes here; any tighter range is up to the called method.
    /// </summary>
    private static long Number(string word) =>
        long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new ArgumentException($"'{word}' is not a number");

    /// <summary>
    /// Messages go to stderr so that stdout carries nothing but JSON or the usage text. The
    /// constant 1 is returned so callers can write "return Fail(...)".
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("corvanta-server admin: " + message);
        return 1;
    }

    private sealed record Failure(string Message);
}
