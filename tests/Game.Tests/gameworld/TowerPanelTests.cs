/*
 * Exercises the tower home screen through a TowerHost, built for a floor and sometimes a clock
 * time, and checks its floor rows, challenge rules, idle fights, timers, header numbers and speech
 * bubbles. A typical test builds the host, puts values into its cache or LocalData, opens the
 * screen, steps frames and then reads the panel, a cell or the popup on show. Values that the
 * opening layout depends on are set before Open; values changed later need a broadcast or a direct
 * call to reach the screen. LocalData, TimerManager and TowerPanel.ins are static, so hosts in one
 * test are disposed before the next is built. A few tests call pure functions and need no host.
 */
using Engine.Core;
using Game.Foundation;
using Game.GameWorld;
using Game.Protocol.Items;
using Game.Protocol.Shop;
using Game.UI;

namespace Game.Tests.GameWorld;

public sealed class TowerPanelTests
{
    /// <summary>
    /// Columns are the player's floor, the layers of the five cells from top to bottom, their
    /// names, and the floor that may be challenged. The layers run from floor + 2 down to floor -
    /// 2, so floor 1 gives 3 to -1 and floor 310 gives 312 to 308, both passing the ends of the
    /// table.
    /// </summary>
    public static TheoryData<int, int[], string[], int> Layouts => new()
    {
        { 1, [3, 2, 1, 0, -1], ["战斗塔3", "战斗塔2", "挂机层1", "预备层", "地基"], 2 },
        { 150, [152, 151, 150, 149, 148], ["战斗塔152", "战斗塔151", "挂机层150", "战胜层149", "战胜层148"], 151 },
        { 308, [310, 309, 308, 307, 306], ["云顶之巅", "云顶之巅", "云顶之巅", "云顶之巅", "云顶之巅"], 309 },
        { 310, [312, 311, 310, 309, 308], ["顶层", "顶层", "顶层", "顶层", "顶层"], 311 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_tower_is_laid_out_around_the_current_floor(int floor, int[] floors, string[] names, int next)
    {
        using var tower = new TowerHost(floor);
        tower.Open();

        // Both comparisons depend on order, so a right set of floors stacked the wrong way round
        // fails as well.
        Assert.Equal(floors, tower.Cells.Select(c => c.layer));
        Assert.Equal(names, tower.Cells.Select(TowerHost.Label));
        // Same compares references: the panel must point at the very cells in the stack, not at
        // equal ones, because challenges and idle fights start from startPos and targetPos.
        Assert.Same(tower.Cell(floor), tower.Panel.startPos);
        Assert.Same(tower.Cell(floor + 1), tower.Panel.targetPos);
        foreach (var cell in tower.Cells)
        {
            // The cell above the player has the live button even when it has no row: at floor 310
            // that is cell 311, whose press gives the message for a finished tower.
            var isNext = cell.layer == next;
            Assert.Equal(isNext, cell.battle_btn!.GameObject.ActiveSelf);
            Assert.Equal(isNext, cell.get_btn!.Interactable);
            // A floor without a row (below 1, above the top) has no cost and no enemy.
            var hasRow = cell.layer is >= 1 and <= 310;
            // At floor 1 this is false for layers 0 and -1, at floor 310 for 312 and 311, and at
            // 150 it is true for all five.
            Assert.Equal(hasRow, cell.battleCoast!.GameObject.ActiveSelf);
            Assert.Equal(hasRow, cell.enemyBuld);
        }
        Assert.True(tower.Panel.playerBuild);
        Assert.Equal(floor, tower.Panel.playerlayer);
    }

    [Fact]
    public void Markers_and_the_vip_hint_show_only_above_the_players_floor()
    {
        using var tower = new TowerHost(2);
        // Set before Open, so that the layout made while opening already carries the hint for this
        // level.
        tower.Cache.BaseNewVIP = 3;
        tower.Open();
        // Floor 3 has a chest, floor 5 is an elite floor in the authored table.
        var three = tower.Cell(3);
        Assert.True(three.宝箱Node_btn!.GameObject.ActiveSelf);
        // The cost label has the sign in it: a fight that costs 1 reads as -1.
        Assert.Equal("-1", three.battleCoast!.Content);
        Assert.Equal("VIP特权: 胜率 +1.5%", three.txt_VipPower!.Content);
        Assert.True(three.VipNode!.GameObject.ActiveSelf);
        Assert.False(tower.Cell(2).VipNode!.GameObject.ActiveSelf);
        Assert.False(tower.Cell(1).宝箱Node_btn!.GameObject.ActiveSelf);

        three.宝箱Node_btn.Click();
        tower.Ui.RunUntil(() => tower.Ui.IsShown(EnumUIType.BattleBoxPanel), 120, "the chest popup");
        Assert.Equal("第3层", tower.Ui.Text("倍数"));
        // Compared as (item, amount) pairs in order, so swapped rewards fail too; the amounts are
        // floats, hence the suffix.
        Assert.Equal(new[] { (2004, 30f), (2005, 5f) }, BattleBoxPanel.ins!.Rewards.Select(r => (r.item, r.num)));
    }

    /// <summary>
    /// The rates sit on both sides of each limit. A limit belongs to the better band: 0.38 gives
    /// the advice to attack while 0.3799 already falls to the next text, and 0.15 and 0.05 work the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData(0.38f, "推荐:进攻")]
    [InlineData(0.3799f, "很费体力,不如再充点战力?")]
    [InlineData(0.15f, "很费体力,不如再充点战力?")]
    [InlineData(0.1499f, "再充点战力吧,胜率太低了,很亏")]
    [InlineData(0.05f, "再充点战力吧,胜率太低了,很亏")]
    [InlineData(0.0499f, "赶紧冲钱去,别打,根本不可能赢,这才多点几率,你就打....")]
    public void The_advice_follows_the_win_rate(float rate, string advice)
    {
        Assert.Equal(advice, TowerSample.Advice(rate));
    }

    [Fact]
    public void A_challenge_below_certainty_asks_first_with_both_powers_the_rate_and_the_advice()
    {
        using var tower = new TowerHost(12);
        // 0.3 lies between 0.15 and 0.38, so the popup must end in the second advice text, and it
        // prints as 30%.
        tower.Cache._findCurrentFloor.last_rate = 0.3f;
        // 123456 / 10000 is 12.3456, which the popup shows with one decimal as 12.3万.
        LocalData.gamerCurrency.ce = 123456;
        tower.Open();
        tower.Cell(13).吸入挑战者后及相关操作();
        tower.Ui.RunUntil(() => tower.Popup is not null, 120, "the confirmation");

        Assert.Equal("挑 战", tower.Popup!.title);
        // The enemy's power is read from the floor table and put in short form by the same helper
        // as in the expected text, so new table numbers do not break this test.
        var enemy = (long)Game.GameWorld.TowerTables.Floor(13)!.最大战力;
        Assert.Equal("我<color=#7EFF53>12.3万 </color>VS 敌人<color=#FF5465>" + Utils.将数字转化kmb进(enemy) + "</color>\n是否仍要挑战这一层?\n当前胜率:<color=#FCA3FF>30%</color>很费体力,不如再充点战力?", tower.Popup.Content);
        Assert.True(tower.Popup.ishasOkButton && tower.Popup.ishasNoButton);
    }

    /// <summary>
    /// Columns are the player's floor, the pressed floor, the win rate, the stamina, and the
    /// popup's title and text; null means that no popup may come. Each refused row breaks one rule
    /// and keeps the other values good: from floor 12, pressing 11 goes down, 14 skips 13, a rate
    /// of 0 is hopeless and a stamina of 0 cannot pay. Pressing the player's own floor does
    /// nothing.
    /// </summary>
    public static TheoryData<int, int, float, int, string?, string?> Presses => new()
    {
        { 12, 11, 0.5f, 30, "挑战", "不能向下挑战!" },
        { 12, 14, 0.5f, 30, "挑战", "不能跃层挑战!" },
        { 12, 12, 0.5f, 30, null, null },
        { 310, 311, 0.5f, 30, "恭 喜", "勇士,魔塔被你捅穿了!" },
        { 12, 13, 0f, 30, "魔王提示", "您当前战力和敌人相差过大,不可战胜\n一些战力再来挑战" },
        { 12, 13, 0.5f, 0, "提 示", "体力不足,是否需要瞟一个广告获得一波体力" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_follows_the_challenge_rules(int floor, int pressed, float rate, int stamina, string? title, string? text)
    {
        using var tower = new TowerHost(floor);
        tower.Cache._findCurrentFloor.last_rate = rate;
        // Stamina is held in the coin field of the currency, which the press checks.
        LocalData.gamerCurrency.coin = stamina;
        tower.Open();
        tower.Cell(pressed).吸入挑战者后及相关操作();
        // With no popup expected there is no condition to wait for, so ten steps give a wrong one
        // time to appear.
        if (title is null) tower.Ui.Step(10);
        else tower.Ui.RunUntil(() => tower.Popup is not null, 120, "the popup");

        // Without a popup both sides are null, so the same two checks serve the silent row and the
        // refused ones.
        Assert.Equal(title, tower.Popup?.title);
        Assert.Equal(text, tower.Popup?.Content);
        if (rate <= 0) Assert.True(tower.Panel.爬塔状态);
    }

    [Fact]
    public void Closing_a_refusal_lays_the_tower_out_again()
    {
        using var tower = new TowerHost(12);
        tower.Open();
        // Counts layouts by the log line that each one writes. Opening has already written some,
        // so the test compares with a baseline and not with fixed numbers. Inside this method the
        // local function hides the Layouts data above.
        int Layouts() => tower.Ui.LogsWith("更新塔层信息").Count();
        var before = Layouts();
        tower.Cell(11).吸入挑战者后及相关操作();
        tower.Ui.RunUntil(() => tower.Popup is not null, 120, "the refusal");
        // Lets the popup finish opening before the count is read again, which shows that the
        // refusal itself causes no layout and that the one counted below comes from closing it.
        tower.Ui.Settle();
        Assert.Equal(before, Layouts());
        tower.Ui.Click("PopupPanel");
        tower.Ui.Step(2);
        Assert.Equal(before + 1, Layouts());
        // The new layout must put the player back in the cell of its own floor, or the next press
        // would start from a tower without its challenger.
        Assert.True(tower.Panel.startPos!.player被吸入);
    }

    /// <summary>
    /// Columns are the player's power, the floor's power and the expected result. 1001 against 1000
    /// is just above and wins; 800 of 1000 is exactly 0.8 and loses; a floor power of 0 is won by
    /// any of the seeds. Ratios between 0.8 and 1 are left to chance and are not tested.
    /// </summary>
    [Theory]
    [InlineData(1001f, 1000f, true)]
    [InlineData(800f, 1000f, false)]
    [InlineData(500f, 0f, true)]
    public void An_idle_fight_is_always_won_above_the_floors_power_and_never_at_four_fifths(float power, float max, bool wins)
    {
        // The roll is random, so one seed proves little: 200 fixed seeds must agree, and a failure
        // can be repeated.
        for (var seed = 0; seed < 200; seed++) Assert.Equal(wins, TowerPanel.RollIdleWin(power, max, new Random(seed)));
    }

    [Fact]
    public void A_won_idle_fight_lays_the_tower_out_5_s_after_it_ended_unless_a_challenge_comes_first()
    {
        using var tower = new TowerHost(10);
        // Set before Open because the idle fight is already running when Open returns, as the
        // check on startPos shows.
        LocalData.gamerCurrency.ce = 10_000_000;
        tower.Open();
        var start = tower.Panel.startPos!;
        Assert.True(start.正在战斗);
        // Kept to prove the later layout: a fresh layout puts another enemy object in the player's
        // cell, so NotSame tells it from a fight that merely restarted.
        var enemy = start.enemy_EntityVq;
        tower.Ui.RunUntil(() => !start.正在战斗, 4000, "the idle fight's end");
        Assert.True(tower.Panel.IsInvoking(nameof(TowerPanel.UpdateFloorData)));
        // Just longer than the 5 s delay between the end of the fight and the layout.
        tower.Ui.RunFor(5.2);
        Assert.NotSame(enemy, tower.Panel.startPos!.enemy_EntityVq);
        Assert.True(tower.Panel.startPos!.正在战斗);

        // Reads startPos anew at each check and not through the variable above, since the layout
        // in between may have given the panel another cell.
        tower.Ui.RunUntil(() => !tower.Panel.startPos!.正在战斗, 4000, "the second idle fight's end");
        // Starts the challenge without the confirmation. The pending layout has to be cancelled by
        // it, or it would fire 5 s after the idle fight and rebuild the cells under the challenge.
        tower.Cell(11).请求战斗();
        Assert.False(tower.Panel.IsInvoking(nameof(TowerPanel.UpdateFloorData)));
    }

    [Fact]
    public void A_new_player_has_no_enemy_on_floor_0_and_no_idle_fight()
    {
        using var tower = new TowerHost(0);
        tower.Open();
        // Floor 0 is the player's own cell but has no row in the table, so it gets no enemy, and
        // without an enemy no idle fight starts. Floor 1 above it is a normal floor.
        Assert.False(tower.Cell(0).enemyBuld);
        Assert.False(tower.Cell(0).正在战斗);
        Assert.True(tower.Cell(1).enemyBuld);
    }

    [Fact]
    public void The_seven_day_key_pads_month_and_day_and_todays_signed_entry_dims_the_glow()
    {
        var day = new DateTime(2024, 1, 5, 10, 0, 0);
        // The key is year, month and day as one number with two digits for the last two: 2024, 01,
        // 05 gives 20240105. Without padding, 15 January and 5 November would both give 2024115.
        Assert.Equal(20240105, TowerPanel.SevenDayKey(day));
        using var tower = new TowerHost(5, day);
        // Yesterday and today are signed and tomorrow is open: the glow goes dark, but the result
        // is false and the button stays, because not all entries are signed.
        tower.Cache._l_OpenSevenDatas.AddRange([new R_OpenSevenData { date = 20240104, signed = true }, new R_OpenSevenData { date = 20240105, signed = true }, new R_OpenSevenData { date = 20240106 }]);
        tower.Open();
        Assert.False(tower.Panel.UpdateWeekSignIn());
        Assert.False(tower.Panel.eff_7DaySignIn!.ActiveSelf);
        Assert.True(tower.Panel.btn_weekSign!.GameObject.ActiveSelf);

        tower.Cache._l_OpenSevenDatas.Clear();
        // Today is signed again, but now an earlier day is not.
        tower.Cache._l_OpenSevenDatas.AddRange([new R_OpenSevenData { date = 20240104 }, new R_OpenSevenData { date = 20240105, signed = true }]);
        // Lit by hand, as the steps above left it dark; only then does a lit glow after the call
        // show that an unsigned earlier day keeps it from being dimmed.
        tower.Panel.eff_7DaySignIn.SetActive(true);
        Assert.False(tower.Panel.UpdateWeekSignIn());
        Assert.True(tower.Panel.eff_7DaySignIn.ActiveSelf);

        // With no unsigned entry left the method returns true and takes the button away.
        foreach (var entry in tower.Cache._l_OpenSevenDatas) entry.signed = true;
        Assert.True(tower.Panel.UpdateWeekSignIn());
        Assert.False(tower.Panel.btn_weekSign.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Only the time within the current day since creation counts. 24 h 10 min is 10 minutes into
    /// the second day: 3600 - 600 = 3000 s left. 25 h 10 min is 70 minutes in: 3600 - 4200 = -600,
    /// so a finished hour comes back negative and is not held at 0. 30 minutes leaves 1800.
    /// </summary>
    [Theory]
    [InlineData(24 * 60 + 10, 3000)]
    [InlineData(25 * 60 + 10, -600)]
    [InlineData(30, 1800)]
    public void The_open_server_offer_runs_the_first_hour_of_each_day_counted_from_the_creation_time(int minutesAgo, int remaining)
    {
        var now = new DateTime(2024, 3, 9, 12, 0, 0);
        var created = now.AddMinutes(-minutesAgo).ToString("yyyy-MM-dd HH:mm:ss");
        Assert.Equal(remaining, TowerPanel.OpenServerRemaining(created, now));
    }

    [Fact]
    public void The_open_server_offer_shows_from_floor_5_with_an_empty_first_recharge_list()
    {
        var now = new DateTime(2024, 3, 9, 12, 0, 0);
        using var tower = new TowerHost(5, now);
        // Created 24 h 10 min ago, so the second day's hour has 3000 s left, the same sum as in
        // the test above.
        tower.Cache._r_SocketLoginData.gamer.createTime = now.AddHours(-24).AddMinutes(-10).ToString("yyyy-MM-dd HH:mm:ss");
        tower.Open();
        tower.Ui.Step();
        Assert.True(tower.Panel.btn_OpenServerGood!.GameObject.ActiveSelf);
        // The range leaves room for the time that the stepped frames have already taken off the
        // 3000 s.
        Assert.InRange(TimerManager.Instance.GetTimerLeft(TowerPanel.OpenServerTimer), 2990, 3000);
        Assert.True(tower.Panel.eff_Sc!.ActiveSelf);

        // One entry in the list ends the offer although its hour still has time left, so
        // OpenServerTime now returns false.
        tower.Cache._l_FirstRecharge.Add(new R_FirstRechargeGiftContent { signed = true });
        Assert.False(tower.Panel.OpenServerTime());
        tower.Panel.UpdateFirstRecharge();
        Assert.False(tower.Panel.eff_Sc.ActiveSelf);
    }

    [Fact]
    public void The_online_red_dot_waits_for_the_next_stage()
    {
        using var tower = new TowerHost(5);
        tower.Open();
        var dots = new List<(int, int)>();
        // Added after Open, so that the list holds only what the calls below broadcast and can be
        // compared as a whole.
        EventCenter.AddListener<int, int>(EventType.RedpotRootUpdate, (id, on) => dots.Add((id, on)));
        // With 1 to 3 claimed and 420 s online, the timer below has 180 s left: the fourth stage
        // is due at 420 + 180 = 600 s. Until then the dot must be off.
        tower.Cache._currentOnlineData.signed.AddRange([1, 2, 3]);
        tower.Cache._currentOnlineData.online = 420;
        tower.Panel.OnlineRewardRed();
        tower.Ui.Step();
        Assert.Equal([(910701, 0)], dots);
        Assert.InRange(TimerManager.Instance.GetTimerLeft(TowerPanel.OnlineRedTimer), 179, 180);
        var dot = tower.Panel.btn_GetOnlineGift!.GetComponent<RedPotComponent>()!;
        Assert.False(dot.红点状态);
        // One second more than the 180 s on the timer, so its end must have switched the dot on by
        // itself, without another call to OnlineRewardRed.
        tower.Ui.RunFor(181);
        Assert.Equal([(910701, 0), (910701, 1)], dots);
        Assert.True(dot.红点状态);

        // Now 1 to 7 are claimed, so nothing is left to wait for and the last broadcast must
        // switch the dot off again.
        tower.Cache._currentOnlineData.signed.AddRange([4, 5, 6, 7]);
        tower.Panel.OnlineRewardRed();
        Assert.Equal((910701, 0), dots[^1]);
    }

    [Fact]
    public void The_ranking_bubbles_arm_from_the_clock_after_floor_20()
    {
        using (var tower = new TowerHost(20, new DateTime(2024, 3, 9, 19, 0, 0)))
        {
            tower.Open();
            tower.Ui.Step();
            // From 19:00 the three delays lead to 19:30, 20:30 and 22:40. A precision of 0 rounds
            // to whole seconds, which hides the fraction that the single step has used up.
            Assert.Equal(1800, TimerManager.Instance.GetTimerLeft("RankRewardTime20"), 0);
            Assert.Equal(5400, TimerManager.Instance.GetTimerLeft("RankRewardTime21"), 0);
            Assert.Equal(13200, TimerManager.Instance.GetTimerLeft("RankRewardTime23"), 0);
        }
        using (var tower = new TowerHost(20, new DateTime(2024, 3, 9, 22, 40, 0)))
        {
            tower.Open();
            tower.Ui.Step();
            // At 22:40 sharp the last moment is reached: there is nothing to count down, so no
            // timer runs and a bubble is on show at once.
            Assert.False(TimerManager.Instance.IsRunning("RankRewardTime23"));
            Assert.Contains(tower.Panel.BubbleRankNode!.GameObject.GetComponentsInChildren<BubbleTipsPopup>(), b => b.GameObject.ActiveInHierarchy);
        }
        // The same clock as in the first block but one floor lower: 20 is the first floor that
        // arms the timers.
        using (var tower = new TowerHost(19, new DateTime(2024, 3, 9, 19, 0, 0)))
        {
            tower.Open();
            tower.Ui.Step();
            Assert.False(TimerManager.Instance.IsRunning("RankRewardTime20"));
        }
    }

    [Fact]
    public void The_boss_label_shows_only_with_its_countdown()
    {
        using (var tower = new TowerHost(5, new DateTime(2024, 3, 9, 12, 10, 0)))
        {
            tower.Open();
            tower.Ui.Step(3);
            Assert.False(tower.Panel.txt_BossReviceCD!.GameObject.ActiveInHierarchy);
            Assert.False(tower.Panel.txt_CD!.GameObject.ActiveInHierarchy);
        }
        // 15 s before 12:30 the label announces the refresh, and the label and its countdown
        // appear together; at 12:10 both were hidden.
        using (var tower = new TowerHost(5, new DateTime(2024, 3, 9, 12, 29, 45)))
        {
            tower.Open();
            tower.Ui.Step(3);
            Assert.True(tower.Panel.txt_BossReviceCD!.GameObject.ActiveInHierarchy);
            Assert.Equal("即将刷新:", tower.Panel.txt_BossReviceCD.Content);
            Assert.True(tower.Panel.txt_CD!.GameObject.ActiveInHierarchy);
            Assert.NotEqual("", tower.Panel.txt_CD.Content);
        }
        using (var tower = new TowerHost(5, new DateTime(2024, 3, 9, 12, 30, 50)))
        {
            tower.Open();
            tower.Ui.Step(3);
            Assert.Equal("激战中:", tower.Panel.txt_BossReviceCD!.Content);
            Assert.True(tower.Panel.txt_BossReviceCD.GameObject.ActiveInHierarchy);
            // The panel reads its clock through Now, which is moved by hand to 12:31:00, while
            // RunFor lets 11 s of frame time pass, one more than the ten seconds between the two
            // clock values. Both labels must then be gone together.
            TowerPanel.Now = () => new DateTime(2024, 3, 9, 12, 31, 0);
            tower.Ui.RunFor(11);
            Assert.False(tower.Panel.txt_CD!.GameObject.ActiveInHierarchy);
            Assert.False(tower.Panel.txt_BossReviceCD.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_screens_timers_run_while_it_is_pooled_and_die_with_its_object()
    {
        var now = new DateTime(2024, 3, 9, 19, 0, 0);
        using var tower = new TowerHost(20, now);
        // The setup gives each of the three keys a running timer: an account 10 minutes old has
        // 3000 s of its offer left, 10 s online is short of a stage, and floor 20 at 19:00 arms
        // the ranking.
        tower.Cache._r_SocketLoginData.gamer.createTime = now.AddMinutes(-10).ToString("yyyy-MM-dd HH:mm:ss");
        tower.Cache._currentOnlineData.online = 10;
        tower.Open();
        tower.Panel.OnlineRewardRed();
        tower.Ui.Step();
        var timers = TimerManager.Instance;
        var keys = new[] { TowerPanel.OnlineRedTimer, TowerPanel.OpenServerTimer, "RankRewardTime20" };
        Assert.All(keys, k => Assert.True(timers.IsRunning(k), k));

        // Closing only moves the screen to the pool. Its object lives on, and so must the timers.
        tower.Ui.UI.CloseUI(EnumUIType.TowerPanel);
        tower.Ui.Step(2);
        Assert.All(keys, k => Assert.True(timers.IsRunning(k), k + " while pooled"));

        // Taken from the pool before it is cleared, since the destroyed panel can no longer be
        // looked up afterwards.
        var panel = tower.Ui.UI.pooluiList[EnumUIType.TowerPanel];
        tower.Ui.UI.ClearPoolUiAll();
        tower.Ui.Step(2);
        Assert.True(panel.IsDestroyed);
        Assert.All(keys, k => Assert.False(timers.IsRunning(k), k + " after the screen went"));
        Assert.Null(TowerPanel.ins);
        // A callback that outlived the panel would run on a destroyed object; a minute of frames
        // gives it time to show up as an error.
        tower.Ui.RunFor(60);
        Assert.Empty(TowerHost.Errors(tower.Ui));
    }

    [Theory]
    [InlineData(299, true)]
    [InlineData(300, false)]
    public void The_arena_needs_300_power(long power, bool refused)
    {
        using var tower = new TowerHost(5);
        tower.Open();
        // Set after Open on purpose: the entry check must use the power at the moment of the
        // press. 300 itself is enough, 299 is not.
        LocalData.gamerCurrency.ce = power;
        tower.Panel.ArenaEntry();
        if (refused) tower.Ui.RunUntil(() => tower.Popup is not null, 120, "the popup");
        else tower.Ui.RunUntil(() => tower.Ui.IsShown(EnumUIType.PvpPanel), 120, "the arena");
        Assert.Equal(refused ? "战力不足300,暂时无法进入竞技场!" : null, tower.Popup?.Content);
        // Missing collects screens that were asked for but have no layout, so this shows that the
        // arena is really built.
        Assert.DoesNotContain(EnumUIType.PvpPanel, TowerUi.Missing);
    }

    [Fact]
    public void Entry_buttons_open_built_screens_and_a_screen_without_a_layout_logs_and_tips_without_an_error()
    {
        using var tower = new TowerHost(5);
        tower.Open();
        // The move mall, the shop, the boss copy and the rankings have tests of their own; the shop opens through the session.
        foreach (var name in new[] { "btn_OnlineGift", "btn_设置", "WorkButton", "btn_Card" })
        {
            tower.Ui.Click(name);
            tower.Ui.Step(3);
        }
        // The month cards are pressed last: their screen covers the others.
        Assert.Empty(TowerUi.Missing);

        Assert.False(TowerUi.Open(EnumUIType.FightPanel));
        tower.Ui.Step(3);
        Assert.Equal([EnumUIType.FightPanel], TowerUi.Missing);
        Assert.Contains(tower.Ui.LogsWith("暂未开放"), l => l.Contains(nameof(EnumUIType.FightPanel), StringComparison.Ordinal));
        Assert.Empty(TowerHost.Errors(tower.Ui));
        Assert.True(tower.Ui.IsShown(EnumUIType.TowerPanel));
    }

    [Fact]
    public void The_move_mall_button_opens_the_move_mall()
    {
        using var tower = new TowerHost(5);
        tower.Open();
        tower.Ui.Click("btn_SkillsMall");
        tower.Ui.RunUntil(() => tower.Ui.IsShown(EnumUIType.SkillMallPanel), 300, "the move mall");
        Assert.Empty(TowerHost.Errors(tower.Ui));
    }

    [Fact]
    public void The_header_rolls_to_the_balances_and_shows_the_vip_level()
    {
        using var tower = new TowerHost(5);
        tower.Open();
        LocalData.gamerCurrency.gold = 9999;
        tower.Cache.BaseNewVIP = 6;
        // Changing LocalData alone does not touch the header; this event makes it read the
        // balances and start the roll, which the 3 s that follow let finish.
        EventCenter.Broadcast(EventType.GamerMsgUpdate);
        tower.Ui.RunFor(3);
        Assert.Equal("9999", tower.Ui.Text("txt_GoldNumber"));
        Assert.Equal("<size=40>VIP </size>6", tower.Ui.Text("txt_VIP"));
        Assert.Equal(9999, tower.Panel.towerGold);
    }

    // The header opens in the game's short form; a roll to a new balance, and its end, read the same way.
    [Theory]
    [InlineData(9_999L, "9999")]
    [InlineData(123_456L, "12.3万")]
    [InlineData(888_888_888_888L, "8888.8亿")]
    public void The_header_rolls_in_the_form_it_opens_with(long balance, string text)
    {
        using var tower = new TowerHost(5);
        tower.Open();
        LocalData.gamerCurrency.gold = balance;
        LocalData.gamerCurrency.ce = balance;
        EventCenter.Broadcast(EventType.GamerMsgUpdate);
        // Three steps land in the middle of the roll. The pattern rejects six or more bare digits,
        // so a number that shows raw digits while rolling fails even if its end text is right.
        tower.Ui.Step(3);
        Assert.DoesNotMatch("^[0-9]{6,}$", tower.Ui.Text("txt_GoldNumber"));
        tower.Ui.RunFor(3);
        // The short form cuts and does not round: 888,888,888,888 / 100,000,000 is 8888.888, shown
        // as 8888.8亿 and not 8888.9亿. Below 10,000 the digits stay as they are.
        Assert.Equal((text, text), (tower.Ui.Text("txt_GoldNumber"), tower.Ui.Text("txt_CeNumber")));
    }

    /// <summary>
    /// 99,999,999 is the largest number with eight digits and the last one written out in full; the
    /// label over the head therefore switches later than the header, which shortens 123,456
    /// already.
    /// </summary>
    [Theory]
    [InlineData(20_922_304L, "20922304")]
    [InlineData(99_999_999L, "99999999")]
    [InlineData(888_888_888_888L, "8888.8亿")]
    public void The_fighters_power_over_the_head_shows_every_digit_to_eight_then_the_short_form(long power, string shown)
    {
        Assert.Equal(shown, BattleTextVq.Format(power));
    }

    /// <summary>
    /// The values sit on and beside the points where the form may change, such as 100,000,000 and
    /// 1,000,000,000,000, with 0 and the largest long as the ends.
    /// </summary>
    [Theory]
    [InlineData(0L)]
    [InlineData(99_999_999L)]
    [InlineData(100_000_000L)]
    [InlineData(100_000_001L)]
    [InlineData(110_000_000L)]
    [InlineData(123_456_789L)]
    [InlineData(888_888_888_888L)]
    [InlineData(999_999_999_999L)]
    [InlineData(1_000_000_000_000L)]
    [InlineData(1_000_000_000_001L)]
    [InlineData(1_010_000_000_000L)]
    [InlineData(1_500_000_000_000L)]
    [InlineData(1_234_567_890_123_456L)]
    [InlineData(100_000_000_000_000_000L)]
    [InlineData(100_000_000_000_000_001L)]
    [InlineData(long.MaxValue)]
    public void A_power_written_into_characters_reads_as_its_format(long power)
    {
        Span<char> into = stackalloc char[32];
        var n = BattleTextVq.WritePlain(power, into);
        Assert.Equal(BattleTextVq.Format(power), into[..n].ToString());
        // Too little room is refused, never cut short.
        Assert.Equal(-1, BattleTextVq.WritePlain(power, into[..(n - 1)]));
    }

    [Fact]
    public void A_rolling_power_reads_as_its_format_on_every_frame_across_the_short_form()
    {
        // The label's own template, apart from any fighter (whose fight would set it meanwhile).
        using var ui = new Game.Tests.UI.UiTestHost();
        var label = PoolM.Ins!.OutPool(EntityVq.LabelFolder, "战力Vq", UiRoot.HudNode, default, 0)!.GetComponent<BattleTextVq>()!;
        var text = label.战力Text!;
        // The roll from 99,999,000 to 100,000,600 crosses the step from eight digits to the short
        // form, so both forms appear within one roll.
        label.Show(99_999_000L);
        label.Set战力(100_000_600L);
        var seen = new HashSet<string>();
        for (var frame = 0; frame < 40; frame++)
        {
            ui.Step();
            // Compares with the value the label holds in this very frame, so numbers in between
            // are checked and not only the end.
            Assert.Equal(BattleTextVq.Format(text.LocalValue), text.Content);
            seen.Add(text.Content);
        }
        Assert.Equal(BattleTextVq.Format(100_000_600L), text.Content);
        // Proves that the loop really saw the eight-digit part of the roll; otherwise it could
        // pass on the short form alone.
        Assert.Contains(seen, s => s.Length == 8);
        // A text given another format keeps it for every number.
        var other = new Engine.Scene.GameObject("other", text.Transform).AddComponent<TextEx>();
        other.NumberFormat = v => "#" + v;
        other.SetNum(5L, 9L, 0.2f);
        ui.Step(2);
        Assert.StartsWith("#", other.Content);
    }

    [Fact]
    public void A_power_past_32_bits_shows_over_the_fighter_as_the_header_has_it()
    {
        using var tower = new TowerHost(309);
        LocalData.gamerCurrency.ce = 888_888_888_888;
        tower.Open();
        tower.Ui.RunFor(2);
        var player = tower.Panel.playerEntity!;
        // The fighter's own power is an int and stops at 2,147,483,647, so the label has to take
        // its text from the long balance instead.
        Assert.Equal(int.MaxValue, player.战力);
        Assert.Equal("8888.8亿", player.BattleTextVq!.战力Text!.Content);

        LocalData.gamerCurrency.ce = 3_000_000_000_000;
        EventCenter.Broadcast(EventType.GamerMsgUpdate);
        tower.Ui.RunFor(3);
        Assert.Equal(int.MaxValue, player.战力);
        Assert.Equal(Utils.将数字转化kmb进(3_000_000_000_000), player.BattleTextVq!.战力Text!.Content);
        // Shown turns a part of the capped int into the same part of the true power. int.MaxValue
        // / 2 + 1 is 1,073,741,824, just over half, which gives about 1,500,000,000,698 of
        // 3,000,000,000,000 and so the same short text as the exact half.
        Assert.Equal(Utils.将数字转化kmb进(1_500_000_000_000), BattleTextVq.Format(player.Shown(int.MaxValue / 2 + 1)));
    }

    [Fact]
    public void A_fighters_speech_bubble_sits_above_its_head_inside_the_floors()
    {
        using var tower = new TowerHost(57);
        tower.Open();
        tower.Ui.RunFor(2);
        // Below the top row (there it is lowered beside the head, under the header).
        var below = tower.Cells.Skip(1).Select(c => c.enemy_EntityVq).OfType<EntityVq>().ToList();
        Assert.NotEmpty(below);
        foreach (var fighter in below)
        {
            fighter.ShowMsg("打不过就充，充不过就肝。", 2);
            // The bubble walks with its fighter after it is placed: a few units of drift are allowed.
            tower.Ui.Step();
            // Read after the step, so that the bubble, the floors and the head are all measured in
            // the same frame.
            var bubble = fighter.rolerMsgSample!.Transform.WorldRect;
            var floors = tower.Panel.towerNode!.WorldRect;
            Assert.True(bubble.XMax <= floors.XMax + 20, $"{bubble} past {floors}");
            Assert.True(bubble.YMin >= fighter.Head_!.Position.Y, $"{bubble} under the head {fighter.Head_.Position}");
        }
    }

    [Fact]
    public void A_top_row_bubble_sits_beside_the_head_away_from_the_other_fighter_clear_of_the_floor_name()
    {
        using var tower = new TowerHost(57);
        tower.Open();
        tower.Ui.RunFor(2);
        var top = tower.Cells.OrderByDescending(c => c.Transform.WorldRect.YMax).First();
        var speaker = top.enemy_EntityVq!;
        var floors = tower.Panel.towerNode!.WorldRect;
        var name = top.layer_text!.Transform.WorldRect;

        // Makes the speaker talk, steps once so the bubble is placed, checks the limits that hold
        // on either side, and returns the rectangle so that the caller can judge the side.
        Rect Say()
        {
            speaker.ShowMsg("打不过就充，充不过就肝。", 2);
            tower.Ui.Step();
            var bubble = speaker.rolerMsgSample!.Transform.WorldRect;
            Assert.True(bubble.YMax <= floors.YMax + 0.5f, $"{bubble} under the header");
            Assert.True(bubble.XMin >= floors.XMin - 20 && bubble.XMax <= floors.XMax + 20, $"{bubble} inside {floors}");
            Assert.False(bubble.Overlaps(name), $"{bubble} over the floor's name {name}");
            return bubble;
        }

        // Alone on its floor: beside its head, on the right.
        Assert.True(Say().XMin > speaker.Transform.Position.X - 20);

        // A second fighter close on its right: the bubble goes to the left and keeps off that fighter.
        var other = tower.Cells.First(c => c != top && c.enemy_EntityVq is not null).enemy_EntityVq!;
        // Borrows a fighter from another floor; true keeps its world position during the move, and
        // the next line then puts it 160 units to the right of the speaker.
        other.Transform.SetParent(top.Transform, true);
        other.Transform.Position = speaker.Transform.Position + new System.Numerics.Vector2(160, 0);
        var beside = Say();
        // With the other fighter at 160 units, the bubble has to end less than 120 units to the
        // right of the speaker's position.
        Assert.True(beside.XMax < other.Transform.Position.X - 40, $"{beside} over the fighter at {other.Transform.Position}");
    }
}
