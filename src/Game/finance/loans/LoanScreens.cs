using Engine.Platform;
using Game.Foundation;
using Game.Session;
using Game.UI;

namespace Game.Finance.Loans;

/// <summary>Routing between the loan screens (<c>GameManager.CheckLoanPanel</c>). Main loop only.</summary>
public static class LoanScreens
{
    /// <summary>The bottom bar's loan tab, highlighted on every loan screen.</summary>
    public const string LoanTab = "借款Button";

    /// <summary>Opens the product screen of <c>LocalData.loanLib</c> with the others closed, and refreshes it once shown.</summary>
    public static void CheckLoanPanel()
    {
        if (LoanProducts.Of(LocalData.loanLib) is not { } product)
        {
            Log.Error("借款界面数据刷新异常");
            return;
        }
        SessionServices.Screens.OpenCloseOthers(product.Screen, () =>
        {
            if (SessionServices.Screens.Shown(product.Screen) is LoanTypePanel panel) panel.UpdatePanelData();
        });
    }
}
