using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Tables;

namespace Game.UI.Hud;

/// <summary>
/// What the client does with a currency-change notice: the cached notice is filled in place, the
/// session balances replaced and <see cref="EventType.GamerCurrency"/> broadcast; its two
/// listeners (the session owner registers them in this order) roll the counters of the open
/// screens and play the spending sounds. Also picks the gain the currency HUD shows, and resets
/// the cached notice once a display has shown it. The session owner's
/// <c>GameCurrencyNotice</c>, <c>UpdateShowGamerCurrency</c>, <c>消费Audio</c> and
/// <c>增加类型的动账通知Hud</c> come here. Main loop only.
/// </summary>
public static class CurrencyDisplay
{
    /// <summary>The tower and work new-player gifts; a notice that carries one sets its flag.</summary>
    public const int TowerGiftItem = 2291, WorkGiftItem = 2292;

    /// <summary>The last notice the display listener received (the cached notice itself).</summary>
    public static R_InfinteAddGoldData? addInfinte;

    /// <summary>Set when a notice carried the tower / work new-player gift; read and cleared by the gift display.</summary>
    public static bool towerNewPlayer, workNewPlayer;

    /// <summary>Counts the notices filled into the cache, so a display can tell whether the cache still holds the one it showed.</summary>
    public static int NoticeVersion { get; private set; }

    /// <summary>
    /// What the last notice itself carried: its cause, its pack, its own adds (zero for a currency it
    /// leaves out) and the totals after it. A new record per notice, so a result that holds it keeps
    /// that notice's gains whatever comes next; the cached notice keeps its in-place rules.
    /// </summary>
    public static R_InfinteAddGoldData? LastGains { get; private set; }

    // The version of each notice's own record.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<R_InfinteAddGoldData, System.Runtime.CompilerServices.StrongBox<int>> Versions = new();

    /// <summary>The version of a notice's own record (<see cref="LastGains"/> of its time); null for any other record.</summary>
    public static int? VersionOf(R_InfinteAddGoldData? gains) => gains is not null && Versions.TryGetValue(gains, out var box) ? box.Value : null;

    // Which open screens keep a counter of which currency; power is set, the others roll.
    private static readonly EnumUIType[] PowerScreens = [EnumUIType.PvpPanel, EnumUIType.ShopPanel, EnumUIType.GiftPanel];
    private static readonly EnumUIType[] StaminaScreens = [EnumUIType.ShopPanel];
    private static readonly EnumUIType[] GoldScreens = [EnumUIType.GiftPanel, EnumUIType.BossPanel, EnumUIType.EventMallPanel, EnumUIType.CardGroupPanel];
    private static readonly EnumUIType[] OreScreens = [EnumUIType.EventMallPanel];

    /// <summary>The cached notice of the reply cache (null without tables).</summary>
    public static R_InfinteAddGoldData? Cached => GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._currencyTypeData : null;

    /// <summary>
    /// Fills the cached notice <paramref name="tempCurrencyType"/> (the same record for the whole run)
    /// from the push: cause, pack items and part lists are replaced; a currency the push changes
    /// takes its add and total, one it leaves at zero has no add and takes the session's own total.
    /// Then the session balances are replaced and <see cref="EventType.GamerCurrency"/> is broadcast with the cache.
    /// </summary>
    public static void GameCurrencyNotice(ref R_InfinteAddGoldData tempCurrencyType, R_InfinteAddGold currencyData)
    {
        var cache = tempCurrencyType;
        var push = currencyData.data;
        if (push is null)
        {
            Log.Warning("动账通知没有数据, 不处理");
            return;
        }
        NoticeVersion++;
        cache.cause = push.cause;
        var acct = cache.acct;
        cache.pack.items.Clear();
        acct.diams.Clear();
        acct.cashs.Clear();
        acct.golds.Clear();
        acct.woods.Clear();
        acct.ceces.Clear();
        foreach (var item in push.pack?.items ?? [])
        {
            if (item.item == TowerGiftItem) towerNewPlayer = true;
            if (item.item == WorkGiftItem) workNewPlayer = true;
            cache.pack.items.Add(new R_OneKeyTowMessageItem { item = item.item, num = item.num });
        }
        var src = push.acct ?? new R_InfinteAddGoldAcct();
        acct.diams.AddRange(src.diams ?? []);
        acct.cashs.AddRange(src.cashs ?? []);
        acct.golds.AddRange(src.golds ?? []);
        acct.woods.AddRange(src.woods ?? []);
        // The month sign's VIP share is read from here.
        acct.ceces.AddRange(src.ceces ?? []);

        // A currency the notice leaves out takes the session's own total, and no add: an earlier
        // notice's add left in the cache would show as this notice's gain.
        var local = LocalData.gamerCurrency;
        (acct.addDiam, acct.gamer_diam) = src.addDiam != 0 ? (src.addDiam, src.gamer_diam) : (0, local.diam);
        (acct.addCash, acct.gamer_cash) = src.addCash != 0 ? (src.addCash, src.gamer_cash) : (0f, local.cash);
        (acct.addCe, acct.gamer_ce) = src.addCe != 0 ? (src.addCe, src.gamer_ce) : (0f, local.ce);
        (acct.addCoin, acct.gamer_coin) = src.addCoin != 0 ? (src.addCoin, src.gamer_coin) : (0, local.coin);
        (acct.addGold, acct.gamer_gold) = src.addGold != 0 ? (src.addGold, src.gamer_gold) : (0f, local.gold);
        (acct.addSafe, acct.gamer_safe) = src.addSafe != 0 ? (src.addSafe, src.gamer_safe) : (0, local.safe);
        (acct.addWood, acct.gamer_wood) = src.addWood != 0 ? (src.addWood, src.gamer_wood) : (0f, local.wood);

        LocalData.UpdateGamerCurrencyData(acct.gamer_cash, acct.gamer_ce, acct.gamer_gold, acct.gamer_coin, acct.gamer_safe, acct.gamer_diam, acct.gamer_wood);
        LastGains = OwnGains(cache);
        Versions.AddOrUpdate(LastGains, new System.Runtime.CompilerServices.StrongBox<int>(NoticeVersion));
        EventCenter.Broadcast(EventType.GamerCurrency, cache);
    }

