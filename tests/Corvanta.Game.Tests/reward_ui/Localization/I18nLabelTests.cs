/*
 * Checks how an i18n component fills the Label on its node, both when a node wakes with a tag set
 * and when code attaches the tag directly. ConfigFileMgr holds the text table and device language
 * statically, so the class resets it before and after each test.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.Hosting;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Tests.RewardUi.Localization;

public sealed class I18nLabelTests : IDisposable
{
    public I18nLabelTests() => ConfigFileMgr.Reset();

    public void Dispose()
    {
        // The theory overwrites this static value, so it is put back before the reset.
        ConfigFileMgr.DeviceLanguage = ConfigFileMgr.SysLanguage;
        ConfigFileMgr.Reset();
    }

    // device language, tag → the label's text and the font it was given
    [Theory]
    [InlineData("English", "MineName3", "Gold Mine", null)]
    [InlineData("English", "", "template", null)]
    [InlineData("Chinese", "MineName3", "Gold Mine", i18n.ArabicFontName)]
    [InlineData("Japanese", "", "template", i18n.ArabicFontName)]
    [InlineData("Arabic", "MineName3", "Gold Mine", i18n.ArabicFontName)]
    [InlineData("English", "NoSuchTag", "NoSuchTag", null)]
    public void A_tagged_label_shows_its_text_when_it_wakes(string device, string tag, string text, string? font)
    {
        ConfigFileMgr.DeviceLanguage = device;
        using var host = new HeadlessHost();
        var node = new Node("Caption");
        // The node stays inactive until text and tag are both in place; SetActive below is then
        // what wakes the component.
        node.SetActive(false);
        host.Runtime.World.Root.AddChild(node);
        var label = node.AddComponent<Label>();
        label.Text = "template";
        var tagged = node.AddComponent(new i18n { m_tag = tag });

        node.SetActive(true);

        // An empty tag leaves the template text alone, and an unknown tag is shown as it is. The
        // device language changes only the font here: the text stays English even for Chinese.
        Assert.Equal(text, label.Text);
        Assert.Equal(font, tagged.AppliedFont);
    }

    [Fact]
    public void A_label_built_in_code_takes_its_text_at_once_and_keeps_the_last_argument()
    {
        using var host = new HeadlessHost();
        var label = host.Runtime.World.Root.CreateChild("Caption").AddComponent<Label>();

        var tagged = i18n.Attach(label, "MineName5");
        tagged.ChangeTextByFormat(7);

        // The argument 7 does not alter this text, yet it must be kept in param.
        Assert.Equal("Diamond Mine", label.Text);
        Assert.Equal(7, tagged.param);
    }
}
