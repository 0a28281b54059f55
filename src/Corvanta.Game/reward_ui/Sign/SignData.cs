using Corvanta.Game.Economy;

namespace Corvanta.Game.RewardUi.Sign;

/// <summary>The timed sign-in slots, refilled in place by the slot-list and sign answers; the open slot strip
/// repaints from it.</summary>
public static class SignData
{
    /// <summary>Slots by id, in the server's order.</summary>
    public static Dictionary<int, SignModule> _SignData = [];

    /// <summary>The first slot list has arrived.</summary>
    public static bool _bInitSignData;

    /// <summary>Raised after the slots changed (the slot strip repaints).</summary>
    public static event Action? Changed;

    /// <summary>Raised when a sign press came to nothing (the slot strip tells the player).</summary>
    public static event Action? SignRefused;

    /// <summary>Takes the economy's slot answers; safe to call again.</summary>
    public static void Attach()
    {
        RedPacketData.SignListArrived -= OnSignList;
        RedPacketData.SignListArrived += OnSignList;
        RedPacketData.SignAnswered -= OnSigned;
        RedPacketData.SignAnswered += OnSigned;
        RedPacketData.SignFailed -= OnSignFailed;
        RedPacketData.SignFailed += OnSignFailed;
    }

    /// <summary>Asks for the slots: always with <paramref name="update"/>, otherwise only until the first list came.</summary>
    public static void SendSignDataRequest(bool update)
    {
        var data = RedPacketData.Instance;
        if (data == null || !data.GetRedPacketEntry()) return;
        if (_bInitSignData && !update) return;
        data.SendSignDataRequest(update);
    }

    /// <summary>Signs a slot (<paramref name="module"/> 0 from the slot list, 1 a make-up); without the economy
    /// the press is refused at once so the player hears of it.</summary>
    public static void SendSignRequest(int signid, int module)
    {
        var data = RedPacketData.Instance;
        if (data == null || !data.GetRedPacketEntry())
        {
            SignRefused?.Invoke();
            return;
        }

        data.SendSignRequest(signid, module);
    }

    public static void UpdateSignData(List<object?> signData)
    {
        _SignData = Read(signData);
        _bInitSignData = true;
        Changed?.Invoke();
    }

    public static void ReqSignRsp(List<object?> signData)
    {
        _SignData = Read(signData);
        Changed?.Invoke();
    }

    /// <summary>Back to no data (a new game in the same process).</summary>
    public static void Reset()
    {
        _SignData = [];
        _bInitSignData = false;
        Changed = null;
        SignRefused = null;
    }

    private static void OnSignList(List<object?> list, bool update) => UpdateSignData(list);

    private static void OnSigned(List<object?>? list, int gained)
    {
        if (list != null) ReqSignRsp(list);
        ViewContoller.RefreshView(ENUM_VIEWS.MAIN_SHOP_CITY);
    }

    private static void OnSignFailed(List<object?>? list)
    {
        if (list != null) ReqSignRsp(list);
        SignRefused?.Invoke();
    }

    // Read whole before anything is replaced: a bad element leaves the slots as they were.
    private static Dictionary<int, SignModule> Read(List<object?> list)
    {
        var slots = new Dictionary<int, SignModule>();
        foreach (var element in list)
        {
            var slot = SignModule.Parse(element);
            slots[slot.signId] = slot;
        }

        return slots;
    }
}
