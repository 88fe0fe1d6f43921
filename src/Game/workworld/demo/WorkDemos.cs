/*
 * Registers named demos that show one work-world screen with made-up data. Each one goes through
 * Open, or through OverWork when the screen is a popup above the work screen. Open first fills the
 * shared caches and LocalData through FillWorker, then opens the screen, and only in the shown
 * callback hands the panel to the demo's fill action. Fill actions can therefore read the caches,
 * while values a demo sets beforehand survive only if FillWorker does not write them.
 */
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;

namespace Game.WorkWorld.Demo;

/// <summary>
/// Developer demos of the work world's screens (<c>--demo work</c>, <c>work-select</c>,
/// <c>hospital</c>, <c>personal-sheet</c>, <c>overtime</c>, <c>salary-change</c>, <c>get-paid</c>,
/// <c>job-info</c>), each over a sample delivery rider's session without a server. Not reachable
/// from the game itself. Main loop only.
/// </summary>
public static class WorkDemos
{
    /// <summary>
    /// Looked up on each use, so it follows whichever GameDataManager is current; that object must
    /// exist before a demo runs.
    /// </summary>
    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    /// <summary>Adds the demos to the demo registry.</summary>
    public static void Register()
    {
        // Other demos start from this work screen: their continuation runs only after the panel is
        // shown and its character is set up.
        UiDemos.WorkScreen = then => Open<WorkPanel>(EnumUIType.WorkPanel, p =>
        {
            p.UpdateOccupationAnimaState(WorkType.外卖员);
            then();
        });
        UiDemos.Register("work", _ => Open<WorkPanel>(EnumUIType.WorkPanel, p =>
        {
            p.UpdateOccupationAnimaState(WorkType.外卖员);
            p.UpdatePanelData(WorkType.外卖员);
        }));
        UiDemos.Register("work-select", _ =>
        {
            // Started before the panel opens, so the job choice comes up with the change cooldown
            // already running. The callback is empty because only the remaining time matters.
            TimerManager.Instance?.AddTimer(WorkReplies.ChangeCooldownTimer, WorkReplies.ChangeCooldownSeconds, static () => { });
            // Opened directly, not through WorkWorldEntry, which would go to the work screen
            // because the sample player has a job.
            Open<WorkSelectPanel>(EnumUIType.WorkSelectPanel, null);
        });
        UiDemos.Register("hospital", _ => Open<HospitalShopPanel>(EnumUIType.HospitalShopPanel, p => p.UpdatePanelData()));
        UiDemos.Register("personal-sheet", _ => Open<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel, p => p.UpdateGamerPropertyDatas(Cache._equipDatas.equips)));
        // The rewards travel by event instead of a panel method, so the broadcast waits in the
        // fill action until the popup is shown; the panel argument is ignored.
        UiDemos.Register("overtime", _ => OverWork<OverTimePanel>(EnumUIType.OverTimePanel, _ =>
            EventCenter.Broadcast(EventType.UpdateOverTimeData, new List<PopupSampleItem>
            {
                new() { item = 2002, num = 288 },
                new() { item = 2352, num = 1 },
                new() { item = 2053, num = 2 },
            })));
        UiDemos.Register("salary-change", _ =>
        {
            // These two survive because FillWorker writes neither. Against its 4.65 salary and
            // 0.35 equipment bonus, the popup gets a rise of 0.19 with the equipment part
            // unchanged.
            LocalData.lastSalary = 4.46f;
            LocalData.LastEquip = 0.35f;
            // current_Salary is read when the popup is shown, after FillWorker has set it to 4.65;
            // reading it outside the lambda would pass the earlier value.
            OverWork<SalaryChangePopup>(EnumUIType.SalaryChangePopup, p => p.UpdateSalaryChangeData(LocalData.current_Salary));
        });
        UiDemos.Register("get-paid", _ => OverWork<GetPaidPanel>(EnumUIType.GetPaidPanel, p => p.UpdatePanelData(0, 1288)));
        UiDemos.Register("job-info", _ => Open<DeliveryManInfoPanel>(EnumUIType.DeliveryManInfoPanel, p => p.UpdateDeliveryManInfoData(WorkType.外卖员)));
    }

    private static void Open<T>(EnumUIType ui, Action<T>? fill) where T : UiPanel
    {
        // Must come before OpenUI, so the panel already finds the sample data while it sets itself
        // up.
        Sample();
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.work;
        manager.OpenUI(ui, () =>
        {
            // If the shown panel is missing or of another type, the fill is skipped, but the
            // broadcast below still goes out.
            if (manager.GetShown(ui) is T panel) fill?.Invoke(panel);
            // As the job reply does: the asset bar's job line follows.
            EventCenter.Broadcast(EventType.JobPositionUpdate);
        });
    }

    // A popup over the work screen, as the player meets it.
    private static void OverWork<T>(EnumUIType ui, Action<T>? fill) where T : UiPanel =>
        Open<WorkPanel>(EnumUIType.WorkPanel, p =>
        {
            p.UpdateOccupationAnimaState(WorkType.外卖员);
            // Nested in the work screen's fill action, so the popup opens only once the screen
            // beneath it is there.
            UIManager.Instance.OpenUI(ui, () =>
            {
                if (UIManager.Instance.GetShown(ui) is T panel) fill?.Invoke(panel);
            });
        });

    // A delivery rider five raises in, a little worn out, with some salary waiting.
    private static void Sample() => FillWorker();

    /// <summary>Fills the caches of a delivery rider five raises in (the work world's other demos start from it).</summary>
    internal static void FillWorker()
    {
        LocalData.UpdateGamerCurrencyData(12860, 0, 0, 0, 72, 36, 5);
        // The salary, next salary, raise time and equipment bonus are repeated in the job and
        // equipment caches below; change them together, or screens reading different sources will
        // disagree.
        LocalData.current_Salary = 4.65f;
        LocalData.next_Salary = 4.84f;
        LocalData.next_Raise_Time = 1520;
        LocalData.CurrentEquipSalary = 0.35f;
        var cache = Cache;
        // Any non-zero id marks the player as employed; with 0, WorkWorldEntry would open the job
        // choice instead.
        cache._findGamerMsgData.jid = 51001;
        var job = cache._findOccupationMsg;
        job.jid = 51001;
        // Must equal the WorkType member's name, since WorkSelectSample compares it as text with
        // both the view's type and each piece's job_name.
        job.job_name = "外卖员";
        job.salary = 4.65f;
        job.next_salary = 4.84f;
        job.next_raise_time = 1520;
        job.next_pay_time = 24;
        job.equip_add = 0.35f;
        cache._findReceiveSalary.can_salary = 688.4f;
        cache._findReceiveSalary.salary = 4.65f;
        cache._findReceiveSalary.next_pay_time = 24;
        cache._keMing.next_raise_time = 3260;
        cache._equipDatas.equip_add = 0.35f;
        // Two pieces belong to the rider and one to another job, so the list also exercises the
        // filter: WorkSelectSample skips the third piece.
        cache._equipDatas.equips = new List<PutOnYourGearEquip>
        {
            new() { item_id = 111001, equip_name = "《交通法规》", job_name = "外卖员", ware_type = 1, is_wared = 1 },
            new() { item_id = 112001, equip_name = "荧光马甲", job_name = "外卖员", ware_type = 2, is_wared = 1 },
            new() { item_id = 123001, equip_name = "机械键盘", job_name = "程序员", ware_type = 3, is_wared = 1 },
        };
        // The timer below is keyed by the prefix plus this id, so both must keep the same "F7".
        cache._findFundMinTimeDatas.fid = "F7";
        TimerManager.Instance?.AddTimer(WorkPanel.FundTimerPrefix + "F7", 5400, static () => { });
        // The list outlives a single demo; without clearing it, a second fill would double the
        // packages.
        cache._shopDatas.list.Clear();
        var items = GameDataManager.ins.excel_游戏道具_DataManager;
        foreach (var row in GameDataManager.ins.excel_商城套餐_DataManager.GetDic().Values.Where(r => r.商城名称 == "医院商店"))
        {
            // An id without a row in the item table gives null, and the package's own name is used
            // below instead.
            var item = items.GetData(Utils.Str2Int(row.游戏道具ID));
            // Package 70002 gets a rest_buy of 0 and the others 1, so the shop shows both states.
            cache._shopDatas.list.Add(new _ShopPackageData_List
            {
                id = row.商品,
                combo_name = item?.道具名称 ?? row.商品名称,
                real_price = row.商品实际价格,
                rest_buy = row.商品 == "70002" ? 0 : 1,
            });
        }
    }
}