    /// <summary>
    /// First listener of <see cref="EventType.GamerCurrency"/>: every changed currency is passed on
    /// as an (old, new) event from the last shown value and the counters of the open screens roll.
    /// </summary>
    public static void UpdateShowGamerCurrency(R_InfinteAddGoldData data)
    {
        addInfinte = data;
        var a = data.acct;
        if (a.addCash != 0)
        {
            EventCenter.Broadcast(EventType.PublicCash, LocalData._cash, a.gamer_cash);
            LocalData._cash = a.gamer_cash;
            if (IsOpen(EnumUIType.TowerPanel) && Shown(EnumUIType.TowerPanel) is ILowCashScreen tower) tower.TipsBubblePopup();
        }
        if (a.addCe != 0)
            foreach (var ui in PowerScreens) Set(ui, HudIconType.战力值, a.gamer_ce);
        if (a.addCoin != 0)
            foreach (var ui in StaminaScreens) Roll(ui, HudIconType.体力值, a.gamer_coin);
        if (a.addGold != 0)
        {
            EventCenter.Broadcast(EventType.GamerMsgUpdate);
            foreach (var ui in GoldScreens) Roll(ui, HudIconType.游戏币, a.gamer_gold);
        }
        // The ore counter of the event mall follows an ore change too, not only a game-coin one.
        if (a.addGold != 0 || a.addDiam != 0)
            foreach (var ui in OreScreens) Roll(ui, HudIconType.万能矿, a.gamer_diam);
        if (a.addGold != 0)
        {
            EventCenter.Broadcast(EventType.PublicGem, LocalData._gem, a.gamer_gold);
            LocalData._gem = a.gamer_gold;
        }
        if (a.addSafe != 0)
        {
            EventCenter.Broadcast(EventType.PublicSafe, LocalData._safe, a.gamer_safe);
            LocalData._safe = a.gamer_safe;
            EventCenter.Broadcast(EventType.HospitalDisplay);
            if (WorkScreen() is { } work) work.UpdatePlayerStateByHealth();
        }
        if (a.addDiam != 0)
        {
            EventCenter.Broadcast(EventType.PublicStone, LocalData._diam, a.gamer_diam);
            LocalData._diam = a.gamer_diam;
        }
        if (a.addWood != 0)
        {
            var wood = Math.Max(0, a.gamer_wood);
            EventCenter.Broadcast(EventType.PublicWood, LocalData._wood, wood);
            LocalData._wood = wood;
            EventCenter.Broadcast(EventType.AssetPanelDataUpdate);
        }
        EventCenter.Broadcast(EventType.GamerMsgUpdate);
    }

    /// <summary>Second listener of <see cref="EventType.GamerCurrency"/>: the spending sounds of cash (row 44), ore (45) and game coin (57).</summary>
    public static void 消费Audio(R_InfinteAddGoldData data)
    {
        var a = data.acct;
        if (a.addCash < 0) UiAudio.PlayRow(44);
        if (a.addDiam < 0) UiAudio.PlayRow(45);
        if (a.addGold < 0) UiAudio.PlayRow(57);
    }

