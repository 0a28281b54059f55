/*
 * Checks the drawing order that sort orders give within one parent, by reading back the recorded
 * shapes of a small panel.
 */
using System.Numerics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.Tests.UI;
using Corvanta.Engine.UI;

namespace Corvanta.Engine.Tests.Rendering;

public sealed class TreeRendererTests : UiTestHost
{
    [Fact]
    public void Children_ordered_below_zero_draw_behind_their_parent_and_the_rest_over_it()
    {
        var panel = AddNode("panel", new Vector2(100, 100));
        panel.AddComponent<Image>().Color = new Color(1, 1, 1);
        var content = AddNode("content", new Vector2(50, 50), panel);
        content.AddComponent<Image>().Color = new Color(3, 3, 3);
        var shadow = AddNode("shadow", new Vector2(110, 110), panel);
        shadow.SortOrder = -1;
        shadow.AddComponent<Image>().Color = new Color(2, 2, 2);

        // The red values 1, 2 and 3 serve as labels for panel, shadow and content. The shadow was
        // added last yet must come out first, so creation order cannot pass for the right answer.
        var drawn = Draw(panel).Shapes.Select(s => s.Color.R);
        Assert.Equal([2, 1, 3], drawn);
    }
}
