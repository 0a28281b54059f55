/*
 * Checks the reading of XML tables into lists of records, each a map from field name to text,
 * through XmlManager and NGlobalKeyValue. Small in-memory tables stand beside the game's own unit
 * tables, so that odd input such as a wrong root or a repeated field can be tried. XmlManager
 * keeps the current document in a static member, which reading a table changes. TestGame is
 * created before the fixtures are registered and disposed after each test.
 */
using Corvanta.Engine.Resources;
using Corvanta.Game.App.Config;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.App.Config;

public sealed class XmlManagerTests : IDisposable
{
    /// <summary>
    /// Each table's root element has the table's name, except in TestWrongRoot. Pear's Price is not
    /// a number and Apple has no Weight, which the typed getter test depends on.
    /// </summary>
    private static readonly InMemoryResources Fixtures = new InMemoryResources()
        .Add("Config/TestEmptyTable.xml", "<TestEmptyTable><!-- no records yet --></TestEmptyTable>")
        .Add("Config/TestPrices.xml", "<TestPrices><Apple><Price>12</Price><Name>apple</Name></Apple><Pear><Price>abc</Price><Weight>0.25</Weight></Pear></TestPrices>")
        .Add("Config/TestRepeated.xml", "<TestRepeated><R><A>1</A><A>2</A></R></TestRepeated>")
        .Add("Config/TestWrongRoot.xml", "<Other><R><A>1</A></R></Other>");

    private readonly TestGame _game = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the one static fixture set is registered
    /// again each time, after the field initialiser has made the game.
    /// </summary>
    public XmlManagerTests() => TextResources.Register(Fixtures);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_unit_table_names_ones_thousands_millions_and_on()
    {
        var units = XmlManager.GetXmlFileData(GameConst._NUMBER_UNIT_FILE);

        Assert.Equal(["", "K", "M", "B", "T", "aa", "ab"], units.Take(7).Select(u => u["Part"]));
        // Each unit covers three digits. The largest double is about 1.8e308, so the last unit
        // needed is 1e306 at index 102, which makes 103 entries counting the empty one for ones.
        Assert.True(units.Count >= 103, "units reach the range of a double");
        // Two units with the same text would make different amounts look alike.
        Assert.Equal(units.Count, units.Select(u => u["Part"]).Distinct().Count());
        Assert.Equal("K", XmlManager.GetXmlDataByKey("UnitInfo", "Unit2")["Part"]);
    }

    [Fact]
    public void The_shop_city_unit_list_has_the_same_steps()
    {
        var list = NGlobalKeyValue.GetXmlData("UnitInfoList");

        Assert.Equal(
            XmlManager.GetXmlFileData("UnitInfo").Select(u => u["Part"]),
            list.Select(u => u["Part"]));
    }

    [Fact]
    public void A_table_is_parsed_once_and_becomes_current_when_read()
    {
        var first = XmlManager.GetXmlFileData("TestPrices");
        // Kept to prove the caching: after UnitInfo has become current, reading TestPrices again
        // must bring back this very document and not a newly parsed one.
        var document = XmlManager.curXmlDoc;
        XmlManager.GetXmlFileData("UnitInfo");
        Assert.NotSame(document, XmlManager.curXmlDoc);

        var second = XmlManager.GetXmlFileData("TestPrices");

        Assert.Same(document, XmlManager.curXmlDoc);
        Assert.Equal(first, second);
        // The keys come in document order, Price before Name.
        Assert.Equal(["Price", "Name"], first[0].Keys);
        Assert.Equal("apple", first[0]["Name"]);
    }

    [Theory]
    [InlineData("TestEmptyTable")]
    [InlineData("TestNoSuchTable")]
    [InlineData("TestWrongRoot")]
    public void A_table_without_records_reads_as_an_empty_list(string table)
    {
        // A comment alone, a missing table and a root with another name all count as no records.
        // TestWrongRoot does hold an R element, yet looking up "R" finds nothing either.
        Assert.Empty(XmlManager.GetXmlFileData(table));
        Assert.Empty(NGlobalKeyValue.GetXmlData(table));
        Assert.Empty(XmlManager.GetXmlDataByKey(table, "R"));
    }

    [Fact]
    public void A_repeated_field_is_an_error()
    {
        var e = Assert.Throws<InvalidDataException>(() => XmlManager.GetXmlFileData("TestRepeated"));
        Assert.Contains("repeats the field A", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Typed_getters_parse_or_give_the_default_and_a_missing_field_fails()
    {
        var records = NGlobalKeyValue.GetXmlData("TestPrices");

        Assert.Equal(12, NGlobalKeyValue.GetIntDataByKey(records[0], "Price", 0));
        // "abc" does not parse, so the caller's default of 5 comes back.
        Assert.Equal(5, NGlobalKeyValue.GetIntDataByKey(records[1], "Price", 5));
        Assert.Equal(0.25f, NGlobalKeyValue.GetFloatDataByKey(records[1], "Weight", 1));
        Assert.Equal(0.25, NGlobalKeyValue.GetDoubleDataByKey(records[1], "Weight", 1));
        Assert.Equal(1.5, NGlobalKeyValue.GetDoubleDataByKey(records[1], "Price", 1.5));
        // The default covers only text that does not parse. A field absent from the record throws,
        // even though a default is given.
        Assert.Throws<KeyNotFoundException>(() => NGlobalKeyValue.GetIntDataByKey(records[0], "Weight", 0));
    }

    [Fact]
    public void The_persistent_path_is_in_the_profile_directory()
    {
        Assert.Equal(_game.Platform.ProfileDirectory + "/UnitCache.xml", XmlManager.GetPersistentFilePath("UnitCache"));
    }
}
