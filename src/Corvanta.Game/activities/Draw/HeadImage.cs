using Corvanta.Engine.Core;
using Corvanta.Engine.Diagnostics;
using Corvanta.Engine.Rendering;
using Corvanta.Engine.UI;
using Corvanta.Engine.Web;

namespace Corvanta.Game.Activities.Draw;

/// <summary>A player's round head image (see <see cref="Game.RewardUi.Kit.RewardKit.Avatar"/>): the placeholder
/// disk with the initial stays unless the address gives a picture that decodes. An empty address is not fetched;
/// a failed fetch or undecodable bytes leave the placeholder as it is.</summary>
public static class HeadImage
{
    /// <summary>Turns fetched bytes into a picture; null when they are not one the game can read. The game has no
    /// image codec of its own, so a host that can decode pictures sets it.</summary>
    public static Func<byte[], ImageData?> Decoder = _ => null;

    private static bool _undecodableLogged;

    /// <summary>Puts <paramref name="playerName"/>'s initial on the avatar and fetches <paramref name="url"/>.</summary>
    public static void Show(Node avatar, string playerName, string url)
    {
        ArgumentNullException.ThrowIfNull(avatar);
        var disk = avatar.GetComponent<Image>();
        var initial = avatar.Find("Initial")?.GetComponent<Label>();
        if (disk == null) return;
        disk.Sprite = null;
        disk.Color = App.Theme.Palette.SecondAccent;
        if (initial != null)
        {
            initial.Text = playerName.Trim() is { Length: > 0 } n ? char.ToUpperInvariant(n[0]).ToString() : "?";
            initial.Node.SetActive(true);
        }

        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var address)
            || address.Scheme is not ("http" or "https"))
        {
            return;
        }

        WebRequests.Current.Get(address.AbsoluteUri, result =>
        {
            if (disk.IsDestroyed || !result.IsSuccess) return;
            if (Decoder(result.Bytes) is not { } picture)
            {
                if (!_undecodableLogged) Log.Info($"head image at {address.Host} could not be decoded; the placeholder stays");
                _undecodableLogged = true;
                return;
            }

            disk.Sprite = picture;
            disk.Color = Color.White;
            initial?.Node.SetActive(false);
        });
    }
}
