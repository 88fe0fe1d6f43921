/*
 * Tests the main mining screen: how it is entered, what it shows for each state of the mine, its
 * stones, the claim, the speed-up ad, the miners and their sounds. Most tests script the mine with
 * SetMine, enter through EnterMine, and change the server's mine or answers again to see what the
 * next poll, request or tap does. Stones stand for whole units of the mine's pool, so many checks
 * compare their number with the pool last received. Counts of messages sent run over the whole
 * test, which is why some are noted before the step under test.
 */
using Game.Foundation;
using Game.Protocol.WorkWorld;
using Game.Tables;
using Game.UI;
using Game.WorkWorld.Mining;

namespace Game.Tests.WorkWorld.Mining;

/// <summary>The mining screen: entering, its refresh by the mine's state, the stones, the claim, the speed-up ad and the poll.</summary>
public sealed class MiningPanelTests : MiningTestBase
{
    [Fact]
    public void Entering_asks_for_the_mine_and_the_player_and_the_screen_asks_for_the_shop_dot_and_the_merchant()
    {
        EnterGame();
        // The work screen's and the hospital's way in.
        Game.WorkWorld.WorkWorldServices.GetIntoMining();
        Host.RunUntil(() => Shown<MiningPanel>(EnumUIType.MiningPanel) is { } p && p.矿区数据Data?.id > 0 && Settled, 1500, "the mining screen");
        var panel = Shown<MiningPanel>(EnumUIType.MiningPanel)!;
        RunUntilSent("11488", 1);
        RunUntilSent("11073", 1);
        // Entering asks for the mine exactly once; the poll has not come round yet.
        Assert.Single(Server.MessagesOf("11482"));
        Assert.NotEmpty(Server.MessagesOf("11050"));
        Assert.False(Ui.IsOpen(EnumUIType.TowerPanel));
        Assert.Equal(UiWorld.work, Ui.worldCur);
        Host.RunUntil(() => Cache._findGemMerchant.ContainsKey("time"), 300, "the merchant");
        Host.Step(2);
        Assert.InRange(MiningManager.DrawSecondsLeft(), 7190, 7200);
        // The last digit is left open, as a few seconds may have passed: any countdown from 7190
        // to 7199 seconds fits.
        Assert.StartsWith("01 : 59 : 5", TextIn(panel, "彩票开奖Text"));
    }

