using Corvanta.Game.RewardUi;
using Corvanta.Game.RewardUi.Views;

namespace Corvanta.Game.Activities.Dividend;

/// <summary>A dividend screen: it redraws from the dividend data after every dividend answer while it is shown,
/// and hears nothing while hidden.</summary>
public abstract class ProfitViewBase : UIBaseView
{
    protected static ProfitDataMgr Data => ProfitDataMgr.getInstance();

    public override void InitView(ENUM_VIEWS eNUM)
    {
        InitTitle(eNUM);
        InitTexts();
        RefreshView();
    }

    /// <summary>The screen's fixed texts.</summary>
    protected virtual void InitTexts()
    {
    }

    protected override void OnEnable()
    {
        Data.ViewRefresh += RefreshView;
        RefreshView();
    }

    protected override void OnDisable() => Data.ViewRefresh -= RefreshView;
}
