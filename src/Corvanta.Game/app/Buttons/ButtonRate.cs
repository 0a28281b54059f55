/*
 * The click itself counts as the rating: the flag is stored as soon as the store page has been
 * requested, and IsRated reads it back for ShowRateDialog.
 */
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Audio;
using Corvanta.Game.App.Dialogs;
using Corvanta.Game.App.Storage;

namespace Corvanta.Game.App.Buttons;

/// <summary>Opens the store page and remembers that the game was rated.</summary>
public sealed class ButtonRate : Component
{
    /// <summary>
    /// Renaming this key would make players who have rated count as unrated.
    /// </summary>
    public const string RatedKey = "rate_game";

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.OnClick += OnClick;
    }

    public void OnClick()
    {
        Sound.instance?.PlayButton();
        Runtime.Platform.OpenUrl(RateDialog.StorePageUrl);
        SecurePrefs.SetInt(RatedKey, 1);
    }

    public static bool IsRated() => SecurePrefs.HasKey(RatedKey) && SecurePrefs.GetInt(RatedKey) == 1;
}
