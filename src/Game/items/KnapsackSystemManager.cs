using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Tables;

namespace Game.Items;

/// <summary>
/// Keeps the last knapsack reply's own data object and offers local edits of it (nothing in the
/// client calls the edits: every change ends with a fresh knapsack request). Main loop only.
/// </summary>
public static class KnapsackSystemManager
{
    public static R_OpenKnapsackData? LocalKnapsackDatas;

    public static void UpdateLocalKnapsackData(R_OpenKnapsackData? data) => LocalKnapsackDatas = data;

    public static R_OpenKnapsackData? GetLocalKnapsackDatas() => LocalKnapsackDatas;

    /// <summary>
    /// Adds granted props whose 所在世界 is not 0: each tops up the stacks of its item up to
    /// 背包最大堆叠数, then opens new stacks (server id 0 until the next knapsack reply).
    /// </summary>
    public static void NewlyAddedVaria(List<R_OneKeyTowMessageItem> items)
    {
        if (LocalKnapsackDatas is not { } bag || GameDataManager.Loaded is not { } hub) return;
        foreach (var grant in items)
        {
            if (hub.excel_游戏道具_DataManager.GetData(grant.item) is not { 所在世界: not 0 } row || grant.num <= 0) continue;
            var max = Math.Max(1, row.背包最大堆叠数);
            long left = grant.num;
            foreach (var stack in bag.varia.Where(v => v.item == grant.item))
            {
                var room = Math.Max(0, max - stack.num);
                var add = (int)Math.Min(room, left);
                stack.num += add;
                left -= add;
                if (left == 0) break;
            }
            while (left > 0)
            {
                var add = (int)Math.Min(max, left);
                bag.varia.Add(new R_OpenKnapsackVaria { item = grant.item, num = add });
                left -= add;
            }
        }
    }

    public static void UseVaria(int itemId, int Id, int num)
    {
        if (LocalKnapsackDatas?.varia.FirstOrDefault(v => v.id == Id && v.item == itemId) is not { } stack) return;
        if (stack.num == num) LocalKnapsackDatas.varia.Remove(stack);
        else if (stack.num > num) stack.num -= num;
    }

    public static void NewlyAddedEquip(List<R_OpenKnapsackEquip> equips)
    {
    }

    public static void WearEquip(int id, int item, int is_wared)
    {
        if (Find(id, item) is { } piece) piece.wared = is_wared;
    }

    public static void TakeOffEquip()
    {
    }

    public static void StrengthenEquip(int id, int item, int inlv)
    {
        if (Find(id, item) is { } piece) piece.inlv = inlv;
    }

    public static void SellEquip(int id, int item, bool isSell)
    {
        if (isSell && Find(id, item) is { } piece) LocalKnapsackDatas!.equip.Remove(piece);
    }

    private static R_OpenKnapsackEquip? Find(int id, int item) => LocalKnapsackDatas?.equip.FirstOrDefault(e => e.id == id && e.item == item);
}
