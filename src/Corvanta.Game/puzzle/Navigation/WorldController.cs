/*
 * Runs the world screen: shows the list of the track in play, opens it on the unlocked world and
 * turns its pages by arrow key or through Turn. GameState.isSpecialLevel decides which list Shown
 * returns, and both the paging and the caption go through Shown.
 */
using System.Globalization;
using Corvanta.Engine.Input;
using Corvanta.Engine.UI;
using Corvanta.Game.Ads.Placement;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Flow;

namespace Corvanta.Game.Puzzle.Navigation;

/// <summary>The world screen: a paged list of sub-world tiles per track, one page per world; the list of
/// the track in play is shown, opened on the page of that track's unlocked world.</summary>
public sealed class WorldController : BaseController
{
    public static WorldController? instance;

    public ScrollList? normalList;
    public ScrollList? specialList;
    public Label? pageCaption;

    public ScrollList? Shown => GameState.isSpecialLevel ? specialList : normalList;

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
        normalList?.Node.SetActive(!special);
        specialList?.Node.SetActive(special);
        if (Shown is { } list)
        {
            // The page is set before the handler is attached, so the caption is written by the
            // direct RefreshCaption call below.
            list.GoToPage(TrackPosition.Unlocked(special).World, animate: false);
            list.OnPageChanged += _ => RefreshCaption();
        }

        RefreshCaption();
    }

    protected override void Update()
    {
        // Arrow keys are ignored while a dialog is showing, so the list does not turn behind it.
        if (Shown == null || DialogController.instance?.IsDialogShowing() == true) return;
        if (Runtime.Input.KeyPressed(Key.Left)) Turn(-1);
        if (Runtime.Input.KeyPressed(Key.Right)) Turn(1);
    }

    /// <summary>Goes one page left or right.</summary>
    public void Turn(int step)
    {
        if (Shown is { } list) list.GoToPage(list.CurrentPage + step);
        RefreshCaption();
    }

    /// <summary>
    /// Pages count from 0, so the caption adds 1: page 0 of 4 reads 1/4. The special track gets a
    /// fixed text.
    /// </summary>
    private void RefreshCaption()
    {
        if (pageCaption == null || Shown is not { } list) return;
        pageCaption.Text = GameState.isSpecialLevel
            ? "Daily puzzles"
            : WorldNames.World(list.CurrentPage) + "  ·  " + (list.CurrentPage + 1).ToString(CultureInfo.InvariantCulture) + "/" + list.PageCount.ToString(CultureInfo.InvariantCulture);
    }
}
