/*
 * Shows one rule text at a time on a panel shared by three features. Each static Show method has
 * the view manager create the panel, looks the instance up and replaces its text. InitView fills
 * in the wheel's rules by itself, which covers opening by id; the quiz and treasure openers then
 * write over them. All texts go through UpdateText.
 */
using System.Globalization;
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.RewardUi.Wheel;

/// <summary>The rules panel of the wheel, the quiz and the treasure catch. Opened by id it shows the wheel's.</summary>
public sealed class WheelRuleTipManager : UIBaseView
{
    public Label? _TextTitle;
    public Label? _TextDes;
    public Label? _TextBtn;
    public Node? _RectTransformContent;

    public static Node Build()
    {
        var parts = RewardCard.Build<WheelRuleTipManager>("WheelRuleTipManager", new Vector2(620, 900), "");
        var view = parts.View;
        var body = parts.Body;
        view._TextTitle = parts.Title;
        view._RectTransformContent = UiKit.Child(body, "Content", new Vector2(body.Size.X - 60, body.Size.Y - 170), new Vector2(0, -50));
        view._TextDes = UiKit.Text(view._RectTransformContent, "Description", "", Metrics.BodySize, Palette.TextOnPanel, view._RectTransformContent.Size);
        view._TextDes.RichText = true;
        // The box is fixed while the rule texts vary, so the font may shrink, but not below the
        // minimum size.
        view._TextDes.BestFit = true;
        view._TextDes.MinFontSize = Metrics.MinimumTextSize;
        view._TextDes.HorizontalAlignment = HorizontalAlignment.Left;
        view._TextDes.VerticalAlignment = VerticalAlignment.Top;
        var ok = RewardKit.MainAction(body, "Ok", "", new Vector2(body.Size.X - 80, Metrics.ButtonHeight), new Vector2(0, (body.Size.Y / 2) - 70), view.CloseView);
        view._TextBtn = RewardKit.CaptionOf(ok);
        view.defaultAction = ok;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        UpdateDialRuleView();
    }

    /// <summary>Opens the panel with the wheel's rules.</summary>
    public static void ShowDialRules() => Open()?.UpdateDialRuleView();

    public static void ShowQuizRules() => Open()?.UpdateQuizRuleView();

    public static void ShowRaidersRules() => Open()?.UpdateRaidersRuleView();

    public void UpdateDialRuleView()
    {
        var sectors = WheelData.GetWheelData();
        // SetData numbers the sectors from 0 without gaps, so a count of six or more guarantees
        // keys 0 to 5. With fewer, as before the first wheel answer, the lookup below would throw.
        if (sectors.Count < WheelData.SectorCount)
        {
            UpdateText(LocalizeUtil.GetText("wheel_rules_unknown"));
            return;
        }

        // Sector 0's label fills {0} and sector 5's fills {5}; prizes past the sixth are left out.
        // A placeholder above {5} in wheel_label_10 would make Format throw.
        var names = Enumerable.Range(0, WheelData.SectorCount).Select(k => (object)sectors[k].descr).ToArray();
        UpdateText(string.Format(CultureInfo.InvariantCulture, RedPacketLanguage.Instance.wheel_label_10, names));
    }

    public void UpdateQuizRuleView() => UpdateText(RedPacketLanguage.Instance.wheel_quize_11);

    public void UpdateRaidersRuleView() => UpdateText(RedPacketLanguage.Instance.raiders_rule_des);

    /// <summary>Fills the panel; the rule texts keep their line breaks as backslash-n, and their spaces are shown
    /// as ideographic spaces.</summary>
    public void UpdateText(string rule)
    {
        // The heading and button caption are the same for all three rule texts.
        if (_TextTitle != null) _TextTitle.Text = RedPacketLanguage.Instance.wheel_label_9;
        if (_TextDes != null) _TextDes.Text = RuleText(rule);
        if (_TextBtn != null) _TextBtn.Text = RedPacketLanguage.Instance.wheel_label_11;
    }

    /// <summary>
    /// The first Replace looks for two characters, a backslash and an n, and puts one real line
    /// break in their place; the second widens each ordinary space to U+3000.
    /// </summary>
    public static string RuleText(string rule) =>
        rule.Replace("\\n", "\n", StringComparison.Ordinal).Replace(' ', '\u3000');

    /// <summary>
    /// The panel is read back from dicViews, so CreateView must run first. The result is null
    /// without a view manager or when the entry is missing or of another type, and the callers then
    /// do nothing.
    /// </summary>
    private static WheelRuleTipManager? Open()
    {
        if (ViewContoller._instance is not { } views) return null;
        views.CreateView(ENUM_VIEWS.WheelRuleTipManager);
        return views.dicViews.GetValueOrDefault(ENUM_VIEWS.WheelRuleTipManager) as WheelRuleTipManager;
    }
}
