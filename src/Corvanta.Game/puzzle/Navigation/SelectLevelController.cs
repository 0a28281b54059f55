/*
 * Fills the scroll list with one LevelButton per level of the sub-world held in GameState, then
 * scrolls to the unlocked one. The screen builder has to set scroll and title before Start runs;
 * without a scroll list Start stops after the title.
 */
using System.Collections;
using System.Numerics;
using Brindle;
using Corvanta.Engine.Timing;
using Corvanta.Engine.UI;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Flow;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The level grid of the current sub-world, scrolled so the unlocked level shows.</summary>
public sealed class SelectLevelController : BaseController
{
    public const int Columns = 3;
    public const float Gap = 24;

    public static SelectLevelController? instance;

    public ScrollList? scroll;
    public Label? title;
    public readonly List<LevelButton> buttons = [];

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        base.Start();
        AdBanner.Request();
        var special = GameState.isSpecialLevel;
        var (world, subWorld) = (GameState.currentWorld, GameState.currentSubWorld);
        if (title != null) title.Text = special ? WorldNames.Daily(subWorld) : WorldNames.SubWorld(world, subWorld);
        if (scroll == null) return;
        var count = special ? SpecialGrid.NumLevels(subWorld) : Utils.GetNumLevels(world, subWorld);
        var content = scroll.Content;
        // Rounds up, so a part-filled last row gets its height: 10 levels in 3 columns make 4
        // rows.
        var rows = (count + Columns - 1) / Columns;
        var cell = LevelButton.ButtonSize + new Vector2(Gap, Gap);
        content.Size = content.Size with { Y = (rows * cell.Y) + Gap };
        // Centres the columns. The last column has no gap after it, so one Gap is added back:
        // cells of 220 in a width of 720 give (720 - 660 + 24) / 2 = 42 on both sides.
        var left = (content.Size.X - (Columns * cell.X) + Gap) / 2;
        for (var i = 0; i < count; i++)
        {
            var position = new Vector2(left + ((i % Columns) * cell.X) + (LevelButton.ButtonSize.X / 2),
                Gap + ((i / Columns) * cell.Y) + (LevelButton.ButtonSize.Y / 2));
            buttons.Add(LevelButton.Create(content, world, subWorld, i, special, position));
        }

        StartCoroutine(ScrollToUnlocked(special, world, subWorld));
    }

    // After the first frame, when the buttons have their places.
    private IEnumerator ScrollToUnlocked(bool special, int world, int subWorld)
    {
        yield return new WaitForFrames(1);
        var unlocked = TrackPosition.Unlocked(special);
        // Scrolls only if the unlocked level is in this sub-world; otherwise the list stays where
        // it is.
        if (scroll == null || unlocked.World != world || unlocked.SubWorld != subWorld) yield break;
        var button = buttons.Find(b => b.level == unlocked.Level);
        if (button == null) yield break;
        // Puts the button's centre mid-viewport, held within the scroll range for the first and
        // last rows.
        scroll.Offset = Math.Clamp(button.Node.Position.Y - (0.5f * scroll.ViewportLength), 0, scroll.MaxOffset);
    }
}
