/*
 * Supplies two fixed tables: cash-out prices by type, used by CheckAPIsEnough, and coin charges by
 * cash-out number, used by NextCharge. The price lookup throws on an unknown type, while the
 * charge lookup clamps. CashOutChoice checks prices against the server's catalogue instead.
 */
namespace Corvanta.Game.Economy.Points;

/// <summary>The client's fixed cash-out catalogue and the coin charge of the n-th cash-out.</summary>
public static class RedPacketConfig
{
    /// <summary>
    /// Each key must equal its entry's ID. Prices follow PointsPerCash: 30 × 10000 = 300000.
    /// </summary>
    private static readonly Dictionary<int, ModelRedPacketItem> RPItemInfoData = new()
    {
        [1] = new ModelRedPacketItem { ID = 1, RMB = 30, AP = 300000 },
        [3] = new ModelRedPacketItem { ID = 3, RMB = 50, AP = 500000 },
        [4] = new ModelRedPacketItem { ID = 4, RMB = 100, AP = 1000000 },
    };

    /// <summary>
    /// Rows are found by position, not by ID, so keep them in order from 1 without gaps. With 11
    /// rows, id 0 gives row 1 and id 15 gives row 11; the first cash-out, row 1, costs 0.
    /// </summary>
    private static readonly ModelAPItem[] APItemInfoData =
    [
        new() { ID = 1, Number = 0, Units = 1 },
        new() { ID = 2, Number = 1, Units = 4 },
        new() { ID = 3, Number = 10, Units = 4 },
        new() { ID = 4, Number = 100, Units = 4 },
        new() { ID = 5, Number = 10, Units = 5 },
        new() { ID = 6, Number = 1, Units = 6 },
        new() { ID = 7, Number = 10, Units = 6 },
        new() { ID = 8, Number = 1, Units = 7 },
        new() { ID = 9, Number = 20, Units = 7 },
        new() { ID = 10, Number = 1, Units = 8 },
        new() { ID = 11, Number = 20, Units = 8 },
    ];

    public static IReadOnlyDictionary<int, ModelRedPacketItem> GetRPItemData() => RPItemInfoData;

    /// <summary>The catalogue entry of type 1, 3 or 4.</summary>
    public static ModelRedPacketItem GetRPItemDataXmlDataById(int id) =>
        RPItemInfoData.TryGetValue(id, out var item) ? item : throw new ArgumentOutOfRangeException(nameof(id), id, "no such red-packet type");

    /// <summary>Charge row <paramref name="id"/>, clamped to the table.</summary>
    public static ModelAPItem GetItemDataXmlDataById(int id) => APItemInfoData[Math.Clamp(id, 1, APItemInfoData.Length) - 1];

    public static int GetItemDataXmlDataCount() => APItemInfoData.Length;
}
