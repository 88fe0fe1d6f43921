using Engine.Scene;
using Engine.UI;
using Game.Finance.Stock;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Stock;
using Game.Session;
using Game.Tables;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Finance.Stock;

/// <summary>
/// The stock screens headless on the UI test host, in the work world, without a session:
/// requests are dropped and logged (which the tests count). Clocks pinned, statics reset.
/// </summary>
internal sealed class StockUiHost : IDisposable
{
    public static readonly DateTime Evening = new(2026, 5, 4, 20, 0, 0);

    public StockUiHost()
    {
        StockStatics.ResetAll();
        SessionServices.Reset();
        Ui = new UiTestHost();
        UIManager.Instance.worldCur = UiWorld.work;
        NetTimeManager.netTime = Evening;
        StockClock.Now = () => Evening;
    }

    public UiTestHost Ui { get; }

    public WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public T Open<T>(EnumUIType ui, Action<T>? fill = null) where T : UiPanel => Ui.Open(ui, fill);

    /// <summary>The market open (or not) with these stocks, in order.</summary>
    public void Market(bool open, params R_SimulatedStockMarketStocks[] stocks)
    {
        Cache._stockMarket.isOpen = open;
        Cache._stockMarket.stocks.Clear();
        Cache._stockMarket.stocks.AddRange(stocks);
    }

    public static R_SimulatedStockMarketStocks Stock(string code, string name, float last, float change = 0, float opening = 0) =>
        new() { code = code, name = name, last = last, change = change, opening = opening == 0 ? last : opening };

    public static R_FindHaveStockWinOrLoseStock Holding(string code, string name, float price, int hands, long capital, bool shared = false) =>
        new() { symbol = code, name = name, sold_price = price, hands = hands, capital = capital, shared = shared };

    public void Holdings(params R_FindHaveStockWinOrLoseStock[] holdings) => Cache.l_FindHaveStock.stock = holdings.ToList();

    public static GameObject In(Component panel, string name) =>
        panel.Transform.FindDeep(name)?.GameObject ?? throw new InvalidOperationException($"{panel.GameObject.Name} has no '{name}'");

    public static string TextIn(Component panel, string name) => In(panel, name).GetComponent<Text>()!.Content;

    public void Tap(Component panel, string name) => Tap(In(panel, name));

    public void Tap(GameObject go) => Ui.Host.Tap(Ui.Host.VisibleCentre(go));

    /// <summary>The generic popup once it is shown (title, content), or fails after a few frames.</summary>
    public (string Title, string Content) Popup()
    {
        Ui.RunUntil(() => Ui.IsShown(EnumUIType.PopupPanel), 60, "the popup");
        var popup = PopupPanel.ins;
        return (popup.txt_Title?.Content ?? "", popup.txt_Content?.Content ?? "");
    }

    /// <summary>Closes the generic popup and runs until it is gone.</summary>
    public void ClosePopup()
    {
        UIManager.Instance.CloseUI(EnumUIType.PopupPanel);
        Ui.RunUntil(() => !Ui.IsShown(EnumUIType.PopupPanel), 60, "the popup to close");
    }

    /// <summary>How many times a request was asked for (dropped for want of a session).</summary>
    public int Asked(EventType request) => Ui.LogsWith("请求 " + request + " 没有发送").Count();

    public static float TimerLeft(string key) => TimerManager.Instance.GetTimerLeft(key);

    public void Dispose()
    {
        Ui.Dispose();
        SessionServices.Reset();
        StockStatics.ResetAll();
        NetTimeManager.netTime = DateTime.MinValue;
    }
}
