/*
 * Keeps the cooldowns, maxima and per-placement watch limits in static fields shared by the whole
 * process. RedPacketData.OnLimitedCond writes here through the setters as it works through a
 * limits answer; a system limit that answer leaves out keeps its earlier value. Code that reads
 * before the first answer gets the start values, and Reset brings those back.
 */
namespace Corvanta.Game.Economy.Limits;

/// <summary>Cooldowns and limits from the server's function-limit answer.</summary>
public static class FunctionLimitData
{
    /// <summary>Watches a placement allows when the server names no limit for it.</summary>
    public const int NoPlacementLimit = 100000;

    /// <summary>
    /// Null until an answer is applied, then replaced as a whole, never merged: a placement absent
    /// from the newest map falls back to NoPlacementLimit. A stored −1 (an entry sent without a
    /// count) is returned as −1, not as NoPlacementLimit.
    /// </summary>
    public static Dictionary<string, int>? adpWatchCountLimitDic;
    /// <summary>
    /// Starts at −1, so a value not yet set differs from a cooldown of 0.
    /// </summary>
    public static int RedpackSignCooling = -1;
    public static int AutoSynthesisCooling;
    public static int AutoSynthesisMax;
    public static int SpeedUpCooling;
    public static int SpeedUpMaxTime;
    public static int IllustrationCooling;
    public static int RedpackDialMaxTimes = -1;
    public static int MinLevelUpRedTime = 60;
    public static int MaxLevelUpRedTime = 60;

    public static void SetRedpackSignCooling(int value) => RedpackSignCooling = value;
    public static void SetAutoSynthesisCooling(int value) => AutoSynthesisCooling = value;
    public static void SetAutoSynthesisMax(int value) => AutoSynthesisMax = value;
    public static void SetSpeedUpCooling(int value) => SpeedUpCooling = value;
    public static void SetSpeedUpMaxTime(int value) => SpeedUpMaxTime = value;
    public static void SetIllustrationCooling(int value) => IllustrationCooling = value;
    public static void SetRedpackDialMaxTimes(int value) => RedpackDialMaxTimes = value;
    public static void SetMinLevelUpRedTime(int value) => MinLevelUpRedTime = value;
    public static void SetMaxLevelUpRedTime(int value) => MaxLevelUpRedTime = value;
    /// <summary>
    /// Keeps the given dictionary itself, so the caller must not go on changing it.
    /// </summary>
    public static void SetAdWatchCountLimit(Dictionary<string, int>? map) => adpWatchCountLimitDic = map;

    public static int GetRedpackSignCooling() => RedpackSignCooling;
    public static int GetAutoSynthesisCooling() => AutoSynthesisCooling;
    public static int GetAutoSynthesisMax() => AutoSynthesisMax;
    public static int GetSpeedUpCooling() => SpeedUpCooling;
    public static int GetSpeedUpMaxTime() => SpeedUpMaxTime;
    public static int GetIllustrationCooling() => IllustrationCooling;
    public static int GetRedpackDialMaxTimes() => RedpackDialMaxTimes;
    public static int GetMinLevelUpRedTime() => MinLevelUpRedTime;
    public static int GetMaxLevelUpRedTime() => MaxLevelUpRedTime;

    /// <summary>Watches allowed for placement <paramref name="key"/>.</summary>
    public static int GetPerAdWatchTimes(string key) =>
        adpWatchCountLimitDic != null && adpWatchCountLimitDic.TryGetValue(key, out var count) ? count : NoPlacementLimit;

    /// <summary>Back to the start values (a new game in the same process).</summary>
    public static void Reset()
    {
        // These values repeat the field initialisers; change both together, or a second game
        // starts differently from the first.
        adpWatchCountLimitDic = null;
        RedpackSignCooling = -1;
        AutoSynthesisCooling = AutoSynthesisMax = SpeedUpCooling = SpeedUpMaxTime = IllustrationCooling = 0;
        RedpackDialMaxTimes = -1;
        MinLevelUpRedTime = MaxLevelUpRedTime = 60;
    }
}
