namespace Corvanta.Game.Economy.Points;

/// <summary>One cash-out option: a cash amount and its points price.</summary>
public sealed class ModelRedPacketItem
{
    public int ID = 1;
    public double RMB = 10;
    public int AP = 100000;

    /// <summary>Carried with the catalogue entry; nothing reads it.</summary>
    public int Count;
}

/// <summary>One row of the coin-charge table: a <see cref="Helpers.BigNumber"/> mantissa and unit.</summary>
public sealed class ModelAPItem
{
    public int ID;
    public double Number;
    public int Units;
}

/// <summary>Where a cash-out stands.</summary>
public enum RecordState
{
    Paid,
    Pending,
    Failed,
}

/// <summary>One cash-out record.</summary>
public sealed class RecordItem
{
    public const string FailCode = "FAIL";
    public const string PendingCode = "PENDING";

    public int id;
    public string time = "";
    public float amount;
    public string resultCode = "";

    /// <summary>"FAIL" failed and "PENDING" still waits for staff to pay it; any other code is paid.</summary>
    public RecordState State => resultCode switch
    {
        FailCode => RecordState.Failed,
        PendingCode => RecordState.Pending,
        _ => RecordState.Paid,
    };
}
