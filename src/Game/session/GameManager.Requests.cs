/*
 * Sends the session's game requests by pairing an event type with a command code or with arguments
 * such as a step, an item id or a shop type. Replies are handled elsewhere, by cases registered
 * under the same event types. Methods that open a screen or switch a shop also set the selection
 * in `LocalData`, and the split-gift methods empty cached lists in `WSDM`.
 */
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Gift;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    public void 塔信息() => WebSocketRequest(EventType.WSTower, Codes.cmd_FindCurrentFloorMessage);

    public void OpenScPanelRequest() => WebSocketRequest(EventType.WSFirstRecharge, Codes.cmd_ReceiveFirstReChargeGiftList);

    public void FindReceivedSalary() => WebSocketRequest(EventType.WSFindReceivedSalary, Codes.cmd_CurrentReceiveWages);

    public void 玩家信息() => WebSocketRequest(EventType.WSFindGamerMsg, Codes.cmd_Find);

    public void GetMiningOutStat() => WebSocketRequest(EventType.WSFindMineOutState, Codes.cmd_FindMineOutState);

    public void GetAdsNum() => WebSocketRequest(EventType.WSCheckAdsNum, Codes.cmd_CheckAdsNum);

    public void 根节点红点() => WebSocketRequest(EventType.WSRootRedPots, Codes.cmd_RootRedPots);

    /// <summary>
    /// `GuideAnswered` handles the reply, and ends the guide through `结束新手引导` if the player's node
    /// is not past the last one.
    /// </summary>
    public void 获得新手引导() => WebSocketRequest(EventType.WSGetGuide, Codes.cmd_GuideGet);

    public void 设置新手引导(int step) => WebSocketRequest(EventType.WSSetGuide, step);

    public void Request_HospitalRedPot() => WebSocketRequest(EventType.WSHospitalRedPot, Codes.CMD_HospitalRedPot);

    public void 查询在线奖励红点数() => WebSocketRequest(EventType.WSFindOnlineRewardRedpots, Codes.cmd_OnlineRewardRedpots);

    public void 购买动作(int 商品id) => WebSocketRequest(EventType.WSBuySkill, 商品id);

    public void 结束新手引导()
    {
        // The local node changes at once, without waiting for the server's reply.
        LocalData.新手引导流程节点 = 新手引导流程.结束引导;
        设置新手引导((int)新手引导流程.结束引导);
    }

    /// <summary>The shop's red dot is not asked for.</summary>
    public void 商店红点()
    {
    }

    public void CheckChangeEqui()
    {
        LocalData.equipPosSelect = 0;
        WebSocketRequest(EventType.WSFindWornEquipMsg, Codes.cmd_FindWearEquip);
        WebSocketRequest(EventType.WSOpenKnapsack, Codes.cmd_OpenKnapsack);
    }

    public void 打开矿区背包()
    {
        LocalData.equipPosSelect = 0;
        WebSocketRequest(EventType.WSOpenKnapsack, Codes.cmd_OpenKnapsack);
        Screens.Open(EnumUIType.MiningknapsackPanel);
    }

    /// <summary>Raises the battle-pass root and task red dots from the cached counts.</summary>
    public void 推送战令和任务红点()
    {
        var root = WSDM.warOrderRootRedPot;
        var tasks = WSDM.WarOrderTaskRedpots;
        // A negative count in either field raises neither dot; zeros are still broadcast.
        if (root < 0 || tasks < 0) return;
        // The root dot includes the tasks, as in `RootRedPots`: 2 and 3 cached give 5 on 911001
        // and 3 on 911002.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911001, root + tasks);
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911002, tasks);
    }

    /// <summary>Asks for a shop's goods: types up to 5 also refresh the first-recharge list, 6 is the mining shop, others ask nothing.</summary>
    public void Requuest_查询商店(int type)
    {
        // Stored for every type, even one that sends no request, such as 7.
        LocalData.shopType = type;
        if (type <= 5)
        {
            OpenScPanelRequest();
            WebSocketRequest(EventType.WSFindShop, LocalData.shopType);
        }
        else if (type == 6)
        {
            WebSocketRequest(EventType.WSFindShop, LocalData.shopType);
        }
    }

    /// <summary>
    /// The goods are requested from the shown callback, so only once the screen is up.
    /// </summary>
    public void 打开商店(int type)
        => Screens.OpenCloseOthers(type == 6 ? EnumUIType.MiningShopPanel : EnumUIType.ShopPanel, () => Requuest_查询商店(type));

    /// <summary>Asks for a split-gift period (1 year ... 5 day), emptying its cached lists first.</summary>
    public void InitGiftRequest(int type)
    {
        // Numbered in reverse of `ClearSpiteGiftData`: 1 is the year here but the day there, and
        // only 3, the month, agrees. Don't pass `LocalData.splitGiftType` values here unconverted.
        var lists = type switch
        {
            1 => WSDM._splitGiftYear,
            2 => WSDM._splitGiftSeason,
            3 => WSDM._splitGiftMonth,
            4 => WSDM._splitGiftWeek,
            5 => WSDM._splitGiftDay,
            _ => null,
        };
        if (lists is not null) Empty(lists);
        // Sent for an unknown type too, which merely empties no lists.
        WebSocketRequest(EventType.WSSplitGift, 0, giftNumber, type);
    }

    /// <summary>Empties the cached gift lists of <c>LocalData.splitGiftType</c> (1 day ... 5 year).</summary>
    public void ClearSpiteGiftData()
    {
        var lists = LocalData.splitGiftType switch
        {
            1 => WSDM._splitGiftDay,
            2 => WSDM._splitGiftWeek,
            3 => WSDM._splitGiftMonth,
            4 => WSDM._splitGiftSeason,
            5 => WSDM._splitGiftYear,
            _ => null,
        };
        if (lists is not null) Empty(lists);
    }

    /// <summary>
    /// Clears the lists in place, so code holding a reference to one sees it emptied as well.
    /// </summary>
    private static void Empty(R_SplitGiftDataLists lists)
    {
        lists.afterTime.Clear();
        lists.beforeTime.Clear();
        lists.inTime.Clear();
    }
}
