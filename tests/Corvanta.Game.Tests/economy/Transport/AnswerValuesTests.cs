/*
 * Checks how values in a parsed answer are read as numbers, flags and text, and which bodies count
 * as an answer at all. A row of TextForms is placed under the key v in a small JSON object, parsed
 * by AnswerJson.ParseObject and read once per type. The Read helper turns the outcome into
 * invariant text, or null when the read threw, so one table can hold both values and failures.
 */
using Corvanta.Game.Economy.Transport;

namespace Corvanta.Game.Tests.Economy.Transport;

public sealed class AnswerValuesTests
{
    // A value read as each type; null where the read must fail (and so end the answer's handling).
    public static TheoryData<string, string?, string?, string?, string?, string?> TextForms => new()
    {
        // JSON value       int     long           double  bool     text
        { "5", "5", "5", "5", null, "5" },
        { "\"5\"", "5", "5", "5", null, "5" },
        { "-12", "-12", "-12", "-12", null, "-12" },
        { "\" 7 \"", "7", "7", "7", null, " 7 " },
        { "12.0", "12", "12", "12", null, "12" },
        { "5.5", null, null, "5.5", null, "5.5" },
        { "\"0.25\"", null, null, "0.25", null, "0.25" },
        { "3000000000", null, "3000000000", "3000000000", null, "3000000000" },
        { "true", null, null, null, "True", "True" },
        { "\"TRUE\"", null, null, null, "True", "TRUE" },
        { "\"false\"", null, null, null, "False", "false" },
        { "\"1\"", "1", "1", "1", null, "1" },
        { "\"abc\"", null, null, null, null, "abc" },
        { "\"\"", null, null, null, null, "" },
        { "null", null, null, null, null, null },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void Numbers_and_flags_are_read_through_their_text_form(string json, string? asInt, string? asLong,
        string? asDouble, string? asBool, string? asText)
    {
        // The row's text is pasted in as raw JSON, so its own quotes decide the type: 5 gives
        // {"v":5}, while "5" in quotes gives {"v":"5"}.
        var map = AnswerJson.ParseObject($$"""{"v":{{json}}}""")!;

        Assert.Equal(asInt, Read(() => map.GetInt("v")));
        Assert.Equal(asLong, Read(() => map.GetLong("v")));
        Assert.Equal(asDouble, Read(() => map.GetDouble("v")));
        // Widening to double lets the float share the double column. That works only for values a
        // float holds exactly, such as 5.5, 0.25 or 3000000000; a row with 0.1 would print extra
        // digits here.
        Assert.Equal(asDouble, Read(() => (double)map.GetFloat("v")));
        Assert.Equal(asBool, Read(() => map.GetBool("v")));
        Assert.Equal(asText, Read(() => map.GetString("v")));
    }

    [Fact]
    public void Missing_keys_and_non_boolean_json_flags_fail_and_present_values_are_seen()
    {
        var map = AnswerJson.ParseObject("""{"isBan":false,"isAuth":"true","list":[1,"a"],"obj":{"k":2},"none":null}""")!;

        Assert.False(map.GetJsonBool("isBan"));
        Assert.Throws<AnswerFormatException>(() => map.GetJsonBool("isAuth")); // these two must be real JSON booleans
        Assert.True(map.GetBool("isAuth"));
        // List elements keep their JSON type instead of a text form, and whole numbers arrive as
        // long, hence 1L.
        Assert.Equal([1L, "a"], map.GetList("list"));
        Assert.Equal(2, map.GetMap("obj").GetInt("k"));
        Assert.Throws<AnswerFormatException>(() => map.GetInt("score"));
        Assert.Throws<AnswerFormatException>(() => map.GetList("obj"));
        Assert.True(map.Has("isBan"));
        // The key is present but holds JSON null, which counts as absent.
        Assert.False(map.Has("none"));
        Assert.False(map.Has("score"));
        Assert.Null(map.Result());
    }

    [Theory]
    [InlineData("error")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("\"success\"")]
    [InlineData("<html><body>502 Bad Gateway</body></html>")]
    [InlineData("{\"result\":")]
    public void Only_a_json_object_is_an_answer(string body) => Assert.Null(AnswerJson.ParseObject(body));

    private static string? Read<T>(Func<T> read)
    {
        try
        {
            // Convert.ToString gives empty text for a null object, so the null expected in the
            // last row can only come from GetString throwing.
            return Convert.ToString(read(), System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (AnswerFormatException)
        {
            return null;
        }
    }
}
