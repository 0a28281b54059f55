using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Limits;
using Corvanta.Game.Economy.Transport;
using Corvanta.Protocol.Activities;

namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>The lucky wheel's prizes and spin counts, refilled in place by the wheel answers.</summary>
public static class WheelData
{
    /// <summary>The dial has six sectors; a prize list shorter than that leaves sectors unlabelled.</summary>
    public const int SectorCount = 6;

    /// <summary>Server labels with this word name a points prize; they are shown as the amount and its unit.</summary>
    public const string PointsWord = "积分";

    /// <summary>Sector index (0, 1, 2, … in the server's order) → prize.</summary>
    public static Dictionary<int, WheelModule> _wheelData = [];

    public static int _rotateCount;
    public static int _dailyRotateCount;
    public static int _allPlayersRotateCount;
    public static int _maxRotateCount;
    public static bool _bInitData;

    /// <summary>Raised after the data or the counts changed (the dial and the activity hub redraw).</summary>
    public static event Action? Changed;

    /// <summary>Turns a server label with the points word into the amount and the unit text (set by the texts at start-up).</summary>
    public static Func<int, string> PointsLabel = prize => prize + " points";

    /// <summary>Takes the economy's wheel-data answers; safe to call again.</summary>
    public static void Attach()
    {
        RedPacketData.WheelDataArrived -= OnWheelData;
        RedPacketData.WheelDataArrived += OnWheelData;
        RedPacketData.WheelSpinAnswered -= OnSpinCounts;
        RedPacketData.WheelSpinAnswered += OnSpinCounts;
    }

    /// <summary>Asks for the wheel data (an update once the prizes are known).</summary>
    public static void SendGetWheelDataRequest()
    {
        var data = RedPacketData.Instance;
        if (data == null || !data.GetRedPacketEntry()) return;
        data.SendGetWheelDataRequest(_bInitData);
    }

    /// <summary>True when a spin can be asked for: the host shares the spin check constant with the server.</summary>
    public static bool CanSpin => EconomySettings.SpinCheckSecret != null;

    /// <summary>Sends one spin with the check code of the player's spin count; false (nothing sent) without the
    /// shared constant or the economy.</summary>
    public static bool SendWheelRequest()
    {
        var data = RedPacketData.Instance;
        if (data == null || EconomySettings.SpinCheckSecret is not { } secret) return false;
        data.SendWheelRequest(SpinCheckCode.Compute(Math.Max(0, _rotateCount), secret));
        return true;
    }

    public static void UpdateData(List<object?> data, int rotateCout, int dailyCout, int allCount)
    {
        _rotateCount = Math.Max(0, rotateCout);
        _dailyRotateCount = Math.Max(0, dailyCout);
        _allPlayersRotateCount = Math.Max(0, allCount);
        SetData(data);
        _bInitData = true;
    }

    public static void SetData(List<object?> wheeldata)
    {
        var sectors = new Dictionary<int, WheelModule>();
        foreach (var element in wheeldata)
        {
            var entry = element as Dictionary<string, object?> ?? throw new AnswerFormatException("a wheel prize is not an object");
            var prize = entry.GetInt("prize");
            var descr = entry.GetString("descr");
            sectors[sectors.Count] = new WheelModule
            {
                prizeId = entry.GetInt("prizeId"),
                descr = descr.Contains(PointsWord, StringComparison.Ordinal) ? PointsLabel(prize) : descr,
                prize = prize,
            };
        }

        _wheelData = sectors;
    }

    /// <summary>Each count that is not negative replaces the stored one.</summary>
    public static void UpdateCount(int rotateCout, int dailyCout, int allCount)
    {
        if (rotateCout >= 0) _rotateCount = rotateCout;
        if (dailyCout >= 0) _dailyRotateCount = dailyCout;
        if (allCount >= 0) _allPlayersRotateCount = allCount;
    }

    public static void SetMaxLotteryTime(int times) => _maxRotateCount = times;

    public static int GetMaxLotteryTime() => _maxRotateCount;

    public static int GetWheelRotateCount() => _dailyRotateCount;

    public static int GetAllWheelRotateCount() => _allPlayersRotateCount;

    public static Dictionary<int, WheelModule> GetWheelData() => _wheelData;

    /// <summary>The sector of the first prize with that id; −1 when none, or when it lies outside the dial's six sectors.</summary>
    public static int GetPrizeIndex(int prizeid)
    {
        foreach (var (sector, module) in _wheelData)
        {
            if (module.prizeId == prizeid) return sector is >= 0 and < SectorCount ? sector : -1;
        }

        return -1;
    }

    public static int GetPrizeById(int prizeid) => _wheelData.Values.FirstOrDefault(m => m.prizeId == prizeid)?.prize ?? 0;

    public static string GetPrizeDes(int prizeid) => _wheelData.Values.FirstOrDefault(m => m.prizeId == prizeid)?.descr ?? "";

    /// <summary>Back to no data (a new game in the same process).</summary>
    public static void Reset()
    {
        _wheelData = [];
        _rotateCount = _dailyRotateCount = _allPlayersRotateCount = _maxRotateCount = 0;
        _bInitData = false;
        Changed = null;
    }

    private static void OnWheelData(Dictionary<string, object?> map, bool isUpdate)
    {
        if (!isUpdate)
        {
            int Count(string key) => map.Has(key) ? map.GetInt(key) : 0;
            var (rotate, daily, all) = (Count("rotateCount"), Count("dailyRotateCount"), Count("allPlayersRotateCount"));
            if (map.Has("prizeList")) UpdateData(map.GetList("prizeList"), rotate, daily, all);
            else UpdateCount(rotate, daily, all);
            if (map.Has("dailyRotateCountLimit"))
            {
                SetMaxLotteryTime(map.GetInt("dailyRotateCountLimit"));
                // The dial reads its daily limit from the function limits; the wheel's own answer is where it is known.
                FunctionLimitData.SetRedpackDialMaxTimes(GetMaxLotteryTime());
            }
        }
        else if (map.Has("allPlayersRotateCount"))
        {
            UpdateCount(-1, -1, map.GetInt("allPlayersRotateCount"));
        }

        Changed?.Invoke();
    }

    private static void OnSpinCounts(Dictionary<string, object?> map, int gained)
    {
        int Count(string key) => map.Has(key) ? map.GetInt(key) : -1;
        UpdateCount(Count("rotateCount"), Count("dailyRotateCount"), Count("allPlayersRotateCount"));
        Changed?.Invoke();
    }
}
