using Corvanta.Engine.Input;
using Corvanta.Game.Ads.Attribution;
using Corvanta.Game.App.Tools;
using Corvanta.Game.Economy;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.Economy;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>A logged-in non-organic player of the real server with the reward canvas up and the first-login packet
/// put away, for driving the red-packet screens.</summary>
internal sealed class RedPacketGame : IDisposable
{
    public RedPacketGame(EconomyServer server)
    {
        AttributionSettings.Current = AttributionSettings.Windowless with { Mode = AttributionMode.NonOrganic, DelaySeconds = 1 };
        Game = new EconomyGame(server.DirectoryUrl);
        Game.Settle();
        Game.Host.RunUntil(() => ViewContoller._instance != null && Game.Host.Runtime.Scenes.ActiveSceneIndex == 1, 15);
        // The first-login packet opens once the menu is quiet (the day's reward collected); it is put away so it
        // does not cover the screens under test.
        for (var i = 0; i < 40 && !ViewContoller.IsOpenRedpack(); i++)
        {
            if (Corvanta.Game.App.Dialogs.DialogController.instance?.IsDialogShowing() == true) Game.Host.PressBack();
            Game.Host.Advance(0.5);
        }

        ViewContoller.CloseView(ENUM_VIEWS.OpenRedpack);
        Game.Host.Step();
    }

    public EconomyGame Game { get; }

    public RedPacketData Data => Game.Data;

    public ViewContoller Views => ViewContoller._instance!;

    public T? View<T>(ENUM_VIEWS id)
        where T : UIBaseView =>
        Views.dicViews.TryGetValue(id, out var view) && !view.IsDestroyed ? view as T : null;

    /// <summary>The texts of the passing hints shown so far, oldest first.</summary>
    public List<string> Hints() =>
        [.. Game.LogLines.Lines.Select(l => l.Message).Where(m => m.StartsWith("hint \"", StringComparison.Ordinal))
            .Select(m => m[6..m.LastIndexOf('"')])
            .Concat(Views.Node.GetComponentsInChildren<HintDialog>().Select(h => h.textObj?.Text ?? ""))];

    public void Press(Key key)
    {
        Game.Host.Press(key);
        Game.Host.Step();
    }

    public void Dispose()
    {
        Game.Dispose();
        AttributionSettings.Current = AttributionSettings.Windowless;
    }
}
