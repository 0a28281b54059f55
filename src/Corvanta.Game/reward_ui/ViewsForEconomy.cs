/*
 * Turns what the economy asks to show into calls on the view manager, so the economy code depends
 * on the IEconomyScreens interface alone.
 */
using Corvanta.Game.Economy;
using Corvanta.Game.Economy.Hooks;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi;

/// <summary>The economy's messages and screens, through the view manager.</summary>
public sealed class ViewsForEconomy : IEconomyScreens
{
    public void TranslateContent(string titleKey, string message, int font) => ViewContoller.TranslateContent(titleKey, message, font);

    public void RefreshCashOut() => ViewContoller.RefreshView(ENUM_VIEWS.WITH_DRAWAL);

    public void ShowReborn(int points)
    {
        // The view is created before the tip is shown; without a manager instance this step is
        // skipped, but ShowMessageUI is still called.
        ViewContoller._instance?.CreateView(ENUM_VIEWS.RedpacketReborn, new Dictionary<string, object?> { ["score"] = points });
        ViewContoller.ShowMessageUI(RedPacketLanguage.Instance.Text_option_title, LocalizeUtil.GetText(RedPacketData.RebornTipKey), 24);
    }

    public void ShowMaintenance()
    {
        var texts = RedPacketLanguage.Instance;
        ViewContoller.ShowMessageUI(texts.Text_option_title, texts.Text_webMaintance, 30);
    }

    /// <summary>
    /// The keys must stay the ones UpdateVersion.InitView reads.
    /// </summary>
    public void OfferUpdate(string url, string content) =>
        ViewContoller._instance?.CreateView(ENUM_VIEWS.UpdateVersion, new Dictionary<string, object?> { ["url"] = url, ["content"] = content });
}