    /// <summary>
    /// Having a mine at all brings the feature buttons, while the digging parts also need a
    /// reserve; the dug-out row has the first without the second.
    /// </summary>
    public static TheoryData<string, float, float, int, bool, bool, string?, int> States => new()
    {
        // name, capital, resource, miners, feature buttons, digging (panel, ad, miners), overlay text, miners shown
        { "no mine", 0, 0, 0, false, false, MiningPanel.NoMineText, 0 },
        { "dug out", 1000, 0, 3, true, false, MiningPanel.DugOutText, 0 },
        { "a mine", 1000, 250, 3, true, true, null, 3 },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_screen_shows_what_the_mine_allows(string name, float capital, float resource, int num, bool features, bool digging, string? overlay, int miners)
    {
        // The name only labels the row in the test results.
        _ = name;
        // No capital goes with id 0, which is what having no mine looks like.
        SetMine(MineOf(capital, resource, 2.5f, num, 2, id: capital > 0 ? 3 : 0));
        EnterGame();
        Session.GetIntoMiningRequest();
        // A wait for an id above 0 would never end in the row without a mine, so miners and
        // capital are compared instead.
        Host.RunUntil(() => Shown<MiningPanel>(EnumUIType.MiningPanel) is { } p && Cache._findMiningAreaMine.num == num && p.矿区数据Data?.capital == capital && Settled, 1500, "the mining screen");
        var panel = Shown<MiningPanel>(EnumUIType.MiningPanel)!;
        // Applies the mine's state once more, so the checks do not depend on the frame in which
        // the screen last did so.
        panel.界面相关();

        Assert.Equal(num < 1, Active(panel, "第一次进入Button"));
        foreach (var button in new[] { "领取矿石Btn", "彩票Button", "科技Button", "商店Button", "背包Button", "转盘Button", "开矿Btn", "矿藏当前产出信息Txt" })
            Assert.Equal(features, Active(panel, button));
        Assert.Equal(digging, Active(panel, "信息面板Image"));
        Assert.Equal(digging, Active(panel, "广告"));
        Assert.False(Active(panel, "100万万能矿img"));
        Assert.Equal(miners, panel.矿工Group.Count(m => m.GameObject.ActiveSelf));
        Assert.Equal(overlay is not null, Active(panel, "挖光Node"));
        if (overlay is not null) Assert.Equal(overlay, TextIn(panel, "矿藏Text"));
        Assert.True(Active(panel, "矿石value"));
        if (!features) Assert.Equal(0f, panel.矿石Value!.FillAmount);
        if (features)
        {
            Assert.Equal($"矿 1.5 品质\n总矿藏：1,000\n剩余矿藏：{resource}\n已挖掘矿：2.50矿", TextIn(panel, "矿藏当前产出信息Txt"));
            // The bar shows the share dug: (1000 - 250) / 1000 = 0.75 for the mine in use, and 1
            // for the one dug out.
            Assert.Equal((capital - resource) / capital, panel.矿石Value!.FillAmount, 4);
        }
    }

    // Each figure after its label and a colon, grouped with the digits it holds; from ten million the short form.
    [Theory]
    [InlineData(1.5f, 1000f, 250f, 2.5f, "矿 1.5 品质\n总矿藏：1,000\n剩余矿藏：250\n已挖掘矿：2.50矿")]
    [InlineData(1.25f, 1_286_000f, 12_860.5f, 1_234.567f, "矿 1.25 品质\n总矿藏：1,286,000\n剩余矿藏：12,860.5\n已挖掘矿：1,234.57矿")]
    [InlineData(1.5f, 123_456_789_012f, 55_000_000f, 20_000_000f, "矿 1.5 品质\n总矿藏：1234.5亿\n剩余矿藏：5.5千万\n已挖掘矿：2千万矿")]
    [InlineData(0f, 0f, 0f, 0f, "矿 0 品质\n总矿藏：0\n剩余矿藏：0\n已挖掘矿：0.00矿")]
    public void The_mine_figures_are_labelled_and_grouped_never_an_exponent(float quality, float capital, float resource, float pool, string text) =>
        Assert.Equal(text, MiningPanel.MineText(new R_FindMiningAreaMine { quality = quality, capital = capital, resource = resource, pool = pool }));

    [Fact]
    public void Stones_follow_whole_units_of_the_pool_up_to_the_cap_and_the_poll_adds_the_missing_ones()
    {
        // A pool of 3.7 holds three whole units, so three stones lie there; the fraction gets
        // none.
        SetMine(MineOf(1000, 900, 3.7f, 4, 2));
        var panel = EnterMine();
        Assert.Equal(3, panel.stones.Count);

        SetMine(MineOf(1000, 899, 4.2f, 4, 2));
        Host.RunFor(MiningPanel.PollSeconds + 0.5);
        Host.RunUntil(() => panel.矿区数据Data?.pool > 4, 300, "the polled mine");
        Assert.Equal(4, panel.stones.Count);
        // The gain is counted in whole units: the pool grew by only 0.5, from 3.7 to 4.2, but one
        // more stone was due.
        Assert.Equal(1f, LocalData.增加的矿石, 3);

        SetMine(MineOf(1000, 890, 100_000f, 4, 2));
        Host.RunFor(MiningPanel.PollSeconds);
        Host.RunUntil(() => panel.矿区数据Data?.pool > 5, 300, "the large pool");
        // The cap limits the stones only; the text still gives the whole pool.
        Assert.Equal(MiningPanel.MaxStones, panel.stones.Count);
        Assert.Contains("已挖掘矿：100,000.00矿", TextIn(panel, "矿藏当前产出信息Txt"));
    }

    [Fact]
    public void The_poll_runs_every_20_seconds_only_while_the_screen_is_open()
    {
        EnterMine();
        Host.RunFor(MiningPanel.PollSeconds * 2 + 0.5);
        // One request on entering and one for each of the two intervals; the extra half second
        // keeps the second poll from falling just outside.
        RunUntilSent("11482", 3);
        Ui.CloseUI(EnumUIType.MiningPanel);
        Host.Step(5);
        // Counted a few frames after closing, so a request already on its way is not taken for a
        // poll.
        var sent = SentOf("11482").Count;
        Host.RunFor(MiningPanel.PollSeconds * 2);
        Assert.Equal(sent, SentOf("11482").Count);
    }

    [Fact]
    public void A_claim_below_one_unit_is_sent_and_the_server_answer_says_there_was_nothing()
    {
        // The pool is under one unit, but the mine still has a reserve of 12, so the claim goes to
        // the server and is not refused on the spot.
        SetMine(MineOf(1000, 12, 0.5f, 4, 2));
        Server.On("11486", _ => Reply(11486, new { mine = MineOf(1000, 12, 0, 4, 2) }));
        var panel = EnterMine();
        TapIn(panel, "领取矿石Btn");
        RunUntilSent("11486", 1);
        Assert.Equal(("提示", "暂无可提取矿石"), Popup());
    }

    [Fact]
    public void A_claim_flies_the_stones_shown_to_the_ore_counter_and_removes_them()
    {
        SetMine(MineOf(1000, 500, 3.2f, 4, 2));
        Server.On("11486", _ => Reply(11486, new { mine = MineOf(1000, 500, 0, 4, 2) }));
        var panel = EnterMine();
        // A copy, because the panel empties its own list while these stones are needed for the
        // check afterwards.
        var flying = panel.stones.ToList();
        Assert.Equal(3, flying.Count);
        TapIn(panel, "领取矿石Btn");
        RunUntilSent("11486", 1);
        // Gives the stones time to finish their flight before they are looked for.
        Host.RunFor(2);
        Assert.Empty(panel.stones);
        Assert.All(flying, s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void A_refused_claim_brings_the_stones_back_and_still_refreshes_the_player()
    {
        SetMine(MineOf(1000, 500, 3.2f, 4, 2));
        Server.On("11486", _ => Reply(11486, null, -2, "矿车坏了"));
        var panel = EnterMine();
        // Entering has already asked for the player, so the refresh after the claim is counted
        // from here.
        var players = Server.MessagesOf("11050").Count;
        TapIn(panel, "领取矿石Btn");
        RunUntilSent("11486", 1);
        RunUntilSent("11050", players + 1);
        Host.RunFor(2);
        // The pool was not paid out, so its three stones must be back, and as live objects.
        Assert.Equal(3, panel.stones.Count);
        Assert.All(panel.stones, s => Assert.False(s.IsDestroyed));
        Assert.Contains(("11486", -2), Refusals);
    }

    [Fact]
    public void Stones_of_ore_claimed_elsewhere_go_and_stones_flying_at_closing_do_not_stay()
    {
        SetMine(MineOf(1000, 500, 4.2f, 4, 2));
        var panel = EnterMine();
        Assert.Equal(4, panel.stones.Count);
        var before = panel.stones.ToList();
        SetMine(MineOf(1000, 500, 1.5f, 4, 2));
        // Asks for the mine at once, without waiting for the next poll.
        MiningManager.Request_FindGoinMiningArea();
        Host.RunUntil(() => panel.矿区数据Data?.pool < 2, 300, "the smaller pool");
        Host.Step(2);
        // A pool of 1.5 leaves one stone: the first is kept as the same object and the three
        // surplus ones are destroyed.
        Assert.Equal([before[0]], panel.stones);
        Assert.All(before.Skip(1), s => Assert.True(s.IsDestroyed));

        // A claim whose stones are still in the air when the screen closes.
        Server.On("11486", _ => null);
        // The claim stays unanswered, so the close comes while its outcome is open; the stone must
        // go with the screen all the same.
        TapIn(panel, "领取矿石Btn");
        Ui.CloseUI(EnumUIType.MiningPanel);
        Host.Step(3);
        Assert.True(before[0].IsDestroyed);
    }

    [Fact]
    public void A_claim_at_a_dug_out_mine_with_less_than_one_unit_is_refused_here()
    {
        // With no reserve the half unit can never grow to a whole one, so the claim is refused
        // without a request.
        SetMine(MineOf(1000, 0, 0.5f, 4, 2));
        var panel = EnterMine();
        TapIn(panel, "领取矿石Btn");
        Assert.Equal(("矿枯竭", "矿枯竭 , 请开发新矿!"), Popup());
        Host.Step(10);
        Assert.Empty(SentOf("11486"));
    }

    /// <summary>
    /// A reserve of 9.99 is refused before the views matter, and 10 is just enough. After that a
    /// known count of 0 refuses, while 3 views or no known count let the ad be offered.
    /// </summary>
    [Theory]
    [InlineData(9.99f, -1, "矿即将枯竭 , 不支持使用!", false)]
    [InlineData(10f, 0, "今日广告已经看完", false)]
    [InlineData(10f, 3, null, true)]
    [InlineData(10f, -2, null, true)]
    public void The_speed_up_ad_needs_ten_units_of_reserve_and_a_view_left(float resource, int views, string? refusal, bool offered)
    {
        SetMine(MineOf(1000, resource, 0, 4, 2));
        var panel = EnterMine();
        // -2: no counts known for the ad; -1: counts untouched.
        if (views >= 0) LocalData.adsLifeDic[(int)AdsType.加速开矿] = new AdsData { date_times = views };
        if (views == -2) LocalData.adsLifeDic.Remove((int)AdsType.加速开矿);
        panel.UpdateAdsNum((int)AdsType.加速开矿);
        Host.Step();
        TapIn(panel, "广告");
        if (refusal is not null) Assert.Equal(("提示", refusal), Popup());
        // For a refusal this condition holds at once, so the frames and the check after it make
        // sure that no offer opens late.
        Host.RunUntil(() => Ui.IsOpen(EnumUIType.AdsGetPanel) == offered, 100, "the ad offer");
        Host.Step(3);
        Assert.Equal(offered, Ui.IsOpen(EnumUIType.AdsGetPanel));
    }

    /// <summary>
    /// Here -1 removes the entry, and an unknown count shows no text. A 0 gives the words for
    /// tomorrow, and 3 is set against the table's five daily views.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "明日再看")]
    [InlineData(3, "3/5")]
    public void The_ad_count_shows_the_views_left_over_the_tables_daily_views(int views, string shown)
    {
        var panel = EnterMine();
        if (views >= 0) LocalData.adsLifeDic[(int)AdsType.加速开矿] = new AdsData { date_times = views };
        else LocalData.adsLifeDic.Remove((int)AdsType.加速开矿);
        // The open screen rereads the count only for the ad type named in the broadcast.
        EventCenter.Broadcast(EventType.AdsDataUpdate, (int)AdsType.加速开矿);
        Assert.Equal(shown, TextIn(panel, "看广告加速挖矿次数Num"));
        Assert.Equal(GameDataManager.ins.excel_广告奖励_DataManager.GetData(3104)!.每日次数, MiningPanel.DailyAds());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void Level_zero_miners_stand_still_and_others_strike_with_yield_texts(int lv, bool striking)
    {
        SetMine(MineOf(1000, 900, 0, 4, lv));
        var panel = EnterMine();
        // However quick the strikes, a miner's yield texts never pile up: one at a time. A text lives
        // shorter than a slow miner's stroke, so what showed is gathered over the whole run, not read at its end.
        var shown = new HashSet<string>();
        for (var step = 0; step < 30; step++)
        {
            Host.RunFor(0.1);
            Assert.All(panel.矿工Group, m => Assert.True(m.GameObject.GetComponentsInChildren<FloatingText2D>(false).Length <= 1, "texts piled over " + m.GameObject.Name));
            foreach (var t in panel.GameObject.GetComponentsInChildren<FloatingText2D>(false)) shown.Add(t.ValueText!.Content);
        }
        // Standing still is an animation speed of 0; without strokes there are no strikes, and so
        // no yield texts.
        Assert.All(panel.矿工Group, m => Assert.Equal(striking, m.ani!.TimeScale > 0));
        Assert.Equal(striking, shown.Count > 0);
        // The yield depends on the mine's quality, 1.5 here, and the miner's level, and is printed
        // with five decimals whatever the culture.
        if (striking) Assert.Contains(FormattableString.Invariant($"<size=50>+</size>{MiningWorkerSample.StrikeYield(1.5f, lv):f5}"), shown);
    }

    // Strikes every frame, ahead of the yield texts' own updates (as a miner's strike event can come).
    private sealed class Striker : Engine.Scene.Behaviour
    {
        /// <summary>
        /// Empty at first, so an update before the miners are assigned does nothing.
        /// </summary>
        public IReadOnlyList<MiningWorkerSample> Miners = [];

        protected override void Update()
        {
            foreach (var m in Miners) m.开采Hud();
        }
    }

    [Fact]
    public void Each_miner_keeps_to_one_pooled_yield_text_even_when_a_strike_comes_in_the_frame_its_last_text_ends()
    {
        SetMine(MineOf(1000, 900, 0, 4, 3));
        var panel = EnterMine();
        // 0.03 s of game time a frame: the frame that ends a text (after 1.3 s) is the first a miner may strike again in.
        Host.Runtime.Time.TimeScale = 1.5f;
        // Asks for a strike from all four miners in every frame, far more often than their
        // animation would, so only the miner's own guard limits the texts.
        new Engine.Scene.GameObject("striker").AddComponent<Striker>().Miners = panel.矿工Group;
        Host.RunFor(3);
        var used = new HashSet<FloatingText2D>();
        var yield = FormattableString.Invariant($"<size=50>+</size>{MiningWorkerSample.StrikeYield(1.5f, 3):f5}");
        var shownAt = panel.矿工Group.ToDictionary(m => m, _ => new HashSet<float>());
        for (var step = 0; step < 300; step++)
        {
            Host.Step();
            foreach (var m in panel.矿工Group)
            {
                var texts = m.GameObject.GetComponentsInChildren<FloatingText2D>(false);
                // Exactly one text in every frame: none would mean a gap after the last one ended,
                // two would mean a pile-up.
                Assert.Single(texts);
                Assert.Equal(yield, texts[0].ValueText!.Content);
                used.Add(texts[0]);
                // The activation time is new for each showing, so the set's size counts how often
                // a miner's text was shown.
                shownAt[m].Add(texts[0].激活Time);
            }
        }
        // At 0.03 s a frame a text of 1.3 s ends with its 44th frame, at 1.32 s. The 300 frames
        // hold 6.8 such spans, which touch 7 or 8 showings.
        Assert.All(shownAt.Values, times => Assert.InRange(times.Count, 7, 8)); // every 1.32 s over 9 s
        // Four miners used four text objects in all, so each showing reused the miner's own text.
        Assert.Equal(4, used.Count);
    }

    [Fact]
    public void The_first_pickaxe_clip_played_readies_every_variant_and_one_sound_plays_each_time()
    {
        // Level-0 miners stand still: the only pickaxe sounds are the way in and the calls below.
        SetMine(MineOf(1000, 900, 0, 4, 0));
        var panel = EnterMine();
        Assert.All(panel.矿工Group, m => Assert.Equal(0, m.ani!.TimeScale));
        var audio = AudioManager.instance;
        var recorder = Engine.Audio.AudioEngine.Recorder!;
        // The way in has already played pickaxe sounds, so the calls below are counted from here.
        var picks = recorder.Played.Count(p => p.ClipName.StartsWith("pick_", StringComparison.Ordinal));
        foreach (var variant in new[] { "pick_1", "pick_2", "pick_3" })
        {
            // All three variants have their full set of players, though not each need have been
            // played yet; a later random pick then has nothing to load.
            Assert.Equal(AudioManager.effectsNum, audio.effects["Audios/Sfx/Mining/" + variant].Count);
            Assert.Equal(variant, audio.effects["Audios/Sfx/Mining/" + variant][0].Clip?.Name);
        }
        for (var i = 0; i < 6; i++)
        {
            Game.Session.GameManager.PlayRandomClip(Game.Session.GameManager.MiningStrikeSound);
            Assert.Equal(picks + i + 1, recorder.Played.Count(p => p.ClipName.StartsWith("pick_", StringComparison.Ordinal)));
        }

        // On the silent stand-in a strike's sound makes nothing, the readying included.
        Engine.Audio.AudioEngine.Backend = new Engine.Audio.HeadlessAudioBackend(keepHistory: false);
        // Plays each variant once before measuring, so what is set up on first use does not count
        // against the strike.
        foreach (var variant in new[] { "pick_1", "pick_2", "pick_3" }) audio.play_effect("Sfx/Mining/" + variant);
        audio.Stop_all_effect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Game.Session.GameManager.PlayRandomClip(Game.Session.GameManager.MiningStrikeSound);
        // Strikes come often, so one must allocate nothing; the counter covers this thread only,
        // which keeps other threads' work out of the figure.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
