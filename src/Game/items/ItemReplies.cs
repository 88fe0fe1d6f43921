using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;
using Game.WorkWorld;
using static Game.Session.ReplyCases;

namespace Game.Items;

/// <summary>
/// The knapsack, equipment and item-use replies: how the parser reads the knapsack (gem counts,
/// the stable equipment order), the worn set, the use reply and the use-result push, and what the
/// dispatcher does with the knapsack, a look-up, a wear, a take-off, the worn set, a sale and an
/// item use. Registered once on the session's parser and dispatcher. Main loop only.
/// </summary>
public static class ItemReplies
{
    /// <summary>The two reform gems (blessing, soul).</summary>
    public const int BlessingGem = 2601, SoulGem = 2602;

    /// <summary>The refusal codes of an item use that the dispatcher answers itself.</summary>
    public const int NothingCode = -1123, TowerNotEnteredCode = -1038;

    public const string TowerNotEnteredMsg = "您还没有进入挑战塔";

    /// <summary>The reward lines of the last item use (made on first use and reused).</summary>
    public static List<PopupSampleItem>? itemDatas;

    private static ISessionScreens Screens => SessionServices.Screens;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the parser and dispatcher cases; a key or command that already has its case keeps it.</summary>
    public static void Register(GameManager session, WebSocketConnect connect)
    {
        Parser(connect, "11202", KnapsackReply);
        Parser(connect, "11205", frame => LookUpReply(frame, session));
        Parser(connect, "11207", TakeOffReply);
        Parser(connect, "11208", WornSetReply);
        Parser(connect, "11491", UseReply);
        Parser(connect, "11495", UseReply);
        Parser(connect, "11590", UseResultReply);

        Dispatcher(session, EventType.WSOpenKnapsack, KnapsackOpened);
        Dispatcher(session, EventType.WSFindEquipMsg, EquipFound);
        Dispatcher(session, EventType.WSWearEquip, EquipWorn);
        Dispatcher(session, EventType.WSTakeOffEquip, EquipTakenOff);
        Dispatcher(session, EventType.WSFindWornEquipMsg, WornSetFound);
        Dispatcher(session, EventType.WSSellEquip, EquipSold);
        Dispatcher(session, EventType.WSUseProps, ItemUsed);
    }

    // ---- parser cases ------------------------------------------------------------------------

