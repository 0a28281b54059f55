using Corvanta.Engine.Core;
using Corvanta.Engine.UI;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>Puts the <see cref="ConfigFileMgr"/> text of <see cref="m_tag"/> on the label it sits on when it
/// wakes. A template gives the label its tag; an empty tag keeps the template's own text.</summary>
public sealed class i18n : Component
{
    /// <summary>The font non-English devices get, so CJK and Arabic glyphs are covered.</summary>
    public const string ArabicFontName = "arabicfont";

    /// <summary>The text key; empty leaves the label as the template made it.</summary>
    public string m_tag = "";

    /// <summary>The label that shows the text; the node's own label when not set.</summary>
    public Label? m_text;

    /// <summary>The last argument given to <see cref="ChangeTextByFormat"/>; stored for the screen, not used.</summary>
    public object? param;

    /// <summary>The font applied on non-English devices, loaded once. The engine draws every label in its one
    /// font family, so applying it only records the choice in <see cref="AppliedFont"/>.</summary>
    public static string? arabicFont;

    /// <summary>The font this label was given; null on an English device, where the template font stays.</summary>
    public string? AppliedFont { get; private set; }

    /// <summary>Adds a tagged label component to <paramref name="label"/>'s node and shows its text now,
    /// for screens built in code whose nodes are already awake.</summary>
    public static i18n Attach(Label label, string tag)
    {
        var component = label.Node.GetComponent<i18n>() ?? label.Node.AddComponent<i18n>();
        component.m_text = label;
        component.m_tag = tag;
        component.ChangeTextByFormat(null);
        return component;
    }

    protected override void Awake()
    {
        m_text ??= GetComponent<Label>();
        ChangeTextByFormat(null);
    }

    /// <summary>Re-applies the label's font and its text.</summary>
    public void ChangeTextByFormat(object? obj)
    {
        if (ConfigFileMgr.DeviceLanguage != "English") AppliedFont = arabicFont ??= ArabicFontName;
        if (string.IsNullOrEmpty(m_tag)) return;
        param = obj;
        // a missing key shows the key and is logged by the lookup, so nothing here can fail
        if (ConfigFileMgr.DeviceLanguage == "Arabic") ConfigFileMgr.SetArabicUIText(m_text, m_tag, false);
        else ConfigFileMgr.SetUIText(m_text, m_tag);
    }
}
