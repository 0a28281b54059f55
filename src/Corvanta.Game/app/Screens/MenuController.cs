/*
 * Publishes the live menu controller through a static field.
 */
using Corvanta.Game.App.Flow;

namespace Corvanta.Game.App.Screens;

/// <summary>The menu screen's controller.</summary>
public sealed class MenuController : BaseController
{
    public static MenuController? instance;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
    }

    protected override void OnDestroy()
    {
        // A later menu may already hold the field, and its reference must survive.
        if (instance == this) instance = null;
    }
}
