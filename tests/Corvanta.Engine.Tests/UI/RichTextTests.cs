/*
 * Checks the parser that turns colour and size mark-up into styled runs, and the variant that only
 * removes the tags. Describe flattens the parsed runs into one string, leaving out a colour or
 * size that is unset, so each case compares text, style and run borders at once.
 */
using Corvanta.Engine.UI.Text;

namespace Corvanta.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>Runs as "text#RRGGBBAA@size" joined by "|", a line break as "⏎".</summary>
    private static string Describe(IReadOnlyList<TextRun> runs) => string.Join("|", runs.Select(r =>
        r.IsLineBreak ? "⏎" : r.Text + (r.Color is { } c ? c.ToString() : "") + (r.Size is { } s ? "@" + s : "")));

    /// <summary>
    /// A closing tag restores the enclosing style, so tags nest. Unknown tags, bad values and
    /// closers with nothing open stay as literal text, and a stray "&lt;" doesn't swallow a valid
    /// tag after it. Line breaks form their own runs, with "\r\n" counting as one.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a<color=#FF0000>b</color>c", "a|b#FF0000FF|c")]
    [InlineData("<color=#FF000080>half</color>", "half#FF000080")]
    [InlineData("<color=ffffff>{0}</color>", "{0}#FFFFFFFF")]
    [InlineData("<COLOR=\"#00ff00\">q</Color>", "q#00FF00FF")]
    [InlineData("<color=#FF0000>r<size=40>R<color=#00FF00>g</color>R</size>r</color>",
        "r#FF0000FF|R#FF0000FF@40|g#00FF00FF@40|R#FF0000FF@40|r#FF0000FF")]
    [InlineData("<size=20>open to the end", "open to the end@20")]
    [InlineData("<b>bold</b> <i>x</i>", "<b>bold</b> <i>x</i>")]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("<size=big>x</size><size=-3>y</size>", "<size=big>x</size><size=-3>y</size>")]
    [InlineData("a</size>b</color>", "a</size>b</color>")]
    [InlineData("1 < 2 <color=#000000>z", "1 < 2 |z#000000FF")]
    [InlineData("x<y<size=30>z>", "x<y|z>@30")]
    [InlineData("trailing <", "trailing <")]
    [InlineData("one\ntwo\r\nthree\n", "one|⏎|two|⏎|three|⏎")]
    [InlineData("<color=#FF0000>a\nb</color>", "a#FF0000FF|⏎|b#FF0000FF")]
    public void Mark_up_becomes_styled_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(RichText.Parse(text)));

    [Fact]
    public void Strip_leaves_the_text_as_it_reads() =>
        Assert.Equal("Win 5 coins <b>", RichText.Strip("Win <color=#F2C14E><size=40>5</size></color> coins <b>"));
}