    /// <summary>
    /// The knapsack (11202). A refusal keeps the lists and the gem counts (the reform room would
    /// otherwise refuse gems the player has) and is dispatched so the screens redraw from the copy.
    /// </summary>
    private static void KnapsackReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_OpenKnapsack)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSOpenKnapsack);
            return;
        }
        if (reply.data is null)
        {
            Log.Error("获取打开背包信息失败");
            return;
        }
        LocalData.reformMat = new ReformMat
        {
            bleGemNum = Count(reply.data.varia, BlessingGem),
            soulGemNum = Count(reply.data.varia, SoulGem),
        };
        if (entry.Store(frame.Cache, reply, WebSocketConnect.Lookups)) ReplyListOrders.Apply(frame.Key, frame.Cache, WebSocketConnect.Lookups);
        KnapsackSystemManager.UpdateLocalKnapsackData(reply.data);
        frame.Announce(EventType.WSOpenKnapsack);
    }

    /// <summary>
    /// A look-up (11205). A success without its piece is missing data: the request is answered
    /// but nothing runs, so neither the reform room asks again nor the detail popup opens on the
    /// piece looked up before.
    /// </summary>
    private static void LookUpReply(ReplyFrame frame, GameManager session)
    {
        var entry = frame.Entry!;
        var reply = (PutOnYourGear)entry.Read(frame.Text);
        if (reply.code >= 0 && reply.data?.equip is null)
        {
            Log.Error("WS-------查询装备信息没有装备");
            session.RemoveRequestKey(EventType.WSFindEquipMsg);
            return;
        }
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        frame.Announce(EventType.WSFindEquipMsg);
    }

    /// <summary>A take-off (11207): nothing is kept; a success without its equipment answers nothing.</summary>
    private static void TakeOffReply(ReplyFrame frame)
    {
        var reply = (PutOnYourGear)frame.Entry!.Read(frame.Text);
        if (reply.code >= 0 && reply.data?.equip is null)
        {
            Log.Error("WS-------卸下装备没有装备数据");
            return;
        }
        frame.Announce(EventType.WSTakeOffEquip);
    }

    /// <summary>The worn set (11208): stored and dispatched, then the job cells hear the worn list.</summary>
    private static void WornSetReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (EquipmentAlreadyWorn)entry.Read(frame.Text);
        if (reply.code < 0)
        {
            frame.Announce(EventType.WSFindWornEquipMsg);
            return;
        }
        if (reply.data is null) return;
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        frame.Announce(EventType.WSFindWornEquipMsg);
        EventCenter.Broadcast(EventType.UpdateEquSlots, frame.Cache._equipDatas.equips);
    }

    /// <summary>The use reply (11491, 11495): only a refusal ends the use; a success is announced by the pushes that follow.</summary>
    private static void UseReply(ReplyFrame frame)
    {
        frame.Read<UseItemAddCount>();
        if (frame.Code < 0) frame.Announce(EventType.WSUseProps);
    }

    /// <summary>The use-result push (11590): a refusal is silent; a war-order experience other than 0 is kept.</summary>
    private static void UseResultReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var notice = (ItemUseResultNotice)entry.Read(frame.Text);
        if (notice.repaymentVolume.code < 0)
        {
            frame.SkipErrorTail = true;
            return;
        }
        entry.Store(frame.Cache, notice, WebSocketConnect.Lookups);
        if (frame.Cache._warOrderExpData?.game_wars_exp is { } exp and not 0) LocalData.gamerWarOrderExp = exp;
        frame.Announce(EventType.WSUseProps);
    }

    /// <summary>The count of <paramref name="item"/> over all its stacks.</summary>
    public static int Count(IEnumerable<R_OpenKnapsackVaria> varia, int item) => varia.Where(v => v.item == item).Sum(v => v.num);

    // ---- dispatcher cases --------------------------------------------------------------------

    private static void KnapsackOpened()
    {
        Log.Info("WS-------打开背包");
        EventCenter.Broadcast(EventType.KnapsackUpdate);
        EventCenter.Broadcast(EventType.MallEquipUpdate);
        var varia = Cache._openKnapsackData.varia;
        LocalData.workLuckySec = Count(varia, WebSocketConnect.WorkLuckyTicket);
        LocalData.gameLuckSec = Count(varia, WebSocketConnect.GameLuckyTicket);
        if (ReformRoom() is { } room)
        {
            room.UpdateContentData(room.sampleCodeShops);
            return;
        }
        EventCenter.Broadcast(EventType.UpdateLuckySec);
    }

    private static void EquipFound()
    {
        Log.Info("WS-------查询装备信息");
        if (Cache.request_Code < 0)
        {
            Log.Error("WS-------查询装备信息失败");
            return;
        }
        if (ReformRoom() is { } room)
        {
            room.UpdateContentData(room.sampleCodeShops);
            return;
        }
        var piece = Cache._findEquipData;
        Screens.Open(EnumUIType.EquipMsgPanel, () => (Screens.Shown(EnumUIType.EquipMsgPanel) as EquipMsgPanel ?? EquipMsgPanel.ins)?.UpdateEquipPopupPanel(piece));
    }

    private static void EquipWorn()
    {
        Log.Info("WS-------穿上装备");
        if (Cache.request_Code < 0) return;
        Screens.ShowPopup(new PopupData { title = "小秘提示", Content = "装备穿戴成功!", closeAction = ItemRequests.CheckChangeEqui });
    }

    private static void EquipTakenOff()
    {
        Log.Info("WS-------脱下装备");
        if (Cache.request_Code < 0) return;
        Screens.ShowPopup(new PopupData { title = "小秘提示", Content = "装备成功卸下~", closeAction = ItemRequests.CheckChangeEqui });
    }

    private static void WornSetFound()
    {
        Log.Info("WS-------查询已穿戴的装备信息");
        var worn = Cache._equipDatas;
        if (Screens.IsOpen(EnumUIType.ProsonalMsgPanel) && ProsonalMsgPanel.ins is { IsDestroyed: false } sheet) sheet.UpdateGamerPropertyDatas(worn.equips);
        LocalData.CurrentEquipSalary = worn.equip_add;
        SalaryChecks.SalaryChangePopPanel();
    }

    private static void EquipSold()
    {
        Log.Info("WS-------出售装备");
        if (Cache.request_Code < 0) return;
        GameManager.OwnNoticeOf(EventType.WSSellEquip, notice => Screens.ShowPopup(() =>
        {
            ItemRequests.OpenKnapsack();
            var popup = new PopupData { title = "小秘提示", Content = "装备出售成功" };
            if (notice is not null) popup.items.Add(new PopupSampleItem { item = RewardDisplay.Cash, num = notice.acct.addCash });
            return popup;
        }));
    }

    /// <summary>
    /// What an item use gave. The reward lines come from the currency notice only when one arrived
    /// after the use was sent: a use ended by the result push alone lists nothing stale.
    /// </summary>
    private static void ItemUsed()
    {
        Log.Info("WS-------使用道具");
        var code = Cache.request_Code;
        if (code == NothingCode)
        {
            Log.Info("什么也没有");
            return;
        }
        if (code < 0)
        {
            if (code == TowerNotEnteredCode && Cache.popupMessage == TowerNotEnteredMsg)
            {
                WebSocketConnect.Instance?.RefusalShown();
                Screens.ShowPopup(new PopupData { title = "提  示", Content = "道具使用失败,挂机卡需要至少登上魔塔1层才可使用!" });
            }
            return;
        }
        var used = LocalData.useProp;
        GameManager.OwnNoticeOf(EventType.WSUseProps, notice => ShowUse(used, notice));
    }

    private static void ShowUse(int used, R_InfinteAddGoldData? notice)
    {
        itemDatas ??= new List<PopupSampleItem>();
        itemDatas.Clear();
        var row = GameDataManager.ins.excel_游戏道具_DataManager.GetData(used);
        var name = row?.道具名称 ?? "";
        if (notice is not null) AddNoticeLines(itemDatas, notice);

        static void End()
        {
            LocalData.equipPosSelect = 0;
            ItemRequests.OpenKnapsack();
            LocalData.useProp = 0;
        }

        if (used is 2020 or 2030)
        {
            End();
            return;
        }
        var lines = itemDatas;
        if (row is { 道具使用类型: 4 or 5 })
        {
            Screens.Open(EnumUIType.BoxOpenPanel, () => EventCenter.Broadcast<List<PopupSampleItem>, Action?>(EventType.UpdateBoxOpenData, lines, End));
            return;
        }
        var text = "使用道具" + name + "\n" + RewardDisplay.GetUsePropsTxt(lines, notice);
        Screens.Open(EnumUIType.MessageGetListPanel, () => MessageGetListPanel.ins?.UpdatePanel(lines, End, text));
    }

    /// <summary>Cash, power, stamina, game coin and health gained, in that order, then every pack line.</summary>
    public static void AddNoticeLines(List<PopupSampleItem> lines, R_InfinteAddGoldData notice)
    {
        var a = notice.acct;
        if (a.addCash > 0) lines.Add(new PopupSampleItem { item = RewardDisplay.Cash, num = a.addCash });
        if (a.addCe > 0) lines.Add(new PopupSampleItem { item = RewardDisplay.Power, num = a.addCe });
        if (a.addCoin >= 1) lines.Add(new PopupSampleItem { item = RewardDisplay.Stamina, num = a.addCoin });
        if (a.addGold > 0) lines.Add(new PopupSampleItem { item = RewardDisplay.Gold, num = a.addGold });
        if (a.addSafe >= 1) lines.Add(new PopupSampleItem { item = RewardDisplay.Health, num = a.addSafe });
        foreach (var item in notice.pack.items) lines.Add(new PopupSampleItem { item = item.item, num = item.num });
        RewardDisplay.Mark(lines, notice);
    }

    private static IReformRoom? ReformRoom() => Screens.IsOpen(EnumUIType.MallPanel) ? Screens.Shown(EnumUIType.MallPanel) as IReformRoom : null;
}
