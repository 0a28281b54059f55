using System.Text.RegularExpressions;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Tests.RewardUi.Localization;

/// <summary>Every text key the game asks for exists, so no player meets a raw key. Keys written as string
/// literals at the lookups are found in the game's source, so new screens are covered without a list here.</summary>
public sealed partial class TextKeyCoverageTests : IDisposable
{
    public TextKeyCoverageTests()
    {
        LocalizeUtil.Reset();
        ConfigFileMgr.Reset();
    }

    public void Dispose()
    {
        LocalizeUtil.Reset();
        ConfigFileMgr.Reset();
    }

    [Fact]
    public void Every_key_the_game_looks_up_is_in_the_text_resources()
    {
        var source = GameSource();
        var rewardTexts = RewardTextLookups().Matches(source).Select(m => m.Groups["key"].Value)
            .Concat(Enum.GetValues<ENUM_VIEWS>().Select(id => LocalizeUtil.DescriptionPrefix + (int)id))
            .Concat(TitleLookups().Matches(source).Select(m => LocalizeUtil.DescriptionPrefix + m.Groups["id"].Value))
            // the economy hands these keys to the message box, which shows their texts
            .Concat([RedPacketData.OptionTitleKey, RedPacketData.WebMaintenanceKey, RedPacketData.RebornTipKey]);
        var labelTexts = LabelLookups().Matches(source).Select(m => m.Groups["key"].Value)
            // the dividend gain view's title is "MineName" + the piece type
            .Concat(Enumerable.Range(1, 5).Select(type => "MineName" + type));

        Assert.Equal([], rewardTexts.Distinct().Where(key => !LocalizeUtil.HasText(key)).ToList());
        Assert.Equal([], labelTexts.Distinct().Where(key => !ConfigFileMgr.HasContent(key)).ToList());
    }

    private static string GameSource()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Corvanta.slnx")))
            directory = directory.Parent;
        var game = Path.Combine(directory?.FullName ?? throw new DirectoryNotFoundException("no Corvanta.slnx above the tests"),
            "src", "Corvanta.Game");
        var files = Directory.GetFiles(game, "*.cs", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        return string.Join("\n", files.Select(File.ReadAllText));
    }

    [GeneratedRegex(@"LocalizeUtil\.GetText\(\s*""(?<key>[^""]+)""")]
    private static partial Regex RewardTextLookups();

    [GeneratedRegex(@"LocalizeUtil\.GetDescByID\(\s*(?<id>\d+)\s*\)")]
    private static partial Regex TitleLookups();

    [GeneratedRegex(@"ConfigFileMgr\.GetContentByKey\(\s*""(?<key>[^""]+)""|ConfigFileMgr\.Set(?:Arabic)?UIText\([^,;]+,\s*""(?<key>[^""]+)""|i18n\.Attach\([^,;]+,\s*""(?<key>[^""]+)""|\bm_tag\s*=\s*""(?<key>[^""]+)""")]
    private static partial Regex LabelLookups();
}
