/*
 * Ties the task view's id to the builder of its screen.
 */
namespace Corvanta.Game.RewardUi.Tasks;

/// <summary>The task list's screen.</summary>
public static class TaskViewTemplates
{
    public static void Register() => RewardUiStart.Register(ENUM_VIEWS.TASK_VIEW, UITaskView.Build);
}
