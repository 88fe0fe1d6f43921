using System.Globalization;
using System.Runtime.CompilerServices;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Tables;
using Game.UI.Hud;

namespace Game.UI.Reward;

/// <summary>
/// Turns the cached currency notice into reward lines and shows them (the reward list, the generic
/// popup or the single-gift screen), builds the texts shown after an item is used and starts the
/// use of an item by its use type. Every list puts the positive currency adds first, in a fixed
/// order, then the pack items. The session owner's helpers of the same names come here. Main loop only.
/// </summary>
public static partial class RewardDisplay
{
    public const int Cash = 2002, Power = 2004, Stamina = 2001, Gold = 2005, Health = 2003, Ore = 2006, Leek = 2007;

    /// <summary>Whether horn items may be used.</summary>
    public static bool 允许用喇叭 = true;

    // The notice each list was built from, so that the screen showing it clears only that notice.
    private static readonly ConditionalWeakTable<List<PopupSampleItem>, StrongBox<int>> BuiltFrom = new();

    /// <summary>The notice version a list was built from, or null when it did not come from the cached notice.</summary>
    public static int? NoticeOf(List<PopupSampleItem>? list) => list is not null && BuiltFrom.TryGetValue(list, out var box) ? box.Value : null;

    /// <summary>Every positive add in the order cash, power, stamina, game coin, health, ore, leek coin, then every pack item.</summary>
    public static List<PopupSampleItem> Build动账() => Build动账(CurrencyDisplay.Cached);

    /// <summary>The lines of <see cref="Build动账()"/> for one notice; none without a notice.</summary>
    public static List<PopupSampleItem> Build动账(R_InfinteAddGoldData? notice)
    {
        var list = new List<PopupSampleItem>();
        if (notice is null) return list;
        AddCurrencies(list, notice.acct, true);
        foreach (var item in notice.pack.items) list.Add(Line(item.item, item.num));
        return Mark(list, notice);
    }

    /// <summary>The reward list of one notice's gains (see <see cref="Build动账(R_InfinteAddGoldData?)"/>); <paramref name="end"/> runs when it closes.</summary>
    public static void ShowGains(R_InfinteAddGoldData? notice, Action? end, string str) => ShowList(Build动账(notice), end, str);

    /// <summary>The reward list of the cached notice (all seven currencies, all pack items); <paramref name="end"/> runs when it closes.</summary>
    public static void GetItems动账(Action? end, string str)
    {
        var list = Build动账();
        ShowList(list, end, str);
    }

    /// <summary>
    /// The reward list of the cached notice (pack items with a count above 0); with nothing to list,
    /// the generic popup with <paramref name="title"/> and <paramref name="content"/> whose close runs <paramref name="action"/>.
    /// </summary>
    public static void DisplayRewardNormal(string title, string content, Action? action) => DisplayRewardNormal(title, content, action, CurrencyDisplay.Cached);

