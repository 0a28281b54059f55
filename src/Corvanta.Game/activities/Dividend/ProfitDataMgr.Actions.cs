using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Points;
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Activities.Dividend;

public sealed partial class ProfitDataMgr
{
    /// <summary>Pieces of every kind a compound needs (more than five of each).</summary>
    public const int SetPieces = 6;

    /// <summary>Kinds of piece a full set holds.</summary>
    public const int SetKinds = 5;

    /// <summary>Cash of each redeem tier.</summary>
    public static readonly IReadOnlyDictionary<RedeemBonusType, float> RedeemAmounts = new Dictionary<RedeemBonusType, float>
    {
        [RedeemBonusType.REDEEMBONUSTYPE_AMOUNT20] = 20,
        [RedeemBonusType.REDEEMBONUSTYPE_AMOUNT30] = 30,
        [RedeemBonusType.REDEEMBONUSTYPE_AMOUNT50] = 50,
        [RedeemBonusType.REDEEMBONUSTYPE_AMOUNT100] = 100,
    };

    /// <summary>From the compound press until its answer (the spin included): further presses do nothing.</summary>
    public bool IsCompounding { get; private set; }

    private bool _compoundSent;

    /// <summary>A redeem request is on its way: further presses do nothing.</summary>
    public bool IsRedeeming { get; private set; }

    /// <summary>The set is complete: at least five kinds, more than five pieces of each.</summary>
    public static bool IsSetComplete(IReadOnlyDictionary<PieceType, int> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        return pieces.Count >= SetKinds && pieces.Values.All(count => count >= SetPieces);
    }

    /// <summary>Starts a compound (the screen then spins and calls <see cref="SendCompound"/>).</summary>
    public CompoundStart BeginCompound()
    {
        if (IsCompounding) return CompoundStart.Busy;
        if (!IsSetComplete(pieceList)) return CompoundStart.Incomplete;
        IsCompounding = true;
        return CompoundStart.Started;
    }

    /// <summary>Gives up a compound begun but not yet sent (its screen closed during the spin).</summary>
    public void CancelCompound()
    {
        if (!_compoundSent) IsCompounding = false;
    }

    /// <summary>Sends the compound begun by <see cref="BeginCompound"/>; <paramref name="answered"/> hears its end
    /// (no answer when it could not be sent), after which a new compound may begin.</summary>
    public void SendCompound(Action<BonusAnswer> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        void End(BonusAnswer answer)
        {
            IsCompounding = false;
            _compoundSent = false;
            answered(answer);
        }

        if (!IsCompounding) return;
        _compoundSent = true;
        if (RedPacketData.Instance?.SendCompoundRequest(false, true, End) != true) End(BonusAnswer.NoAnswer);
    }

    /// <summary>The kind of point a successful compound made, which the gain view shows; null when the answer
    /// names none.</summary>
    public static int? GainedType(BonusAnswer answer) =>
        answer is { Success: true, Answer: { } map } && map.Has("type") ? map.GetInt("type") : null;

    /// <summary>Asks to redeem <paramref name="type"/> when the cash covers that tier.</summary>
    public RedeemStart Redeem(RedeemBonusType type, Action<BonusAnswer> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (IsRedeeming) return RedeemStart.Busy;
        if (!RedeemAmounts.TryGetValue(type, out var tier)) return RedeemStart.NotEnough;
        if (amount < tier) return RedeemStart.NotEnough;
        IsRedeeming = true;
        var sent = RedPacketData.Instance?.SendRedeemBonusRequest((int)type, answer =>
        {
            IsRedeeming = false;
            answered(answer);
        }) == true;
        if (!sent) IsRedeeming = false;
        return sent ? RedeemStart.Sent : RedeemStart.NotSent;
    }
}

public enum CompoundStart
{
    Started,

    /// <summary>The set is not complete: nothing sent.</summary>
    Incomplete,

    /// <summary>A compound is spinning or on its way.</summary>
    Busy,
}

public enum RedeemStart
{
    Sent,

    /// <summary>The cash does not cover the chosen tier: nothing sent.</summary>
    NotEnough,

    /// <summary>A redeem is on its way.</summary>
    Busy,

    /// <summary>No session or the server cannot be asked now (barred, maintenance).</summary>
    NotSent,
}
