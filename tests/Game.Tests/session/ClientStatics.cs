using Engine.Platform;
using Game.Account;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Tests.Session;

/// <summary>The statics a whole client run leaves behind, for the tests that start the real client.</summary>
internal static class ClientStatics
{
    /// <summary>Forgets the screens, the account, the secure store, the tables, the session, the socket client, the application services and every subsystem's statics.</summary>
    public static void ResetAll()
    {
        UiStatics.ResetAll();
        AccountStatics.ResetAll();
        Game.Items.ItemsStatics.ResetAll();
        Game.Items.Shop.ShopStatics.ResetAll();
        Game.Social.SocialStatics.ResetAll();
        Game.Intro.IntroStatics.ResetAll();
        SecureStore.Current = SecureStore.InMemory();
        GameDataManager.ResetInstance();
        GameManager.ResetInstance();
        WebSocketConnect.ResetInstance();
        SessionServices.Reset();
        AppServices.Reset();
        Game.Finance.Stock.StockStatics.ResetAll();
        Game.GameWorld.GameWorldStatics.ResetAll();
        Game.WorkWorld.WorkWorldStatics.ResetAll();
        Game.Finance.Loans.LoanFundStatics.ResetAll();
    }
}
