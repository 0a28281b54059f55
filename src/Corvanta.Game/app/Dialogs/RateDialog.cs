using Corvanta.Game.App.Config;
using Corvanta.Game.App.Flow;

namespace Corvanta.Game.App.Dialogs;

/// <summary>Asks for a rating: yes opens the store page and gives 100 coins.</summary>
public sealed class RateDialog : YesNoDialog
{
    public const int RewardCoins = 100;

    public static string StorePageUrl =>
        "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(ConfigController.Config.androidPackageID);

    public override void OnYesClick()
    {
        base.OnYesClick();
        Runtime.Platform.OpenUrl(StorePageUrl);
        // Rated: never ask (and pay) again.
        Storage.SecurePrefs.SetInt(Buttons.ButtonRate.RatedKey, 1);
        CoinCredit.Credit(RewardCoins);
    }

    public static new RateDialog Build() =>
        Build<RateDialog>("RateDialog", "Rate", "Later", "Enjoying Corvanta?",
            $"A rating helps us a lot.\nRate the game now and get {RewardCoins} coins!");
}
