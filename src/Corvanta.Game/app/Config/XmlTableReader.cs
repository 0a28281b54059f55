using System.Xml;
using System.Xml.Linq;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Resources;

namespace Corvanta.Game.App.Config;

/// <summary>Reads configuration tables: the text resource "Config/" + name is an XML document whose root
/// element is named after the table; each child of the root is a record and each child of a record a field
/// (element name → inner text). Parsed documents are cached per table name; a table can be parsed ahead on a worker
/// (<see cref="Preload"/>), the rest runs on the main thread.</summary>
internal sealed class XmlTableReader
{
    internal static readonly XmlReaderSettings SafeSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    private readonly Dictionary<string, XDocument> _cache = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    static XmlTableReader() => TextResources.Register(typeof(XmlTableReader).Assembly);

    /// <summary>The document read last.</summary>
    public XDocument? Current { get; private set; }

    /// <summary>The records of the table in document order; empty when the table does not exist.</summary>
    /// <exception cref="InvalidDataException">A record repeats a field name, or the resource is not XML.</exception>
    public List<Dictionary<string, string>> ReadRecords(string table)
    {
        var root = Open(table);
        return root == null ? [] : [.. root.Elements().Select(record => Fields(table, record))];
    }

    /// <summary>The fields of the first record called <paramref name="recordName"/>; empty when there is none.</summary>
    public Dictionary<string, string> ReadRecord(string table, string recordName)
    {
        var record = Open(table)?.Element(recordName);
        return record == null ? new Dictionary<string, string>(StringComparer.Ordinal) : Fields(table, record);
    }

    /// <summary>Parses the table now, on any thread, so that its first read finds it parsed (a read meanwhile waits
    /// for this parse rather than repeating it).</summary>
    /// <exception cref="InvalidDataException">The resource is not XML.</exception>
    public void Preload(string table) => Document(table);

    private XElement? Open(string table)
    {
        var document = Document(table);
        if (document == null) return null;
        Current = document;
        var root = document.Root;
        if (root != null && root.Name.LocalName == table) return root;
        Log.Warning($"Configuration table {table} has no root element named {table}; reading it as empty");
        return null;
    }

    private XDocument? Document(string table)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(table, out var document)) return document;
            var text = TextResources.Load(GameConst._CONFIG_PATH + table);
            if (text == null) return null;
            document = Parse(table, text);
            _cache[table] = document;
            return document;
        }
    }

    private static XDocument Parse(string table, string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), SafeSettings);
            return XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"Configuration table {table} is not valid XML: {e.Message}", e);
        }
    }

    private static Dictionary<string, string> Fields(string table, XElement record)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in record.Elements())
        {
            if (!fields.TryAdd(field.Name.LocalName, field.Value))
            {
                throw new InvalidDataException(
                    $"Configuration table {table}: record {record.Name.LocalName} repeats the field {field.Name.LocalName}");
            }
        }

        return fields;
    }
}
