using Game.Protocol.Common;
using Game.Protocol.Shop;
using Game.Protocol.Stock;
using Newtonsoft.Json;

namespace Benchmarks.Protocol;

/// <summary>What the reply benchmarks are measured against: Newtonsoft's plain typed reading of the same text, nothing else.</summary>
public static class ReplyBaselines
{
    public static object Player(string text) => JsonConvert.DeserializeObject<R_ObtainPlayerMsg>(text)!;

    public static object Shop(string text) => JsonConvert.DeserializeObject<R_ShopPackage>(text)!;

    public static object Stocks(string text) => JsonConvert.DeserializeObject<R_SimulatedStockMarket>(text)!;
}
