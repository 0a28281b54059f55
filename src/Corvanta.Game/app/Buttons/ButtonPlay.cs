/*
 * A click on the node's Button, if it has one, runs OnClick.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Buttons;

/// <summary>Plays the button sound and switches to its screen.</summary>
public class ButtonPlay : Component
{
    public int gotoIndex;
    public bool useScreenFader = true;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    /// <summary>
    /// Awake subscribes this virtual method, so a click runs a subclass's override, which must call
    /// the base to keep the sound and screen change.
    /// </summary>
    public virtual void OnClick()
    {
        Sound.instance?.PlayButton();
        CUtils.LoadScene(gotoIndex, useScreenFader);
    }
}
