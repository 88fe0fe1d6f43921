using Engine.Core;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Shop;
using Game.Tables;

namespace Game.Items.Shop;

/// <summary>
/// The shop's goods order and sale windows. Every sort is stable: goods that tie keep the
/// server's order. Main loop only.
/// </summary>
public static class ShopSorting
{
    /// <summary>The local time the sale windows are read against (tests set it).</summary>
    public static Func<DateTime> Now { get; set; } = static () => DeviceClock.Now;

    /// <summary>Seconds until the goods' sale window opens, 0 while it is open (or when its window cannot be read, logged).</summary>
    public static double SecondsToOpen(_ShopPackageData_List goods)
    {
        try
        {
            return Utils.GetLeftTimeOfLimitTimeGift(goods.active_hour ?? "", goods.active_week ?? "", Now());
        }
        catch (FormatException e)
        {
            Log.Warning($"商品 {goods.id} 的开放时间不能读取 : {e.Message}");
            return 0;
        }
    }

    /// <summary>The closing time of the window ("全天开放" at midnight, else "HH:mm"); "全天开放" when it cannot be read.</summary>
    public static string ClosingTime(_ShopPackageData_List goods)
    {
        try
        {
            return Utils.GetTimeSolt(goods.active_hour ?? "");
        }
        catch (FormatException)
        {
            return "全天开放";
        }
    }

    /// <summary>A whole number in a text field; 0 when it is empty or no number.</summary>
    public static int Int(string? text) => int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : 0;

    /// <summary>The VIP level the goods need (0 without a row).</summary>
    public static int VipNeed(_ShopPackageData_List goods) => Row(goods)?.vip等级要求 ?? 0;

    public static 商城套餐? Row(_ShopPackageData_List goods)
        => goods.id is null || !GameDataManager.HasInstance ? null : GameDataManager.ins.excel_商城套餐_DataManager.GetData(goods.id);

    /// <summary>
    /// Orders <paramref name="list"/> in place for shop <paramref name="type"/>: by price; the free
    /// mall then by seconds until opening; the discount mall as open goods (by tier), VIP-locked
    /// goods (by VIP need), then goods waiting for their window (by seconds until opening).
    /// </summary>
    public static void Sort(List<_ShopPackageData_List> list, ShopType type, int vip)
    {
        var sorted = list.OrderBy(g => g.real_price).ToList();
        if (type == ShopType.免费商城)
        {
            sorted = sorted.OrderBy(SecondsToOpen).ToList();
        }
        else if (type == ShopType.折扣商城)
        {
            var open = new List<_ShopPackageData_List>();
            var timed = new List<(double Wait, _ShopPackageData_List Goods)>();
            var locked = new List<_ShopPackageData_List>();
            foreach (var goods in sorted)
            {
                var wait = SecondsToOpen(goods);
                if (wait > 0) timed.Add((wait, goods));
                else if (VipNeed(goods) > vip) locked.Add(goods);
                else open.Add(goods);
            }
            sorted = open.OrderBy(g => Row(g)?.梯度 ?? 0)
                .Concat(locked.OrderBy(VipNeed))
                .Concat(timed.OrderBy(t => t.Wait).Select(t => t.Goods))
                .ToList();
        }
        list.Clear();
        list.AddRange(sorted);
    }
}