    /// <summary><see cref="DisplayRewardNormal(string,string,Action?)"/> for one notice's gains.</summary>
    public static void DisplayRewardNormal(string title, string content, Action? action, R_InfinteAddGoldData? notice)
    {
        var list = new List<PopupSampleItem>();
        if (notice is not null)
        {
            AddCurrencies(list, notice.acct, true);
            foreach (var item in notice.pack.items)
                if (item.num > 0) list.Add(Line(item.item, item.num));
        }
        Mark(list, notice);
        if (list.Count > 0)
        {
            ShowList(list, action, content);
            return;
        }
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData
        {
            title = title,
            Content = content,
            closeAction = action ?? PopupData.Nothing,
        }));
    }

    /// <summary>The reward list of the cached notice: cash, power, stamina, game coin and health, then pack items above 0.</summary>
    public static void GetReward()
    {
        var list = new List<PopupSampleItem>();
        if (CurrencyDisplay.Cached is { } notice)
        {
            AddCurrencies(list, notice.acct, false);
            foreach (var item in notice.pack.items)
                if (item.num > 0) list.Add(Line(item.item, item.num));
        }
        ShowList(Mark(list), null, "");
    }

    /// <summary>
    /// The currency lines of the last notice shown (cash, power, stamina, game coin, health), then one
    /// line per given item. The reply cache's <c>_receiveAllMail</c> holds the same lines; the list
    /// returned is new on every call, so a caller keeping it is not changed by the next call.
    /// </summary>
    /// <summary>
    /// The currency lines of one notice (cash, power, stamina, game coin, health), then its pack
    /// lines: only what that notice carried. Empty without a notice.
    /// </summary>
    public static List<PopupSampleItem> GetRewardSum(R_InfinteAddGoldData? notice)
    {
        var list = new List<PopupSampleItem>();
        if (notice is null) return list;
        AddCurrencies(list, notice.acct, false);
        foreach (var item in notice.pack.items) list.Add(Line(item.item, item.num));
        return Mark(list, notice);
    }

    public static List<PopupSampleItem> GetRewardSum(List<R_OneKeyTowMessageItem>? items)
    {
        var scratch = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._receiveAllMail : new List<PopupSampleItem>();
        scratch.Clear();
        if (CurrencyDisplay.addInfinte is { } notice) AddCurrencies(scratch, notice.acct, false);
        if (items is not null)
            foreach (var item in items) scratch.Add(Line(item.item, item.num));
        return CurrencyDisplay.addInfinte is null ? new List<PopupSampleItem>(scratch) : Mark(new List<PopupSampleItem>(scratch));
    }

    /// <summary>A new list of the boss rewards with a count above 0, in order.</summary>
    public static List<PopupSampleItem> GetRewardSum(List<KillBossRewardItem>? items)
    {
        var list = new List<PopupSampleItem>();
        if (items is null) return list;
        foreach (var item in items)
            if (item.num > 0) list.Add(Line(item.item_id, item.num));
        return list;
    }

    /// <summary>Opens the reward list with <paramref name="list"/> once it is shown.</summary>
    public static void ShowList(List<PopupSampleItem> list, Action? end, string content) =>
        UIManager.Instance?.OpenUI(EnumUIType.MessageGetListPanel, () => MessageGetListPanel.ins?.UpdatePanel(list, end, content));

    /// <summary>
    /// The single-gift screen for a first purchase: shown only when <paramref name="isFirst"/>.
    /// With <paramref name="是否是动账"/> the gift is the last positive currency add in the order ore,
    /// cash, stamina, game coin, health, power; without, the first pack item.
    /// </summary>
    public static void FirstRewardPop(bool isFirst, string title, bool 是否是动账)
    {
        if (!isFirst) return;
        FirstRewardPop(title, 是否是动账);
    }

    /// <summary>The single-gift screen (see the other form), always shown when there is a gift.</summary>
    public static void FirstRewardPop(string title, bool 是否是动账) => FirstRewardPop(title, 是否是动账, CurrencyDisplay.Cached);

    /// <summary>The single-gift screen for one notice's gains.</summary>
    public static void FirstRewardPop(string title, bool 是否是动账, R_InfinteAddGoldData? notice)
    {
        if (GiftLine(title, 是否是动账, notice) is not { } gift) return;
        var version = CurrencyDisplay.VersionOf(notice) ?? CurrencyDisplay.NoticeVersion;
        UIManager.Instance?.OpenUI(EnumUIType.FirstRewardPopPanel, () =>
        {
            if (FirstRewardPopPanel.ins is { } panel) panel.usedNotice = version;
            EventCenter.Broadcast(EventType.FirstRewardDataUpdate, gift.Sentence, gift.Line);
        });
    }

    /// <summary>The sentence "{title}赠送{amount}个{name}" and the gift cell of <see cref="FirstRewardPop(string,bool)"/>; null when there is nothing to show.</summary>
    public static (string Sentence, ItemSampleData Line)? GiftLine(string title, bool 是否是动账) => GiftLine(title, 是否是动账, CurrencyDisplay.Cached);

    /// <summary><see cref="GiftLine(string,bool)"/> for one notice.</summary>
    public static (string Sentence, ItemSampleData Line)? GiftLine(string title, bool 是否是动账, R_InfinteAddGoldData? notice)
    {
        if (是否是动账)
        {
            var sentence = "";
            var line = new ItemSampleData();
            if (notice is { } n)
            {
                var a = n.acct;
                void Take(int id, string amount, long num)
                {
                    sentence = string.Format(CultureInfo.InvariantCulture, "{0}赠送{1}个{2}", title, amount, ItemName(id));
                    line = new ItemSampleData { itemID = id, num = num };
                }
                if (a.addDiam > 0) Take(Ore, Int(a.addDiam), a.addDiam);
                if (a.addCash > 0) Take(Cash, Float(a.addCash), (long)a.addCash);
                if (a.addCoin > 0) Take(Stamina, Int(a.addCoin), a.addCoin);
                if (a.addGold > 0) Take(Gold, Float(a.addGold), (long)a.addGold);
                if (a.addSafe > 0) Take(Health, Int(a.addSafe), a.addSafe);
                if (a.addCe > 0) Take(Power, Float(a.addCe), (long)a.addCe);
            }
            return (sentence, line);
        }
        if (notice is null || notice.pack.items.Count == 0) return null;
        var first = notice.pack.items[0];
        return (string.Format(CultureInfo.InvariantCulture, "{0}赠送{1}个{2}", title, first.num, ItemName(first.item)),
            new ItemSampleData { itemID = first.item, num = first.num });
    }

    /// <summary>The name of an item or equipment id; "" without a row.</summary>
    public static string ItemName(int id) => ItemIcons.Describe(id)?.Name ?? "";

    private static void AddCurrencies(List<PopupSampleItem> list, R_InfinteAddGoldAcct a, bool oreAndLeek)
    {
        if (a.addCash > 0) list.Add(new PopupSampleItem { item = Cash, num = a.addCash });
        if (a.addCe > 0) list.Add(new PopupSampleItem { item = Power, num = a.addCe });
        if (a.addCoin > 0) list.Add(new PopupSampleItem { item = Stamina, num = a.addCoin });
        if (a.addGold > 0) list.Add(new PopupSampleItem { item = Gold, num = a.addGold });
        if (a.addSafe > 0) list.Add(new PopupSampleItem { item = Health, num = a.addSafe });
        if (!oreAndLeek) return;
        if (a.addDiam > 0) list.Add(new PopupSampleItem { item = Ore, num = a.addDiam });
        if (a.addWood > 0) list.Add(new PopupSampleItem { item = Leek, num = a.addWood });
    }

    private static PopupSampleItem Line(int item, float num) => new() { item = item, num = num };

    /// <summary>Marks <paramref name="list"/> as built from the cached notice, so the screen showing it clears that notice when it closes.</summary>
    internal static List<PopupSampleItem> Mark(List<PopupSampleItem> list) => Mark(list, null);

    // A notice's own record carries its version; the cached notice holds the latest.
    internal static List<PopupSampleItem> Mark(List<PopupSampleItem> list, R_InfinteAddGoldData? notice)
    {
        BuiltFrom.AddOrUpdate(list, new StrongBox<int>(CurrencyDisplay.VersionOf(notice) ?? CurrencyDisplay.NoticeVersion));
        return list;
    }

    internal static string Int(long value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Float(float value) => value.ToString(CultureInfo.InvariantCulture);
}
