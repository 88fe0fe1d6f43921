/*
 * Opens each of the smaller work screens alone through a WorkUiHost and checks what it shows and
 * which requests it sends. The tests first fill the state the screens read, namely the job and
 * salaries in LocalData, the shop list and raise time in the host's cache, and named timers, then
 * open the panel and step frames until cells and animations have settled. Some checks call static
 * helpers directly, such as the salary texts, the time to midnight and the ladder position.
 * SalaryChecks compares the current salaries with the last recorded ones, so those tests depend on
 * the order of their calls. Monthly figures are the per-minute salary times 1440.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Foundation;
using Game.Protocol.Common;
using Game.Protocol.Items;
using Game.Protocol.Shop;
using Game.Tables;
using Game.UI;
using Game.WorkWorld;

namespace Game.Tests.WorkWorld;

/// <summary>The job choice, hospital, personal sheet, overtime, salary and job information screens on their own.</summary>
public sealed class WorkScreensTests : IDisposable
{
    private readonly WorkUiHost _host = new();

    public void Dispose() => _host.Dispose();

    // ---- job choice -------------------------------------------------------------------------

    [Fact]
    public void Opening_the_choice_as_a_programmer_switches_on_only_the_second_card_and_picks_it()
    {
        _host.Job(WorkType.程序员, 3f);
        var choice = _host.Open<WorkSelectPanel>(EnumUIType.WorkSelectPanel);
        Assert.Equal([false, true, false], choice.works_toga.Select(c => c.select!.IsOn));
        Assert.Equal(WorkType.程序员, choice.workType);
        Assert.Equal([false, true, false], choice.works_toga.Select(c => c.more_btn!.GameObject.ActiveSelf));
        Assert.True(choice.workSelect!.GameObject.ActiveSelf);

        // Confirming the job already held is answered on the spot, so no request may leave.
        _host.Tap(choice, "确定Button");
        Assert.Equal((WorkPopups.Secretary, WorkSelectPanel.SameJob + "程序员"), _host.Popup());
        Assert.Equal(0, _host.Asked(EventType.WSSelectOccupation));
    }

    [Fact]
    public void Without_a_job_the_choice_hides_the_bottom_bar_and_a_change_is_confirmed_first()
    {
        var choice = _host.Open<WorkSelectPanel>(EnumUIType.WorkSelectPanel);
        Assert.False(choice.workSelect!.GameObject.ActiveSelf);
        // Taps the card itself, so the pick has to come through its toggle and not through Select.
        _host.Tap(choice.works_toga[0].GameObject);
        Assert.Equal(WorkType.外卖员, choice.workType);
        _host.Tap(choice, "确定Button");
        Assert.Equal((WorkPopups.Secretary, "是否确定更换职业外卖员"), _host.Popup());
        // A question needs both buttons, and ActiveInHierarchy also requires every parent of
        // theirs to be switched on.
        Assert.True(PopupPanel.ins.btn_OK!.GameObject.ActiveInHierarchy);
        Assert.True(PopupPanel.ins.btn_NO!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void During_the_cool_down_a_change_is_refused_and_the_seconds_count_down()
    {
        _host.Job(WorkType.外卖员, 4f);
        // The screen finds the cool-down by the timer's name, so the timer exists before the
        // screen opens. Its own callback does nothing, because only the time left matters here.
        TimerManager.Instance.AddTimer(WorkReplies.ChangeCooldownTimer, 30, static () => { });
        var choice = _host.Open<WorkSelectPanel>(EnumUIType.WorkSelectPanel);
        // Picks a job other than the current one, so that the refusal can only come from the
        // cool-down and not from the same-job check.
        choice.Select(WorkType.大学生);
        _host.Ui.RunFor(10);
        Assert.Equal("20", WorkUiHost.TextIn(choice, "txt_CD"));
        Assert.True(WorkUiHost.In(choice, "txt_CDTip").ActiveSelf);
        _host.Tap(choice, "确定Button");
        Assert.Equal((WorkPopups.Secretary, WorkSelectPanel.CoolingDown), _host.Popup());
        // 10 + 21 seconds pass the 30 of the timer, after which the number and its caption both
        // disappear.
        _host.Ui.RunFor(21);
        Assert.Equal("", WorkUiHost.TextIn(choice, "txt_CD"));
        Assert.False(WorkUiHost.In(choice, "txt_CDTip").ActiveSelf);
    }

    /// <summary>
    /// Near the start only the right arrow shows, near the end only the left one, and in the middle
    /// both. At 0.25 and 0.75 the arrows keep their last state, so they don't flicker while the
    /// list is dragged across a boundary.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true, false)]
    [InlineData(0.5f, true, true)]
    [InlineData(0.9f, false, true)]
    public void The_arrows_follow_the_list_and_the_positions_between_leave_them(float position, bool right, bool left)
    {
        var choice = _host.Open<WorkSelectPanel>(EnumUIType.WorkSelectPanel);
        choice.sv_Job!.HorizontalNormalizedPosition = position;
        choice.SelectValue();
        foreach (var between in new[] { 0.25f, 0.75f })
        {
            choice.sv_Job.HorizontalNormalizedPosition = between;
            choice.SelectValue();
            Assert.Equal(right, choice.btn_Right!.GameObject.ActiveSelf);
            Assert.Equal(left, choice.btn_Left!.GameObject.ActiveSelf);
        }
    }

    // ---- hospital --------------------------------------------------------------------------

    private HospitalShopPanel OpenHospital(params (string Id, string Name, int Price, int Left)[] goods)
    {
        _host.Job(WorkType.外卖员, 4f);
        _host.Cache._shopDatas.list.Clear();
        foreach (var (id, name, price, left) in goods)
            _host.Cache._shopDatas.list.Add(new _ShopPackageData_List { id = id, combo_name = name, real_price = price, rest_buy = left });
        var hospital = _host.Open<HospitalShopPanel>(EnumUIType.HospitalShopPanel);
        hospital.UpdatePanelData();
        // The list creates its cells while frames run, so GetCell is only useful after these
        // steps.
        _host.Ui.Step(2);
        return hospital;
    }

    /// <summary>
    /// Reads the names from the cells and not from the data, so it tests the order the player sees.
    /// It needs a cell for each of the goods, which holds for the short lists used here.
    /// </summary>
    private static List<string> Names(HospitalShopPanel hospital) =>
        Enumerable.Range(0, hospital.goodsNum).Select(i => WorkUiHost.TextIn(hospital.rect!.GetCell(i)!.GetComponent<HospitalShopSample>()!, "名字Text")).ToList();

    [Fact]
    public void The_cash_goods_are_listed_by_price_once_and_equal_prices_keep_the_servers_order()
    {
        var hospital = OpenHospital(("70003", "三百", 300, 1), ("70001", "一百甲", 100, 1), ("70011", "矿", 2, 1), ("70002", "两百", 200, 1), ("70004", "一百乙", 100, 1));
        // Opening and the explicit update both fill the list; the count of 4 shows that rows are
        // not doubled and that the ore item 70011 is left to the other tab.
        Assert.Equal(4, hospital.goodsNum);
        // 一百甲 and 一百乙 both cost 100, so they stay in the order in which the server sent them. That
        // takes a stable sort, which List.Sort is not.
        Assert.Equal(["一百甲", "一百乙", "两百", "三百"], Names(hospital));
        Assert.True(hospital.tog_Select[0].IsOn);
        // One sorted list for the tab, which every cell reads.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Same(hospital.goodsList, hospital.rect!.GetCell(i)!.GetComponent<HospitalShopSample>()!.goodsList));

        hospital.tog_Select[1].IsOn = true;
        _host.Ui.Step(2);
        Assert.Equal(1, hospital.selectType);
        Assert.Equal(["矿"], Names(hospital));
    }

    [Fact]
    public void Free_goods_show_no_price_icon_sold_out_ones_grey_out_and_a_short_balance_shows_red()
    {
        // 150 lies between the prices 100 and 200, so one item is affordable and one is not. The
        // prices rise in the order given, so cell i is the item at position i.
        LocalData.gamerCurrency.cash = 150;
        var hospital = OpenHospital(("70001", "免费药", 0, 1), ("70002", "售罄药", 100, 0), ("70003", "贵药", 200, 1));
        var cells = Enumerable.Range(0, 3).Select(i => hospital.rect!.GetCell(i)!.GetComponent<HospitalShopSample>()!).ToList();
        Assert.Equal("免费", cells[0].coast_text!.Content);
        Assert.False(cells[0].img_SpendIcon!.GameObject.ActiveSelf);
        Assert.Equal(Color.White, cells[0].coast_text!.Color);
        Assert.False(cells[1].buy_btn!.Interactable);
        // The sold-out item would be affordable at 100, so its colour comes from the stock being
        // 0.
        Assert.Equal(HospitalShopSample.SoldOutPrice, cells[1].coast_text!.Color);
        Assert.Equal(HospitalShopSample.Short, cells[2].coast_text!.Color);
        Assert.Equal("5", cells[0].爱心Num_text!.Content);
    }

    /// <summary>
    /// The balance may equal the price: 100 against 100 leads to the purchase question, 99 to the
    /// hint about cash.
    /// </summary>
    [Theory]
    [InlineData(100, 100, "确定购买一百\n使用可获得5健康值")]
    [InlineData(99, 100, HospitalShopSample.NoCash)]
    public void Cash_equal_to_the_price_buys_and_a_cent_short_points_to_the_cash(long cash, int price, string content)
    {
        LocalData.gamerCurrency.cash = cash;
        var hospital = OpenHospital(("70001", "一百", price, 1));
        _host.Tap(hospital.rect!.GetCell(0)!.GetComponent<HospitalShopSample>()!, "购买Button");
        Assert.Equal((HospitalShopSample.BuyTitle, content), _host.Popup());
    }

    [Fact]
    public void Short_of_ore_the_purchase_offers_the_mine()
    {
        // One ore against a price of 2. The tab has to be changed first, because ore goods are not
        // listed with the cash goods.
        LocalData.gamerCurrency.diam = 1;
        var hospital = OpenHospital(("70011", "矿药", 2, 1));
        hospital.tog_Select[1].IsOn = true;
        _host.Ui.Step(2);
        _host.Tap(hospital.rect!.GetCell(0)!.GetComponent<HospitalShopSample>()!, "购买Button");
        Assert.Equal((HospitalShopSample.BuyTitle, HospitalShopSample.NoOre), _host.Popup());
        Assert.Equal("前往", PopupPanel.ins.ok_Text!.Content);
    }

    /// <summary>
    /// 99999999999 is made of digits but exceeds the int range, and the full-width digits pass
    /// char.IsDigit although int.Parse refuses them. A check for digits alone would let both
    /// through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("药")]
    [InlineData("99999999999")]
    [InlineData("７０００１")]
    public void A_goods_row_whose_item_is_no_number_still_lists_the_goods_with_one_line_naming_it(string item)
    {
        var row = GameDataManager.ins.excel_商城套餐_DataManager.GetData("70001")!;
        // The column is written by reflection, and nameof keeps the name tied to the property if
        // it is renamed.
        var column = typeof(商城套餐).GetProperty(nameof(商城套餐.游戏道具ID))!;
        var kept = (string)column.GetValue(row)!;
        column.SetValue(row, item);
        try
        {
            var hospital = OpenHospital(("70001", "怪药", 100, 1));
            Assert.Equal(["怪药"], Names(hospital));
            // The goods stay on sale with a health value of 0 instead of dropping out of the list.
            Assert.Equal("0", hospital.rect!.GetCell(0)!.GetComponent<HospitalShopSample>()!.爱心Num_text!.Content);
            var lines = _host.Ui.Logs.Lines.Where(l => l.Message.Contains("游戏道具ID")).ToList();
            Assert.NotEmpty(lines);
            // Every line about the column must carry the goods id, so that the faulty row can be
            // found in the table; none may be logged as an error.
            Assert.All(lines, l => Assert.Contains("70001", l.Message));
            Assert.DoesNotContain(_host.Ui.Logs.Lines, l => l.Level == Engine.Platform.LogLevel.Error);
        }
        finally
        {
            // Runs even when an assertion fails, so the altered row is not left in the table for
            // later readers.
            column.SetValue(row, kept);
        }
    }

    /// <summary>
    /// The moment is passed in, so the result doesn't depend on the clock of the machine.
    /// </summary>
    [Fact]
    public void At_23_59_30_the_restock_countdown_is_30_seconds() =>
        Assert.Equal(30f, HospitalShopPanel.SecondsToMidnight(new DateTime(2026, 3, 5, 23, 59, 30)), 3);

    // ---- personal sheet --------------------------------------------------------------------

    [Theory]
    [InlineData(2.5f, 2.5f, 0f, "3600/月", "3600(+<color=#49E000>0</color>) / 月")]
    [InlineData(2.5f, 3f, 0.5f, "4320(<color=#865441>3600</color><color=#007CA2>+720</color>)/月", "5040(<color=#007CA2>+720</color> +<color=#49E000>720</color>) / 月")]
    public void The_monthly_salary_texts_close_their_bracket_once(float c, float n, float e, string current, string next)
    {
        var (shownCurrent, shownNext) = ProsonalMsgPanel.SalaryTexts(c, n, e);
        Assert.Equal(current, shownCurrent);
        Assert.Equal(next, shownNext);
    }

    [Fact]
    public void The_sheet_at_the_top_salary_says_so_hides_the_raise_and_shows_raising_without_a_raise_time()
    {
        // No next salary is given, which is what makes this the top.
        _host.Job(WorkType.程序员, 2.5f);
        LocalData.next_Raise_Time = 0;
        LocalData.gamerCurrency.safe = 50;
        var sheet = _host.Open<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel);
        // An empty list of equipment is valid and still refreshes the texts.
        sheet.UpdateGamerPropertyDatas([]);
        Assert.Equal("3600/月 (极限)", WorkUiHost.TextIn(sheet, "txt_CurrentSalary"));
        Assert.False(sheet.txt_NextSalary!.GameObject.ActiveSelf);
        Assert.Equal(ProsonalMsgPanel.Raising, WorkUiHost.TextIn(sheet, "txt_UpSalaryTime"));
        // 50 health gives (50 - 5) * 4 / 3 = 60 percent, the same value as in the efficiency cases
        // of JobLevelTests.
        Assert.Equal("工作效率: 60%", WorkUiHost.TextIn(sheet, "txt_WorkEff"));
        Assert.Equal("程序员", WorkUiHost.TextIn(sheet, "txt_OccupationName"));
    }

    [Fact]
    public void Each_slot_shows_the_first_piece_of_its_number_marks_another_jobs_piece_and_a_raise_ahead_starts_its_countdown()
    {
        _host.Job(WorkType.外卖员, 4f, next: 4.2f);
        LocalData.next_Raise_Time = 600;
        var sheet = _host.Open<ProsonalMsgPanel>(EnumUIType.ProsonalMsgPanel);
        // ware_type counts from 1 while the slots are read from 0, so type 2 lands in the second
        // slot. Two pieces share that type and the first one wins.
        sheet.UpdateGamerPropertyDatas(
        [
            new PutOnYourGearEquip { item_id = 112001, equip_name = "荧光马甲", job_name = "外卖员", ware_type = 2 },
            new PutOnYourGearEquip { item_id = 112002, equip_name = "第二件", job_name = "外卖员", ware_type = 2 },
            new PutOnYourGearEquip { item_id = 123001, equip_name = "机械键盘", job_name = "程序员", ware_type = 3 },
        ]);
        var slots = sheet.t_WearEquip!.Children.Select(c => c.GameObject.GetComponent<WearEquipSample>()!).ToList();
        Assert.Equal(["未装备", "荧光马甲", "机械键盘", "未装备"], slots.Select(s => s.txt_EquipName!.Content));
        // Only the programmer's keyboard is marked, since the player is a delivery worker; empty
        // slots carry no mark.
        Assert.Equal([false, false, true, false], slots.Select(s => s.img_EquipBan!.GameObject.ActiveSelf));
        Assert.True(sheet.txt_NextSalary!.GameObject.ActiveSelf);
        _host.Ui.RunFor(0.6);
        Assert.InRange(_host.TimerLeft(ProsonalMsgPanel.RaiseTimer), 599f, 600f);
        // The raise countdown runs at 30 times the clock; counting, it makes no strings (once the tap's sound source was switched off).
        _host.Ui.RunFor(1);
        // Measures this thread's allocations over 16 frames. The total must be exactly 0, so the
        // preceding second lets everything that is created once come into being first.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Ui.Step(16);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Utils.加速倒计时(_host.TimerLeft(ProsonalMsgPanel.RaiseTimer), 30), WorkUiHost.TextIn(sheet, "txt_UpSalaryTime"));
        // Outlasts the roughly 598 seconds left, so the countdown ends and asks for the job data
        // exactly once.
        _host.Ui.RunFor(600);
        Assert.Equal(1, _host.Asked(EventType.WSFindOccupation));
    }

    // ---- overtime result ---------------------------------------------------------------

    [Theory]
    [InlineData(10800, 0f, "<color=#FFFF00>0</color>/10800")]
    [InlineData(0, 1f, "<color=#FFFF00>10800</color>/10800")]
    public void The_raise_progress_fills_from_the_time_left_to_the_raise(int left, float fill, string text)
    {
        _host.Job(WorkType.外卖员, 4.65f);
        LocalData.JobType = WorkType.外卖员;
        _host.Cache._keMing.next_raise_time = left;
        var overtime = _host.Open<OverTimePanel>(EnumUIType.OverTimePanel);
        // The panel receives its rewards through this event, so it has to be open and listening
        // before the broadcast.
        EventCenter.Broadcast(EventType.UpdateOverTimeData, new List<PopupSampleItem> { new() { item = 2002, num = 288 }, new() { item = 2352, num = 1 } });
        _host.Ui.RunFor(2.2);
        Assert.Equal(fill, overtime.img_Slider!.FillAmount, 3);
        Assert.Equal(text, WorkUiHost.TextIn(overtime, "txt_NextValue"));
        // 4.65 is four steps of 0.19 above the base 3.89, so the title comes from row 5.
        Assert.Equal(GameDataManager.ins.excel_职业职位_DataManager.GetData(5)!.外卖员, WorkUiHost.TextIn(overtime, "txt_JobName"));
        Assert.Equal(2, overtime.sv_ItemReward!.ShownCellCount);
        Assert.Equal("288", WorkUiHost.TextIn(overtime.sv_ItemReward.GetCell(0)!.GetComponent<OverTimeItemSample>()!, "txt_Salary"));
    }

    [Theory]
    [InlineData("外卖员", true)]
    [InlineData("程序员", true)]
    [InlineData("大学生", true)]
    [InlineData("待业", false)]
    [InlineData(null, false)]
    public void The_overtime_question_belongs_to_the_job_and_any_other_job_is_asked_plainly(string? job, bool question)
    {
        // The seed makes the choice of question repeatable, while checking only the ending accepts
        // any of the job's questions.
        var content = Overtime.GetKillMeContent(job, new Random(3));
        if (question) Assert.EndsWith(Overtime.Cost, content);
        else Assert.Equal(Overtime.OtherJob, content);
    }

    // ---- salary popups ---------------------------------------------------------------------

    /// <summary>The popup of a per-minute salary raised from 2.5 to 3: the two monthly incomes, the gain and the up arrow alone.</summary>
    private static void AssertRaiseFrom2_5To3(SalaryChangePopup popup)
    {
        // 2.5 * 1440 = 3600 and 3 * 1440 = 4320, a gain of 720.
        Assert.Equal("3600/月", WorkUiHost.TextIn(popup, "txt_LastSalary"));
        Assert.Equal("4320/月", WorkUiHost.TextIn(popup, "txt_CurrentSalary"));
        Assert.Equal("+720", WorkUiHost.TextIn(popup, "txt_SalaryIncrease"));
        Assert.True(popup.UpOrDown!.GetChild(0).GameObject.ActiveSelf);
        Assert.False(popup.UpOrDown.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_check_only_records_and_a_raise_in_the_work_world_opens_the_popup_once()
    {
        _host.Job(WorkType.外卖员, 2.5f);
        // With nothing recorded yet there is no old income to compare with, so this call only
        // stores 2.5.
        SalaryChecks.SalaryChangePopPanel();
        _host.Ui.Step(3);
        Assert.False(_host.Ui.IsShown(EnumUIType.SalaryChangePopup));
        Assert.Equal(2.5f, LocalData.lastSalary);

        LocalData.current_Salary = 3f;
        SalaryChecks.SalaryChangePopPanel();
        _host.Ui.RunUntil(() => _host.Ui.IsShown(EnumUIType.SalaryChangePopup), 60, "the popup");
        var popup = SalaryChangePopup.ins!;
        AssertRaiseFrom2_5To3(popup);
        Assert.Equal(3f, LocalData.lastSalary);

        // A finger taps the button once the popup has grown in.
        _host.Ui.Settle();
        _host.Tap(popup, "SureBtn");
        _host.Ui.Step(2);
        // Winding the record back recreates the step from 2.5 to 3, which would open the popup by
        // itself; having been shown once, it must stay shut.
        LocalData.lastSalary = 2.5f;
        SalaryChecks.SalaryChangePopPanel();
        _host.Ui.Step(5);
        Assert.False(_host.Ui.IsShown(EnumUIType.SalaryChangePopup));
    }

    [Fact]
    public void The_same_raise_reported_again_while_the_popup_is_still_opening_keeps_the_old_income_in_it()
    {
        _host.Job(WorkType.外卖员, 2.5f);
        LocalData.lastSalary = 2.5f;
        LocalData.current_Salary = 3f;
        // The job reply and the salary reply that follows it, before the popup has been shown.
        SalaryChecks.SalaryChangePopPanel();
        Assert.False(_host.Ui.IsShown(EnumUIType.SalaryChangePopup));
        // No frame runs between the two calls, so the popup is still pending. The repeat must not
        // replace its old income of 3600, or the gain of 720 would be lost.
        SalaryChecks.SalaryChangePopPanel();
        _host.Ui.RunUntil(() => _host.Ui.IsShown(EnumUIType.SalaryChangePopup), 60, "the popup");
        var popup = SalaryChangePopup.ins!;
        AssertRaiseFrom2_5To3(popup);
        Assert.Equal(3f, LocalData.lastSalary);
    }

    [Fact]
    public void A_lost_equipment_bonus_shows_the_drop_and_a_change_in_the_game_world_is_only_recorded()
    {
        _host.Job(WorkType.外卖员, 2.5f, equip: 0.5f);
        // Setting the last values by hand makes this a later check and not the first one. The
        // salary stays the same and only the equipment part falls from 0.5 to 0, which is 720 a
        // month.
        LocalData.lastSalary = 2.5f;
        LocalData.LastEquip = 0.5f;
        LocalData.CurrentEquipSalary = 0;
        SalaryChecks.SalaryChangePopPanel();
        _host.Ui.RunUntil(() => _host.Ui.IsShown(EnumUIType.SalaryChangePopup), 60, "the popup");
        var popup = SalaryChangePopup.ins!;
        Assert.Equal("-720", WorkUiHost.TextIn(popup, "txt_SalaryIncrease"));
        Assert.True(popup.UpOrDown!.GetChild(1).GameObject.ActiveSelf);
        popup.Close();
        _host.Ui.Step(2);

        // Outside the work world the new salary of 4 is stored without a popup. Back in the work
        // world the record already matches, so the change isn't announced late.
        UIManager.Instance.worldCur = UiWorld.game;
        LocalData.current_Salary = 4f;
        SalaryChecks.SalaryChangePopPanel();
        Assert.Equal(4f, LocalData.lastSalary);
        UIManager.Instance.worldCur = UiWorld.work;
        SalaryChecks.SalaryChangePopPanel();
        _host.Ui.Step(5);
        Assert.False(_host.Ui.IsShown(EnumUIType.SalaryChangePopup));
    }

    [Fact]
    public void The_salary_screen_counts_up_after_2_seconds_and_closing_it_earlier_shows_no_number()
    {
        var paid = _host.Open<GetPaidPanel>(EnumUIType.GetPaidPanel, p => p.UpdatePanelData(0, 688.4f));
        Assert.Equal("shouqian", paid.anima!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // One second is still within the wait of 2, so the number has not begun.
        _host.Ui.RunFor(1);
        Assert.Equal("", paid.numTxt!.Content);
        _host.Tap(paid, "btn_Close");
        // Carries the closed screen past the moment the count would have started; the text staying
        // empty shows that closing cancelled it.
        _host.Ui.RunFor(3);
        Assert.False(_host.Ui.IsShown(EnumUIType.GetPaidPanel));
        Assert.Equal("", paid.numTxt.Content);

        paid = _host.Open<GetPaidPanel>(EnumUIType.GetPaidPanel, p => p.UpdatePanelData(0, 688.4f));
        // Leaves 2.5 seconds after the wait for the count to reach its end, where 688.4 is shown
        // as 688.
        _host.Ui.RunFor(4.5);
        Assert.Equal("688", paid.numTxt!.Content);
    }

    // ---- job information ---------------------------------------------------------------

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(16, 0f)]
    [InlineData(5, 11f / 15f)]
    [InlineData(0, 1f)]
    [InlineData(40, 0f)]
    public void The_ladder_scrolls_to_a_normalised_position_of_the_level(int level, float position) =>
        Assert.Equal(position, DeliveryManInfoPanel.LadderPosition(level), 4);

    [Fact]
    public void The_players_own_position_is_marked_on_their_jobs_ladder_only()
    {
        _host.Job(WorkType.外卖员, 3.89f + 0.19f * 4);
        var info = _host.Open<DeliveryManInfoPanel>(EnumUIType.DeliveryManInfoPanel, p => p.UpdateDeliveryManInfoData(WorkType.外卖员));
        _host.Ui.Step(2);
        Assert.True(info.img_CurrentJob!.GameObject.ActiveSelf);
        // The salary is level 5 and cells count from 0, so the player's row is cell 4.
        var cell = info.sv_JobLv!.GetCell(4)!.GetComponent<JobLvSample>()!;
        Assert.EndsWith("(当前职位)", cell.txt_JobName!.Content);
        Assert.Equal(JobLvSample.imgPosColor, cell.img_Salary!.Color);
        // The bar compares the row with the top of the ladder, both as whole monthly sums: 4.65 *
        // 1440 = 6696 and 6.74 * 1440 = 9705.6, cut to 9705.
        Assert.Equal(6696f / 9705f, cell.img_Salary.FillAmount, 4);
        Assert.Equal("(6.7K)", cell.txt_Salary!.Content);

        info.UpdateDeliveryManInfoData(WorkType.程序员);
        _host.Ui.Step(2);
        Assert.False(info.img_CurrentJob.GameObject.ActiveSelf);
        // The list may hold no cell for a row that is scrolled out of view; OfType drops those
        // nulls.
        Assert.All(Enumerable.Range(0, 16).Select(i => info.sv_JobLv.GetCell(i)).OfType<Engine.Scene.GameObject>(),
            c => Assert.DoesNotContain("(当前职位)", c.GetComponent<JobLvSample>()!.txt_JobName!.Content));
    }

    [Fact]
    public void The_top_of_the_student_ladder_fills_its_bar_and_a_salary_beyond_the_ladder_marks_nothing()
    {
        // The student's ladder falls from 5.56 at level 1 to 4.65 at level 16, so a salary of 4
        // lies beyond its last row.
        _host.Job(WorkType.大学生, 4f);
        var info = _host.Open<DeliveryManInfoPanel>(EnumUIType.DeliveryManInfoPanel, p => p.UpdateDeliveryManInfoData(WorkType.大学生));
        // Position 1 is the level 1 end of the list, which brings cell 0 into view.
        info.sv_JobLv!.ScrollToNormalized(1);
        _host.Ui.Step(2);
        var first = info.sv_JobLv.GetCell(0)!.GetComponent<JobLvSample>()!;
        // On this falling ladder level 1 pays the most, so its bar is the full one.
        Assert.Equal(1f, first.img_Salary!.FillAmount, 4);
        Assert.DoesNotContain("(当前职位)", first.txt_JobName!.Content);
    }
}
