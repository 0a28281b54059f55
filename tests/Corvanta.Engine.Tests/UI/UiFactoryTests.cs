/*
 * Builds a small settings panel through the UI factory calls, steps the headless host two frames,
 * then checks the resulting sizes, position, click and drawn text.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.UI;

public sealed class UiFactoryTests : UiTestHost
{
    [Fact]
    public void A_screen_reads_as_a_few_lines()
    {
        var clicks = 0;
        var panel = Root.AddImage("panel", new(600, 800), Color.White, cornerRadius: 28);
        var title = panel.Node.AddLabel("title", "Settings", 36, Color.Black).Anchored(new(0.5f, 0)).At(0, 40);
        var ok = panel.Node.AddButton("ok", new(240, 96), new Color(0xF5, 0x79, 0x3A), "OK", () => clicks++, 24)
            .Anchored(new(0.5f, 1)).At(0, -40);
        var list = panel.Node.AddScrollList("list", new(500, 400), spacing: 10);
        for (var i = 0; i < 5; i++) list.Content.AddImage("row" + i, new(500, 100), Color.Black);
        Host.Step(2);

        // Eight characters at 0.55 of size 36, and one line at 1.2 of it: 158.4 by 43.2.
        Assert.Equal(new Vector2(36 * 0.55f * 8, 36 * 1.2f), title.Node.Size);
        Assert.Equal(new RectF(240, 904, 240, 96), ok.Node.WorldBounds); // 40 above the panel's bottom edge (1040)
        Host.Click(ok.Node);
        Assert.Equal(1, clicks);
        Assert.True(Host.Canvas.HasText("OK"));
        // Five rows of 100 and the four gaps between them: 500 + 40.
        Assert.Equal(540, list.ContentLength);
    }
}
