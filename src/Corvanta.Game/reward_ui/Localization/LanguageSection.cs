using System.Xml;
using System.Xml.Linq;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;
using Corvanta.Game.App.Config;

namespace Corvanta.Game.RewardUi.Localization;

/// <summary>Reads one language of an XML text resource shaped
/// <c>&lt;language&gt;&lt;English&gt;&lt;key&gt;text&lt;/key&gt;…&lt;/English&gt;…&lt;/language&gt;</c>.
/// A missing resource, a malformed document or a missing language section reads as an empty table (logged),
/// so a broken asset shows keys instead of stopping a screen.</summary>
internal static class LanguageSection
{
    static LanguageSection() => TextResources.Register(typeof(LanguageSection).Assembly);

    /// <summary>Element name → inner text of every child of the section <paramref name="language"/>, keys
    /// compared by <paramref name="comparer"/>; a repeated key keeps its first text.</summary>
    public static Dictionary<string, string> Read(string resource, string language, IEqualityComparer<string> comparer)
    {
        var table = new Dictionary<string, string>(comparer);
        var section = Open(resource)?.Element(language);
        if (section == null)
        {
            Log.Warning($"text resource {resource} has no {language} section");
            return table;
        }

        foreach (var element in section.Elements())
        {
            if (!table.TryAdd(element.Name.LocalName, element.Value))
                Log.Warning($"text resource {resource} repeats the key {element.Name.LocalName} in {language}");
        }

        return table;
    }

    /// <summary>The names of the language sections of <paramref name="resource"/>.</summary>
    public static IReadOnlyList<string> Languages(string resource) =>
        Open(resource)?.Elements().Select(e => e.Name.LocalName).ToList() ?? [];

    private static XElement? Open(string resource)
    {
        var text = TextResources.Load(resource);
        if (text == null) return null;
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), XmlTableReader.SafeSettings);
            return XDocument.Load(reader).Root;
        }
        catch (XmlException e)
        {
            Log.Error($"text resource {resource} is not XML: {e.Message}");
            return null;
        }
    }
}
