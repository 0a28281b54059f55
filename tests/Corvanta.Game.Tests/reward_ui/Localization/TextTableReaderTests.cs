/*
 * Checks that TextTableReader accepts one JSON object of strings and refuses everything else with
 * a JsonException.
 */
using System.Text.Json;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.Tests.RewardUi.Localization;

public sealed class TextTableReaderTests
{
    [Fact]
    public void Texts_are_read_by_key_with_escapes_and_the_last_of_a_repeated_key()
    {
        // The later "b" replaces the earlier one, and the null entry "c" is left out instead of
        // being stored as null.
        var texts = TextTableReader.Read("""{ "a": "提现 \"{0}\"\n", "b": "x", "b": "y", "c": null }""");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "提现 \"{0}\"\n", ["b"] = "y" }, texts);
    }

    /// <summary>
    /// Refused are another root, a value that is not text, a cut-off object, content after the
    /// object and empty input.
    /// </summary>
    [Theory]
    [InlineData("""["a"]""")]
    [InlineData("""{ "a": 1 }""")]
    [InlineData("""{ "a": { "b": "c" } }""")]
    [InlineData("""{ "a": "b" """)]
    [InlineData("""{ "a": "b" } { }""")]
    [InlineData("")]
    public void A_file_that_is_not_one_object_of_texts_is_refused(string json) =>
        Assert.ThrowsAny<JsonException>(() => TextTableReader.Read(json));
}
