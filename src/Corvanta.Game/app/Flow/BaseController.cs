using Corvanta.Engine.Core;
using Corvanta.Engine.Resources;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Flow;

/// <summary>Base of the screen controllers: makes sure the persistent object exists, counts entries to the
/// screen, and on start flushes the settings and plays the screen's music.</summary>
public abstract class BaseController : Component
{
    /// <summary>Template of the persistent object, created by the first screen that finds none.</summary>
    public string donotDestroyOnLoad = PersistentTemplate.Path;

    public string sceneName = "";

    public Music.Type music = Music.Type.None;

    public int numofEnterScene;

    protected override void Awake()
    {
        if (DonotDestroyOnLoad.instance == null) Templates.Instantiate(donotDestroyOnLoad, Runtime.Scenes.Persistent);
        SecurePrefs.useRijndael(true);
        numofEnterScene = CUtils.IncreaseNumofEnterScene(sceneName);
    }

    protected override void Start()
    {
        UserDefault.getInstance().SaveAll();
        Music.instance?.Play(music);
        Hooks.AdHooks.ShowTemplateBanner();
    }
}
