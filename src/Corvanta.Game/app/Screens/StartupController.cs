using Corvanta.Game.App.Flow;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Screens;

/// <summary>The start-up screen: shows the title for a moment, then fades to the menu.</summary>
public sealed class StartupController : BaseController
{
    public const float ShowSeconds = 1.2f;

    protected override void Start()
    {
        base.Start();
        Invoke(() => CUtils.LoadScene(SceneIndex.Menu, true), ShowSeconds);
    }
}
