/*
 * Checks how level records become JSON text and how a folder of them is kept in step with a given
 * set. Two sample records, one plain and one with a crossword layout, go through RecordJson and
 * back, and the same two then go through ContentFolder. The folder test writes the same set twice
 * into a temporary folder, so its second result depends on what the first left on disk.
 */
using Corvanta.LevelGen.Content;
using Corvanta.LevelGen.Crossword;
using Corvanta.LevelGen.Tests.TestSupport;

namespace Corvanta.LevelGen.Tests.Content;

public class RecordFilesTests
{
    private static readonly LevelRecord Normal = new("AET", ["ATE", "EAT", "TEA"], ["eta"]);

    /// <summary>
    /// CAT runs across and CAR down from the same cell, so they share the C, and three letters each
    /// way give the 3 by 3 grid.
    /// </summary>
    private static readonly LevelRecord Special = new("TAC", ["CAT", "CAR"], [],
        new CrosswordLayout(3, 3, [new Placement("CAT", true, 0, 0), new Placement("CAR", false, 0, 0)]));

    [Fact]
    public void Records_are_written_with_the_game_field_names()
    {
        Assert.Equal("""
            {
              "word": "AET",
              "answers": "ATE|EAT|TEA",
              "validWords": "eta"
            }

            """.Replace("\r", "", StringComparison.Ordinal), RecordJson.Write(Normal));
        // Only a record with a layout gets the three grid fields. The first number of a position
        // is 1 for across and 0 for down. An empty extra-word list is still written, as an empty
        // string.
        Assert.Equal("""
            {
              "word": "TAC",
              "answers": "CAT|CAR",
              "validWords": "",
              "hight": 3,
              "width": 3,
              "position": [[1, 0, 0], [0, 0, 0]]
            }

            """.Replace("\r", "", StringComparison.Ordinal), RecordJson.Write(Special));
    }

    [Fact]
    public void Records_read_back_as_written()
    {
        Assert.True(RecordJson.Read(RecordJson.Write(Normal)).SameAs(Normal));
        Assert.True(RecordJson.Read(RecordJson.Write(Special)).SameAs(Special));
    }

    /// <summary>
    /// The rows lack the word, give a position two numbers instead of three, and are no JSON at
    /// all. Each must surface as FormatException, so a parser's own exception type may not leak
    /// through.
    /// </summary>
    [Theory]
    [InlineData("{ \"answers\": \"A\", \"validWords\": \"\" }")]
    [InlineData("{ \"word\": \"AB\", \"answers\": \"AB\", \"validWords\": \"\", \"hight\": 1, \"width\": 2, \"position\": [[1, 0]] }")]
    [InlineData("not json")]
    public void Broken_records_are_reported(string json) => Assert.Throws<FormatException>(() => RecordJson.Read(json));

    [Fact]
    public void Writing_touches_only_level_records_and_removes_stale_ones()
    {
        using var temp = new TempFolder();
        var folder = temp.Dir;
        Directory.CreateDirectory(Path.Combine(folder, "Config"));
        File.WriteAllText(Path.Combine(folder, "Config", "UnitInfo.xml"), "<table/>");
        // A record at an address missing from the new set, which the first write has to delete.
        var stale = ContentFolder.PathOf(folder, "World_3/SubWorld_0/Level_0");
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "{}");
        var files = new Dictionary<string, LevelRecord>
        {
            ["World_0/SubWorld_0/Level_0"] = Normal,
            ["OtherWorld/Level_0"] = Special,
        };

        var first = ContentFolder.Write(folder, files);
        var second = ContentFolder.Write(folder, files);

        // The counts are records written, left unchanged and removed. The first call writes two
        // and removes the stale one; the second finds both already equal and touches nothing.
        Assert.Equal(new ContentFolder.WriteResult(2, 0, 1), first);
        Assert.Equal(new ContentFolder.WriteResult(0, 2, 0), second);
        // The emptied parent folders must go as well, while the unrelated XML file stays.
        Assert.False(Directory.Exists(Path.Combine(folder, "World_3")));
        Assert.True(File.Exists(Path.Combine(folder, "Config", "UnitInfo.xml")));
        var read = ContentFolder.Read(folder);
        // Reading yields addresses in ordinal order, so OtherWorld comes before World_0 although
        // it was added last.
        Assert.Equal(files.Keys.Order(StringComparer.Ordinal), read.Keys);
        Assert.True(read["OtherWorld/Level_0"].SameAs(Special));
    }
}
