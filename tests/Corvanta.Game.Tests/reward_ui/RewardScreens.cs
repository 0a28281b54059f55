using System.Numerics;
using Corvanta.Engine.Core;
using Corvanta.Engine.Input;
using Corvanta.Engine.Resources;
using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Focus;
using Corvanta.Game.RewardUi.Kit;
using Corvanta.Game.RewardUi.Views;
using Corvanta.Game.Tests.TestSupport;

namespace Corvanta.Game.Tests.RewardUi;

/// <summary>The game on the headless host at the menu, with its reward canvas up, and a plain stacked screen
/// under the one id no feature builds (the full-screen wheel).</summary>
internal sealed class RewardScreens : IDisposable
{
    public const ENUM_VIEWS Plain = ENUM_VIEWS.WheelLuckyView;

    public RewardScreens(bool skipToMenu = true)
    {
        Game = new GameHost(skipToMenu: skipToMenu);
        // After the game's start-up, which registers the real wheel screen under this id.
        Templates.Register(ViewTemplates.PathOf(Plain), PlainView.Build);
        Game.Host.RunUntil(() => ViewContoller._instance != null, 5);
    }

    public GameHost Game { get; }

    public ViewContoller Views => ViewContoller._instance!;

    public PlainView Open(ENUM_VIEWS id = Plain, Dictionary<string, object?>? map = null)
    {
        Views.CreateView(id, map);
        Game.Host.Step();
        return (PlainView)Views.dicViews[id];
    }

    public T Open<T>(ENUM_VIEWS id, Dictionary<string, object?>? map = null)
        where T : UIBaseView
    {
        Views.CreateView(id, map);
        Game.Host.Step();
        return (T)Views.dicViews[id];
    }

    public void Press(Key key) => Game.Host.Press(key);

    public void Dispose()
    {
        Game.Dispose();
        Templates.Unregister(ViewTemplates.PathOf(Plain));
    }

    /// <summary>A stacked screen that records its id, with its main action highlighted for Enter and a second one
    /// the arrow keys reach.</summary>
    public sealed class PlainView : UIBaseView
    {
        public int Pressed;
        public int OtherPressed;

        public static Node Build()
        {
            var parts = RewardCard.Build<PlainView>("Plain", new Vector2(500, 400), "plain");
            var view = parts.View;
            var act = RewardKit.MainAction(parts.Body, "Act", "act", new Vector2(300, 80), Vector2.Zero, () => view.Pressed++);
            var other = RewardKit.SecondaryAction(parts.Body, "Other", "other", new Vector2(300, 80), new Vector2(0, 100), () => view.OtherPressed++);
            view.defaultAction = act;
            parts.Root.AddComponent(new ArrowFocus { Buttons = () => [act, other] });
            return parts.Root;
        }

        public override void InitView(ENUM_VIEWS eNUM) => InitTitle(eNUM);
    }
}
