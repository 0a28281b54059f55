using Corvanta.Engine.Core;

namespace Corvanta.Game.RewardUi.Kit;

/// <summary>Marks a reward screen's root: while one is on view, the game beneath it takes no input.</summary>
public sealed class InputCover : Component
{
}
