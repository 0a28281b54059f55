using Corvanta.Engine.Core;

namespace Corvanta.Game.RewardUi.Windows;

/// <summary>The builders of the common panel's windows: each puts its nodes under the slot it is given and
/// returns its window. Features register theirs at start-up, before the reward canvas is built.</summary>
public static class CommonWindows
{
    private static readonly Dictionary<WindowEnums, Func<Node, BaseWindow>> Builders = new()
    {
        [WindowEnums.SimpleTip] = SimpleTipWindow.Build,
    };

    public static void Register(WindowEnums id, Func<Node, BaseWindow> build) => Builders[id] = build;

    public static Func<Node, BaseWindow>? BuilderOf(WindowEnums id) => Builders.GetValueOrDefault(id);
}
