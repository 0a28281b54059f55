using System.Globalization;
using System.Xml.Linq;

namespace Corvanta.Game.App.Config;

/// <summary>Reader of the global key-value tables ("UnitInfoList" for the shop-city screen), with typed getters
/// for record fields.</summary>
public static class NGlobalKeyValue
{
    private static readonly XmlTableReader Reader = new();

    /// <summary>The document parsed last.</summary>
    public static XDocument? curXmlDoc => Reader.Current;

    /// <summary>One map per record of the table, as <see cref="XmlManager.GetXmlFileData"/>.</summary>
    public static List<Dictionary<string, string>> GetXmlData(string fileName) => Reader.ReadRecords(fileName);

    /// <summary>The field parsed as an int, or <paramref name="defaultValue"/> when it does not parse.</summary>
    /// <exception cref="KeyNotFoundException">The record has no such field.</exception>
    public static int GetIntDataByKey(Dictionary<string, string> data, string key, int defaultValue) =>
        int.TryParse(data[key], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <inheritdoc cref="GetIntDataByKey"/>
    public static float GetFloatDataByKey(Dictionary<string, string> data, string key, float defaultValue) =>
        float.TryParse(data[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <inheritdoc cref="GetIntDataByKey"/>
    public static double GetDoubleDataByKey(Dictionary<string, string> data, string key, double defaultValue) =>
        double.TryParse(data[key], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : defaultValue;
}
