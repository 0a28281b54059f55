/*
 * Works out the state of each configured slot for the current day and pays the prize when one is
 * signed. State is not stored: StatusOf derives it from the day's sign records and the current
 * hour. SlotsAsync only reads; SignAsync locks the player, checks the state against the requested
 * mode, then writes the record and the balance change in one store write. Both build their list
 * through SlotList.
 */
using System.Text.Json.Nodes;
using Corvanta.Server.Options.Rules;
using Corvanta.Server.Storage;
using Corvanta.Server.Time;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Features.Sign;

/// <summary>
/// The timed sign-in slots of the server day (UTC+8). A slot can be signed while open for its prize, or made up
/// after it closed (same day) for its make-up prize; each slot once a day, enforced by the record's key.
/// </summary>
public sealed class SignService(IGameStore store, ServerClock clock, IOptions<RulesOptions> rules)
{
    /// <summary>
    /// These numbers leave the server as "status" in SlotList, so changing one changes what clients
    /// receive.
    /// </summary>
    public const int NotOpen = 0;
    public const int Open = 1;
    public const int Missed = 2;
    public const int SignedIn = 3;
    public const int MadeUp = 4;

    /// <summary>
    /// The mode comes from the request and is stored with the record, where StatusOf later uses it
    /// to tell MadeUp from SignedIn.
    /// </summary>
    public const int RoutineMode = 0;
    public const int ReplacementMode = 1;

    public Task<JsonArray> SlotsAsync(long playerId, CancellationToken cancellationToken)
    {
        // One clock reading serves both the day key and the hours, so a call around midnight
        // cannot mix two days.
        var now = clock.Now;
        return store.ReadAsync(async tx =>
            SlotList(await tx.SignRecordsAsync(playerId, ServerClock.DayKey(now), cancellationToken), now),
            cancellationToken);
    }

    /// <summary>Signs <paramref name="signId"/>; null when the slot cannot be signed that way now.</summary>
    public Task<SignResult?> SignAsync(long playerId, int signId, int mode, CancellationToken cancellationToken)
    {
        var slot = rules.Value.Sign.Slots!.FirstOrDefault(s => s.SignId == signId);
        return store.WriteAsync<SignResult?>(async tx =>
        {
            var player = await tx.LockPlayerAsync(playerId, cancellationToken);
            // Read after the lock call returns, so time spent waiting there counts when the slot's
            // state is judged.
            var now = clock.Now;
            var day = ServerClock.DayKey(now);
            var records = (await tx.SignRecordsAsync(playerId, day, cancellationToken)).ToList();
            if (slot is null)
            {
                return null;
            }

            var status = StatusOf(slot, records, now);
            int points;
            // Mode and state must match: routine needs Open, replacement needs Missed. A slot that
            // already has a record is neither, so a second attempt ends in the null below, as does
            // an unknown mode.
            if (mode == RoutineMode && status == Open)
            {
                points = slot.Prize;
            }
            else if (mode == ReplacementMode && status == Missed)
            {
                points = slot.RepPrize;
            }
            else
            {
                return null;
            }

            var nowMs = now.ToUnixTimeMilliseconds();
            await tx.AddSignRecordAsync(playerId, day, signId, mode, points, nowMs, cancellationToken);
            // Added in memory so that the returned list shows the slot as signed without another
            // query.
            records.Add(new SignRecord { SignId = signId, Mode = mode, Points = points });
            // With zero points the change list is empty, yet ChangeBalanceAsync is still called
            // because its result fills the answer's balance.
            var changes = points > 0 ? [new PointChange(points, "sign", $"slot:{signId}:{day}")] : Array.Empty<PointChange>();
            var balance = await tx.ChangeBalanceAsync(player, changes, nowMs, cancellationToken);
            return new SignResult(balance, SlotList(records, now));
        }, cancellationToken);
    }

    private JsonArray SlotList(IEnumerable<SignRecord> records, DateTimeOffset now)
    {
        var list = records.ToList();
        return new JsonArray([.. rules.Value.Sign.Slots!.Select(slot => (JsonNode)new JsonObject
        {
            ["signId"] = slot.SignId,
            ["beginHour"] = slot.BeginHour,
            ["intervalHour"] = slot.IntervalHour,
            ["prize"] = slot.Prize,
            ["repPrize"] = slot.RepPrize,
            ["status"] = StatusOf(slot, list, now),
        })]);
    }

    private static int StatusOf(SignSlotRule slot, List<SignRecord> records, DateTimeOffset now)
    {
        var record = records.FirstOrDefault(r => r.SignId == slot.SignId);
        if (record is not null)
        {
            return record.Mode == ReplacementMode ? MadeUp : SignedIn;
        }

        var hour = ServerClock.HourOfDay(now);
        // The end hour is exclusive: with BeginHour 8 and IntervalHour 2, hour 7 is NotOpen, 8 and
        // 9 are Open, 10 is Missed.
        return hour < slot.BeginHour ? NotOpen : hour < slot.BeginHour + slot.IntervalHour ? Open : Missed;
    }
}

public sealed record SignResult(BalanceState Balance, JsonArray SignList);
