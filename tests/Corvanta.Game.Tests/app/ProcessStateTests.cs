using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Corvanta.Game.App;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App;

/// <summary>After a whole game and the one reset, every static of the game holds what it held before the game.</summary>
public sealed class ProcessStateTests
{
    // Read-only content loaded once and shared by every game: tables, templates, text resources, cipher caches.
    private static readonly string[] Content =
    [
        "UnitConfigList", "Templates", "_texts", "Tables", "Cache", "cache", "keyHashs", "xorOperands", "Ciphers",
        "CommonWindows.Builders",
    ];

    // Wiring that every game's start puts in place again (hooks between the folders, the per-runtime guards): it
    // may stay between games, but a second game must find it as the first one left it, never doubled.
    private static readonly string[] Wiring =
    [
        "Corvanta.Game.RewardUi.ViewContoller.ViewOpened",
        "Corvanta.Game.Puzzle.Wheel.LineDrawer.isCovered",
        "Corvanta.Game.Puzzle.Navigation.HomeScreen.RewardCentreEntry",
        "Corvanta.Game.Puzzle.Hooks.EconomyHooks._current",
        "Corvanta.Game.Economy.RedPacketData.AdManagerInit",
        "Corvanta.Game.App.Flow.RedPacketDataInit.Attach",
        "Corvanta.Game.Ads.Placement.LoadLaunchInterstitalAd.<RewardEveryDay>k__BackingField",
        "Corvanta.Game.Ads.Analytics.AppsflyerMgr.<Sdk>k__BackingField",
        "Corvanta.Game.Ads.Placement.LaunchAds._attachedFor",
        "Corvanta.Game.App.Storage.UserDefault._instance",
        "Corvanta.Game.Activities.Dividend.ProfitDataMgr._instance",
    ];

    [Fact]
    public void A_whole_game_leaves_no_process_wide_value_behind_once_reset()
    {
        ProcessState.Reset();
        var start = Snapshot();
        PlayAGame();
        var afterOne = Snapshot();
        PlayAGame();
        var afterTwo = Snapshot();

        var left = start.Keys
            .Where(key => Wiring.Contains(key) ? afterOne[key] != afterTwo[key] : start[key] != afterTwo[key])
            .Select(key => $"{key}: {start[key]} → {afterOne[key]} → {afterTwo[key]}").ToList();
        Assert.True(left.Count == 0, "left behind:\n" + string.Join('\n', left));
    }

    // The host resets when it starts and when it ends, as every host does.
    private static void PlayAGame()
    {
        using var game = new GameHost(skipToMenu: true);
        game.Load(Corvanta.Game.App.Flow.SceneIndex.Game);
        game.Settle(3);
    }

    private static Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var types = typeof(ProcessState).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)));
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = type.FullName + "." + field.Name;
                if (field.IsLiteral || Content.Any(c => name.Contains(c, StringComparison.Ordinal))) continue;
                values[name] = Describe(field.GetValue(null));
            }
        }

        return values;
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string or bool or Enum or ValueType => value.ToString() ?? "",
        Delegate d => "delegates " + d.GetInvocationList().Length,
        ICollection c => "count " + c.Count,
        _ => "a " + value.GetType().Name,
    };
}
