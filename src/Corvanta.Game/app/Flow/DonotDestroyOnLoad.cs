using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Scenes;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Flow;

/// <summary>The persistent object: lives for the whole process and carries the process-wide services
/// (dialog manager, sound, music, configuration, the screen fader). It also answers the background and
/// return notices.</summary>
public sealed class DonotDestroyOnLoad : Component
{
    public static DonotDestroyOnLoad? instance;

    public ScreenFader? Fader { get; private set; }

    protected override void Awake()
    {
        instance = this;
        Runtime.Scenes.DontDestroyOnLoad(Node);
        Fader = Node.GetComponentInChildren<ScreenFader>(includeInactive: true);
        Runtime.Scenes.SceneLoaded += FadeInAfterLoad;
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.SceneLoaded -= FadeInAfterLoad;
        if (instance == this) instance = null;
    }

    /// <summary>A screen loaded behind a faded-out screen comes into view.</summary>
    private void FadeInAfterLoad(int index) => Fader?.FadeIn();

    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("On Application Pause");
        UserDefault.getInstance().SaveAll();
    }
}
