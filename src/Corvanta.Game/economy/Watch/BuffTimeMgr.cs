using System.Text.Json;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.Storage;
using Corvanta.Game.Economy.Helpers;

namespace Corvanta.Game.Economy.Watch;

/// <summary>The saved countdowns (the flying red packet's rest among them). Saved to "buffTimeSave.dat" in the
/// profile when the game goes to the background; time spent away is taken off on return and on the next start.</summary>
public sealed class BuffTimeMgr
{
    public const string SaveFileName = "buffTimeSave.dat";
    public const int MaxOfflineSeconds = 86400;

    private static BuffTimeMgr? _instance;
    private static Runtime? _instanceFor;

    public readonly Dictionary<BuffTimeEnum, BuffTimeItem> itemList = [];

    /// <summary>A second map kept for the file's shape; nothing fills it.</summary>
    public readonly Dictionary<BuffTimeEnum, BuffTimeItem> techItemList = [];

    public string timeSaveKey = "LAST_LOGIN_TIME";

    /// <summary>Lets the flying red packet come back when its rest ends.</summary>
    public static event Action? FlyPackRestEnded;

    public static string savePath => Path.Combine(Runtime.Current.Platform.ProfileDirectory, SaveFileName);

    /// <summary>The manager of the running game, read from the save file on first use.</summary>
    public static BuffTimeMgr GetInstance()
    {
        if (_instance != null && ReferenceEquals(_instanceFor, Runtime.Current)) return _instance;
        _instanceFor = Runtime.Current;
        _instance = Load();
        // Restored countdowns run on: the time the game was closed comes off first.
        _instance.InitWorking(true);
        return _instance;
    }

    public void AddBuffTime(BuffTimeEnum buffEnum, int time)
    {
        if (itemList.TryGetValue(buffEnum, out var item))
        {
            item.remainSeconds += time;
            return;
        }

        item = new BuffTimeItem { buffEnum = buffEnum, remainSeconds = time };
        itemList[buffEnum] = item;
        StartFunction(item);
    }

    public BuffTimeItem? GetBuffItem(BuffTimeEnum buffEnum) => itemList.GetValueOrDefault(buffEnum);

    public void RemoveBuffItem(BuffTimeEnum buffEnum) => itemList.Remove(buffEnum);

    /// <summary>Notes the time and writes the countdowns (the game is going to the background).</summary>
    public void SaveMgr()
    {
        Settings.SetString(timeSaveKey, NCommonHelper.FormatServerTime(Runtime.Current.Clock.Now));
        var saved = new SaveFile { items = [.. itemList.Values.Where(i => i.remainSeconds > 0)] };
        try
        {
            DurableFile.WriteAtomically(savePath, stream => JsonSerializer.Serialize(stream, saved));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{SaveFileName} not written: {e.Message}");
        }
    }

    /// <summary>Seconds since the last save, at most a day; 0 (and now noted) when none was noted.</summary>
    public int GetOffLineTime()
    {
        var now = Runtime.Current.Clock.Now;
        var text = Settings.GetString(timeSaveKey);
        if (!NCommonHelper.TryParseServerTime(text, out var last))
        {
            Settings.SetString(timeSaveKey, NCommonHelper.FormatServerTime(now));
            return 0;
        }

        return (int)Math.Clamp(Math.Floor((now - last).TotalSeconds), 0, MaxOfflineSeconds);
    }

    /// <summary>Takes the time away off the countdowns of kinds below 100 and drops those that ran out;
    /// with <paramref name="isInit"/> the rest get their timers (they have none after a load).</summary>
    public void InitWorking(bool isInit)
    {
        var offline = GetOffLineTime();
        foreach (var item in itemList.Values.ToList())
        {
            if ((int)item.buffEnum < 100) item.remainSeconds -= offline;
            if (item.remainSeconds <= 0)
            {
                itemList.Remove(item.buffEnum);
                if (item.buffEnum == BuffTimeEnum.FlyPackRest) FlyPackRestEnded?.Invoke();
            }
            else if (isInit)
            {
                StartFunction(item);
            }
        }
    }

    /// <summary>Forgets the loaded manager (a new game in the same process).</summary>
    public static void Reset()
    {
        _instance = null;
        _instanceFor = null;
        FlyPackRestEnded = null;
    }

    private void StartFunction(BuffTimeItem item)
    {
        var kind = item.buffEnum;
        NTimerItem.CreateCooldownItem(() =>
        {
            if (itemList.TryGetValue(kind, out var current) && current == item) itemList.Remove(kind);
            if (kind == BuffTimeEnum.FlyPackRest) FlyPackRestEnded?.Invoke();
        }, item);
    }

    private static BuffTimeMgr Load()
    {
        var manager = new BuffTimeMgr();
        // Countdowns are a convenience: an unreadable file starts none, and is kept aside for a look.
        var saved = DurableFile.ReadOrSetAside(savePath, Parse, "countdown file", "starting with no countdowns").Value;
        foreach (var item in saved?.items ?? [])
        {
            if (Enum.IsDefined(item.buffEnum) && item.remainSeconds > 0) manager.itemList[item.buffEnum] = item;
        }

        return manager;
    }

    private static SaveFile? Parse(byte[] bytes)
    {
        try
        {
            return JsonSerializer.Deserialize<SaveFile>(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not a countdown file: " + e.Message, e);
        }
    }

    private static ISettingsStore Settings => Runtime.Current.Settings;

    private sealed class SaveFile
    {
        public int version { get; set; } = 1;

        public List<BuffTimeItem> items { get; set; } = [];
    }
}
