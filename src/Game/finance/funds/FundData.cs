using Game.Protocol;
using Game.Protocol.Finance;
using Game.Tables;

namespace Game.Finance.Funds;

/// <summary>The cached fund lists. Main loop only.</summary>
public static class FundData
{
    private static WebSocketDataManager? Cache => GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager : null;

    /// <summary>The funds of term tab 1 to 5 by price (empty before the first fund list).</summary>
    public static IReadOnlyList<R_FindFundDataListDataFunds> OfTab(int tab) =>
        Cache?._fundDicDatas.TryGetValue(tab, out var list) == true ? list : [];

    /// <summary>Fund <paramref name="code"/> of tab <paramref name="tab"/>, or null.</summary>
    public static R_FindFundDataListDataFunds? At(int tab, int code)
    {
        var list = OfTab(tab);
        return code >= 0 && code < list.Count ? list[code] : null;
    }

    /// <summary>The fund with an id on term tab <paramref name="tab"/>, or null when the list no longer holds it.</summary>
    public static R_FindFundDataListDataFunds? OnTab(int tab, string? fid)
    {
        if (string.IsNullOrEmpty(fid)) return null;
        foreach (var fund in OfTab(tab))
            if (fund.fid == fid) return fund;
        return null;
    }

    /// <summary>The held fund of a term value, or null.</summary>
    public static R_FindFundDataListDataFunds? HeldOn(int ripe) =>
        ripe == 0 ? null : Cache?._buyedFund.FirstOrDefault(f => f.ripe == ripe);

    /// <summary>The held fund with an id, or null.</summary>
    public static R_FindFundDataListDataFunds? Held(string? fid) =>
        string.IsNullOrEmpty(fid) ? null : Cache?._buyedFund.FirstOrDefault(f => f.fid == fid);
}
