using Corvanta.Engine.Core;
using Corvanta.Engine.UI;
using Corvanta.Game.RewardUi.Localization;

namespace Corvanta.Game.RewardUi.Views;

/// <summary>Base of every screen the view manager opens. The default <see cref="InitView(ENUM_VIEWS)"/> stacks
/// the screen without recording its id; <see cref="InitTitle"/> records it, sets the title and stacks it.
/// From the keyboard, Enter presses <see cref="defaultAction"/> and Escape calls <see cref="OnBack"/> while the
/// screen is the top one.</summary>
public class UIBaseView : Component
{
    public Label? labTitle;

    /// <summary>The screen's own id once recorded; 0 otherwise.</summary>
    public ENUM_VIEWS eNUM_;

    /// <summary>The highlighted action: what Enter presses. It carries the focus ring.</summary>
    public Button? defaultAction;

    public virtual void InitView(ENUM_VIEWS eNUM, Dictionary<string, object?> dic) => InitView(eNUM);

    public virtual void InitView(ENUM_VIEWS eNUM) => ViewContoller._instance?.OpenView(Node);

    /// <summary>Records the id, sets the title from the screen titles and stacks the screen.</summary>
    public void InitTitle(ENUM_VIEWS eNUM)
    {
        eNUM_ = eNUM;
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetDescByID((int)eNUM);
        ViewContoller._instance?.OpenView(Node);
    }

    public virtual void RefreshView()
    {
    }

    public virtual void CloseView()
    {
        ViewContoller.RemoveDic(eNUM_);
        if (ViewContoller._instance != null) ViewContoller._instance.CloseView(Node);
        else Node.Destroy();
    }

    /// <summary>The back key on the top screen: closes it unless the screen says otherwise.</summary>
    protected internal virtual void OnBack() => CloseView();

    /// <summary>Enter on the top screen: presses the highlighted action.</summary>
    protected internal virtual void OnEnter() => defaultAction?.Click();

    /// <summary>The parameter <paramref name="key"/> as text; empty when absent.</summary>
    protected static string TextParam(Dictionary<string, object?> dic, string key) =>
        dic.TryGetValue(key, out var v) && v != null ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>The parameter <paramref name="key"/> as a callback; null when absent or of another kind.</summary>
    protected static Action? CallbackParam(Dictionary<string, object?> dic, string key) =>
        dic.TryGetValue(key, out var v) ? v as Action : null;
}
