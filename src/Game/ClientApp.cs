using System.Numerics;
using System.Reflection;
using Engine.Core;
using Game.Account;
using Game.Foundation;
using Game.Session;

namespace Game;

/// <summary>
/// The composition root of the client: called once by the host (the window or the headless
/// driver) after the engine runtime exists, on the main loop.
/// </summary>
public static class ClientApp
{
    /// <summary>The design canvas every screen is laid out on.</summary>
    public static readonly Vector2 DesignSize = ScreenManager.DesignSize;

    public static string Version =>
        typeof(ClientApp).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    /// <summary>
    /// Makes the foundation and account services and the log-in screens, registers the scenes and loads the log-in
    /// scene, whose bootstrap makes the session owner (UI root, tables, WebSocket client, log-in
    /// screen).
    /// </summary>
    public static void Start(EngineRuntime runtime)
    {
        runtime.MakeCurrent();
        Game.UI.UiKinds.RegisterAll();
        FoundationServices.Create();
        AccountServices.Create(new SessionRequests());
        Game.Account.Screens.AccountScreens.Install();
        Game.Account.Platform.PlatformServices.Create();
        Game.GameWorld.GameWorldServices.Create();
        Game.WorkWorld.WorkWorldSetup.Create();
        Game.Finance.Stock.StockSetup.Create();
        Game.Finance.Loans.LoanFundSetup.Create();
        Game.Items.ItemsSetup.Create();
        Game.Items.Vip.PaidSetup.Create();
        Game.Items.Shop.ShopSetup.Create();
        Game.Social.SocialSetup.Create();
        Game.Intro.IntroSetup.Create();
        SessionServices.AccountLeft += ForgetAccount;
        SessionScenes.Register(runtime.Scenes);
        Game.Intro.IntroScenes.Register(runtime.Scenes);
        runtime.Scenes.LoadScene(nameof(ScenceName.LoginScence));
    }

    /// <summary>What a log-out clears in the subsystems' statics; preferences, tables, the network clock and the do-not-remind store stay.</summary>
    private static void ForgetAccount()
    {
        Game.UI.Hud.CurrencyDisplay.ForgetAccount();
        Game.GameWorld.GameWorldStatics.ForgetAccount();
        Game.WorkWorld.WorkWorldStatics.ForgetAccount();
        Game.Finance.Stock.StockStatics.ForgetAccount();
        Game.Finance.Loans.LoanFundStatics.ForgetAccount();
        Game.Items.ItemsStatics.ForgetAccount();
        Game.Social.SocialStatics.ForgetAccount();
    }

    /// <summary>Shows a developer demo of the UI framework instead of the game (see <see cref="Game.UI.Demo.UiDemos"/>).</summary>
    public static bool StartDemo(EngineRuntime runtime, string name)
    {
        RegisterDemos();
        return Game.UI.Demo.UiDemos.Start(runtime, name);
    }

    /// <summary>Makes every folder's demos known (<see cref="Game.UI.Demo.UiDemos.Names"/>) without starting one.</summary>
    public static void RegisterDemos()
    {
        Game.UI.UiKinds.RegisterAll();
        Game.GameWorld.Demo.TowerDemos.Register();
        Game.GameWorld.Boss.Demo.BossDemos.Register();
        Game.WorkWorld.Demo.WorkDemos.Register();
        Game.Finance.Stock.Demo.StockDemos.Register();
        Game.WorkWorld.Mining.Demo.MiningDemos.Register();
        Game.Finance.Loans.Demo.LoanDemos.Register();
        Game.Finance.Funds.Demo.FundDemos.Register();
        Game.Items.Demo.ItemsDemos.Register();
        Game.Items.WarOrder.WarOrderDemos.Register();
        Game.Items.SignIn.SignInDemos.Register();
        Game.Items.Online.OnlineDemos.Register();
        Game.Items.Wheel.WheelDemos.Register();
        Game.Items.Vip.Demo.PaidDemos.Register();
        Game.Items.Shop.Demo.ShopDemos.Register();
        Game.Items.Reform.Demo.ReformDemos.Register();
        Game.Items.Moves.Demo.MoveDemos.Register();
        Game.Items.Stores.Demo.StoreDemos.Register();
        Game.Items.Rush.Demo.RushDemos.Register();
        Game.Social.Demo.SocialDemos.Register();
        Game.Account.Screens.LoginDemos.Register();
        Game.Intro.Demo.IntroDemos.Register();
    }

    /// <summary>Whether the log-in screen is up (built and active), for the start-up benchmark's mark.</summary>
    public static bool LoginScreenShown => Game.Account.Screens.LoginPanel.ins is { IsDestroyed: false } login && login.GameObject.ActiveInHierarchy;

    /// <summary>Makes the game's widgets and screens known to layout files (the layout preview needs them too).</summary>
    public static void RegisterLayoutKinds() => Game.UI.UiKinds.RegisterAll();
}