    /// <summary>
    /// The gain the currency HUD shows for the cached notice: the first positive add of ore, cash,
    /// stamina, game coin, health and power (leek coin is never shown), as (currency, from, to).
    /// Null when nothing was gained.
    /// </summary>
    public static (HudIconType Type, long From, long To)? ChooseGain(R_InfinteAddGoldData? notice)
    {
        if (notice is null) return null;
        var a = notice.acct;
        if (a.addDiam > 0) return (HudIconType.万能矿, a.gamer_diam - a.addDiam, a.gamer_diam);
        if (a.addCash > 0) return (HudIconType.世界币, FloatFrom(a.gamer_cash, a.addCash), a.gamer_cash);
        if (a.addCoin > 0) return (HudIconType.体力值, a.gamer_coin - a.addCoin, a.gamer_coin);
        if (a.addGold > 0) return (HudIconType.游戏币, FloatFrom(a.gamer_gold, a.addGold), a.gamer_gold);
        if (a.addSafe > 0) return (HudIconType.健康值, a.gamer_safe - a.addSafe, a.gamer_safe);
        if (a.addCe > 0) return (HudIconType.战力值, FloatFrom(a.gamer_ce, a.addCe), a.gamer_ce);
        return null;
    }

    /// <summary>Shows the currency HUD for the first gain of the cached notice; nothing when nothing was gained.</summary>
    public static void 增加类型的动账通知Hud()
    {
        if (ChooseGain(Cached) is not { } gain) return;
        UIManager.Instance?.OpenUI(EnumUIType.HudAddPanel,
            () => HudAddPanel.ins?.UpdatePanel(gain.Type, gain.From, gain.To, System.Numerics.Vector2.Zero, 1));
    }

    /// <summary>Resets the cached notice after a display showed it: through the session owner's <see cref="UiHooks.ClearData"/>, else <see cref="ClearNotice"/>.</summary>
    public static void ClearData(int dataNum)
    {
        if (UiHooks.ClearData is { } clear) clear(dataNum);
        else ClearNotice(dataNum);
    }

    /// <summary>The HUD's own reset of the cached notice: its pack items (when <paramref name="dataNum"/> is above 0), every add and every part list.</summary>
    public static void ClearNotice(int dataNum)
    {
        if (Cached is not { } notice) return;
        if (dataNum > 0) notice.pack.items.Clear();
        var a = notice.acct;
        a.addCash = a.addCe = a.addGold = a.addWood = 0;
        a.addCoin = a.addDiam = a.addSafe = 0;
        a.cashs.Clear();
        a.diams.Clear();
        a.golds.Clear();
        a.woods.Clear();
        a.ceces.Clear();
    }

    // A copy of the filled cache, which the next notice fills again.
    private static R_InfinteAddGoldData OwnGains(R_InfinteAddGoldData cache)
    {
        var a = cache.acct;
        var gains = new R_InfinteAddGoldData
        {
            cause = cache.cause,
            acct = new R_InfinteAddGoldAcct
            {
                addDiam = a.addDiam, addCash = a.addCash, addCoin = a.addCoin, addGold = a.addGold,
                addSafe = a.addSafe, addCe = a.addCe, addWood = a.addWood,
                diams = [.. a.diams], cashs = [.. a.cashs], golds = [.. a.golds], woods = [.. a.woods], ceces = [.. a.ceces],
                gamer_cash = a.gamer_cash, gamer_ce = a.gamer_ce, gamer_coin = a.gamer_coin, gamer_gold = a.gamer_gold,
                gamer_safe = a.gamer_safe, gamer_diam = a.gamer_diam, gamer_wood = a.gamer_wood,
            },
        };
        foreach (var item in cache.pack.items) gains.pack.items.Add(new R_OneKeyTowMessageItem { item = item.item, num = item.num });
        return gains;
    }

    /// <summary>Forgets the display's state. Tests only.</summary>
    /// <summary>The account left: its last gain and its new-player marks are not the next one's.</summary>
    public static void ForgetAccount()
    {
        addInfinte = null;
        towerNewPlayer = workNewPlayer = false;
    }

    internal static void Reset()
    {
        addInfinte = null;
        LastGains = null;
        towerNewPlayer = workNewPlayer = false;
        NoticeVersion = 0;
    }

    // The float adds are subtracted in single precision and truncated, as the server's totals are whole.
    private static long FloatFrom(long total, float add) => (long)MathF.Truncate(total - add);

    private static bool IsOpen(EnumUIType ui) => UIManager.Instance is { } m && m.IsOpen(ui);

    private static UiPanel? Shown(EnumUIType ui) => UIManager.Instance?.GetShown(ui);

    private static IWorkScreen? WorkScreen()
    {
        if (UIManager.Instance is not { } m) return null;
        var panel = m.GetShown(EnumUIType.WorkPanel) ?? m.pooluiList.GetValueOrDefault(EnumUIType.WorkPanel);
        return panel is { IsDestroyed: false } ? panel as IWorkScreen : null;
    }

    private static void Set(EnumUIType ui, HudIconType currency, long value)
    {
        if (!IsOpen(ui) || Shown(ui) is not ICurrencyCounters screen) return;
        screen.CounterText(currency)?.SetNum(value);
        screen.SetShownValue(currency, value);
    }

    private static void Roll(EnumUIType ui, HudIconType currency, long value)
    {
        if (!IsOpen(ui) || Shown(ui) is not ICurrencyCounters screen) return;
        screen.CounterText(currency)?.SetNum(screen.ShownValue(currency), value, -1);
        screen.SetShownValue(currency, value);
    }
}
