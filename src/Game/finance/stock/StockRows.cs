using System.Globalization;
using Engine.Platform;
using Game.Protocol.Stock;
using Game.Session;
using Game.Tables;

namespace Game.Finance.Stock;

/// <summary>Finds the stock table's row of a code and the cached market entry or holding of a code. Main loop only.</summary>
public static class StockRows
{
    /// <summary>The 模拟股市 row of a code given as decimal text; null (no log) for no number or no row.</summary>
    public static 模拟股市? Row(string? code) =>
        GameDataManager.HasInstance && int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var key)
            ? GameDataManager.ins.excel_模拟股市_DataManager.GetData(key)
            : null;

    /// <summary>The stock's name from its row; a code without a row shows as it is (made plain), logged.</summary>
    public static string Name(string? code)
    {
        if (Row(code) is { } row) return row.股票名称;
        Log.Warning($"股票代码没有对应的股票 : {code}");
        return PlayerText.Plain(code);
    }

    /// <summary>The market entry of a code, or null (the list may have changed since it was shown).</summary>
    public static R_SimulatedStockMarketStocks? Market(string? code) =>
        code is null || !GameDataManager.HasInstance ? null : GameDataManager.ins.webSocketDataManager._stockMarket.stocks.FirstOrDefault(s => s.code == code);

    /// <summary>Position of the market entry of a code, or -1.</summary>
    public static int MarketIndex(string? code) =>
        code is null || !GameDataManager.HasInstance ? -1 : GameDataManager.ins.webSocketDataManager._stockMarket.stocks.FindIndex(s => s.code == code);

    /// <summary>The holding of a code, or null.</summary>
    public static R_FindHaveStockWinOrLoseStock? Holding(string? code) =>
        code is null || !GameDataManager.HasInstance ? null : GameDataManager.ins.webSocketDataManager.l_FindHaveStock.stock?.FirstOrDefault(s => s.symbol == code);

    /// <summary>Position of the holding of a code, or -1.</summary>
    public static int HoldingIndex(string? code) =>
        code is null || !GameDataManager.HasInstance ? -1 : GameDataManager.ins.webSocketDataManager.l_FindHaveStock.stock?.FindIndex(s => s.symbol == code) ?? -1;
}
