/*
 * Shows one notice in two steps: Build lays out the card with blank texts, and InitView fills them
 * from a dictionary with the keys "content" and "url". The stored url then decides both whether
 * the button responds and whether GoDownload opens anything.
 */
using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.App.Theme;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Views;

/// <summary>The new-version notice: what changed and a button to the download page. Without a download
/// address the button is greyed out: there is nowhere to go.</summary>
public sealed class UpdateVersion : UIBaseView
{
    public static readonly Vector2 CardSize = new(620, 640);

    public Label? content;
    public string url = "";
    public Button? download;

    public static Node Build()
    {
        var parts = RewardCard.Build<UpdateVersion>("UpdateVersion", CardSize, "");
        var view = parts.View;
        // 620 − 80 = 540, shared by the text and the button so that their edges line up.
        var width = CardSize.X - 80;
        view.content = UiKit.Text(parts.Body, "Content", "", Metrics.BodySize, Palette.TextOnPanel, new Vector2(width, 320), new Vector2(0, -90));
        view.download = RewardKit.MainAction(parts.Body, "Download", "", new Vector2(width, Metrics.ButtonHeight), new Vector2(0, 190), view.GoDownload);
        view.defaultAction = view.download;
        return parts.Root;
    }

    public override void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic)
    {
        InitTitle(eNUM);
        if (content != null) content.Text = TextParam(dic, "content");
        url = TextParam(dic, "url");
        if (download != null)
        {
            RewardKit.CaptionOf(download).Text = LocalizeUtil.GetText("update_download");
            download.Interactable = url.Length > 0;
        }
    }

    public void GoDownload()
    {
        // Greying the button does not stop a direct call to this public method, so the address is
        // tested again.
        if (url.Length == 0) return;
        Runtime.Platform.OpenUrl(url);
    }
}
