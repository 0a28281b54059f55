using System.Xml.Linq;
using Corvanta.Engine.Hosting;

namespace Corvanta.Game.App.Config;

/// <summary>Reader of the configuration tables, used for the number-unit table "UnitInfo".</summary>
public static class XmlManager
{
    private static readonly XmlTableReader Reader = new();

    /// <summary>The document parsed last.</summary>
    public static XDocument? curXmlDoc => Reader.Current;

    /// <summary>One map (field name → text) per record of the table, in document order; empty when the table
    /// does not exist.</summary>
    public static List<Dictionary<string, string>> GetXmlFileData(string fileName) => Reader.ReadRecords(fileName);

    /// <summary>Parses a table ahead of its first read, on any thread (see <see cref="XmlTableReader.Preload"/>).</summary>
    public static void Preload(string fileName) => Reader.Preload(fileName);

    /// <summary>The fields of the record element <paramref name="key"/> of the table; empty when it has none.</summary>
    public static Dictionary<string, string> GetXmlDataByKey(string fileName, string key) => Reader.ReadRecord(fileName, key);

    /// <summary>The app's writable data folder + "/" + name + ".xml".</summary>
    public static string GetPersistentFilePath(string fileName) =>
        Runtime.Current.Platform.ProfileDirectory + "/" + fileName + ".xml";
}
