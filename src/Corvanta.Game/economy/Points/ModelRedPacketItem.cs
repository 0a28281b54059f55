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

/// <summary>One cash-out record.</summary>
public sealed class RecordItem
{
    public int id;
    public string time = "";
    public float amount;
    public string resultCode = "";
}
