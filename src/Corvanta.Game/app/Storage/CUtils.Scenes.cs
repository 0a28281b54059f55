using Corvanta.Engine.Hosting;
using Corvanta.Game.App.Flow;

namespace Corvanta.Game.App.Storage;

public static partial class CUtils
{
    /// <summary>Switches to screen <paramref name="index"/>, through the fade when asked and available.</summary>
    public static void LoadScene(int index, bool useFader)
    {
        var scenes = Runtime.Current.Scenes;
        var fader = DonotDestroyOnLoad.instance?.Fader;
        if (!useFader || fader == null)
        {
            scenes.LoadScene(index);
            return;
        }

        fader.FadeOut(() => scenes.LoadScene(index));
    }
}
