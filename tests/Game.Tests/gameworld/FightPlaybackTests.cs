/*
 * Checks how a tower fight is written and played back on the headless stage: its script of moves
 * and turns, its ending, and the movement, move choice and speech helpers around it. Start hands
 * the playback the server's outcome and writes the script; PlayToEnd then runs frames until the
 * end action fires. Some tests read the script straight after Start, others read the fight log
 * after playing. A stage's constructor and Dispose both reset the game world's statics, and its
 * seed is fed through a static hook, so a stage must be disposed before the next is built.
 */
using Game.GameWorld;
using Game.Tables;

namespace Game.Tests.GameWorld;

public sealed class FightPlaybackTests
{
    /// <summary>
    /// Returns the player's script at index 0 and the enemy's at index 1, as Start wrote them, with
    /// no frames run by this helper.
    /// </summary>
    private static (List<string> moves, List<int> turns)[] Script(int seed, bool playerWins, int playerPower, int enemyPower)
    {
        using var stage = new FightStage(playerPower, enemyPower, seed: seed);
        stage.Start(playerWins);
        // The player's current attack counter, less one, is put before the per-turn list, so a
        // difference in either shows up in a comparison. ToList takes the values before the stage
        // is disposed.
        return [(stage.Player.AtkAntDataList.Select(m => m.acName!).ToList(), stage.Player.剩余攻击次数_每轮.Prepend(stage.Player.剩余攻击次数 - 1).ToList()),
                (stage.Enemy.AtkAntDataList.Select(m => m.acName!).ToList(), stage.Enemy.剩余攻击次数_每轮.ToList())];
    }

    [Fact]
    public void The_same_seed_writes_the_same_fight_and_another_seed_another()
    {
        var first = Script(42, true, 1200, 1000);
        var again = Script(42, true, 1200, 1000);
        Assert.Equal(first[0].moves, again[0].moves);
        Assert.Equal(first[0].turns, again[0].turns);
        Assert.Equal(first[1].moves, again[1].moves);
        Assert.Equal(first[1].turns, again[1].turns);

        // Two seeds may draw the same script by chance, so one differing script among seeds 1001
        // to 1006 is enough.
        var others = Enumerable.Range(1, 6).Select(s => Script(1000 + s, true, 1200, 1000)).ToList();
        Assert.Contains(others, o => !o[0].moves.SequenceEqual(first[0].moves) || !o[1].moves.SequenceEqual(first[1].moves) || !o[0].turns.SequenceEqual(first[0].turns));
    }

    /// <summary>
    /// At 900 against 1000 the true row makes the weaker side win, which shows that the outcome
    /// comes from the server's flag and not from the powers.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_played_fight_is_the_same_show_for_the_same_seed_and_ends_with_the_servers_winner_down_once(bool playerWins)
    {
        List<string> Play()
        {
            using var stage = new FightStage(900, 1000, seed: 99);
            stage.Start(playerWins);
            stage.PlayToEnd();
            // PlayToEnd stops at the first end action. Three more seconds give a second one time
            // to fire before Ends is compared with 1.
            stage.Ui.RunFor(3);
            Assert.Equal(1, stage.Ends);
            var loser = playerWins ? stage.Enemy : stage.Player;
            var winner = playerWins ? stage.Player : stage.Enemy;
            // Hit points are split at 1, not 0, so a remaining fraction of a point still counts as
            // fallen.
            Assert.True(loser.Hp < 1, "the loser falls");
            Assert.True(winner.Hp >= 1, "the winner stands");
            Assert.Contains(stage.Record.FightLog, l => l.StartsWith("fall " + loser.Tag, StringComparison.Ordinal));
            Assert.DoesNotContain(stage.Record.FightLog, l => l.StartsWith("fall " + winner.Tag, StringComparison.Ordinal));
            return stage.Record.FightLog.ToList();
        }

        var first = Play();
        var second = Play();
        Assert.Equal(first, second);
        // Two equal logs prove little if nothing happened in them, so the fight must hold both a
        // hit and a block.
        Assert.Contains(first, l => l.StartsWith("hit ", StringComparison.Ordinal));
        Assert.Contains(first, l => l.StartsWith("block ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fight_written_again_on_fighters_that_fought_reads_as_on_fresh_ones(bool playerWins)
    {
        // Flattens a move to its name, speed, loop flag, presence of an event action and layer, so
        // that a value left over in a reused move object breaks the comparison. The invariant
        // culture keeps the numbers the same on any machine.
        static List<string> Written(AnimationData m) => [m.acName!, m.speed.ToString(System.Globalization.CultureInfo.InvariantCulture), m.isLoop.ToString(), (m.eventAction is null).ToString(), m.layer.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        // The fight log comes first, so lines left from the previous fight would also make the
        // scripts differ.
        List<string> Script(FightStage stage) =>
            [.. stage.Record.FightLog, .. stage.Player.AtkAntDataList.SelectMany(Written), .. stage.Enemy.AtkAntDataList.SelectMany(Written)];
        List<string> fresh;
        // The block disposes this stage before the second is built; their lifetimes must not
        // overlap, because each resets the shared statics.
        using (var stage = new FightStage(6000, 1000, seed: 123))
        {
            stage.Start(playerWins);
            fresh = Script(stage);
        }
        // The strong side wins in a move or two of its script: the moves left over are written again.
        using var fought = new FightStage(6000, 1000, seed: 99);
        fought.Start(true);
        // Remembers the move objects by reference, before playing, so that reuse can be told from
        // a new move with equal values.
        var first = fought.Player.AtkAntDataList.Concat(fought.Enemy.AtkAntDataList).ToHashSet(ReferenceEqualityComparer.Instance);
        fought.PlayToEnd();
        // The stage's seed hook reads this property when it is called, so the next Start draws
        // with 123, as the fresh stage did.
        fought.Seed = 123;
        fought.Start(playerWins);
        Assert.Equal(fresh, Script(fought));
        // Requires at least one object from the first script in the second; without it the
        // equality above could pass with no reuse at all.
        Assert.Contains(fought.Player.AtkAntDataList.Concat(fought.Enemy.AtkAntDataList), first.Contains);
    }

    [Fact]
    public void A_much_stronger_winner_ends_it_in_one_turn_and_the_enemy_gets_none()
    {
        using var stage = new FightStage(1000, 300);
        stage.Start(playerWins: true);
        Assert.Empty(stage.Enemy.剩余攻击次数_每轮);
        Assert.True(stage.Player.获得出手权力);
        stage.PlayToEnd();
        Assert.DoesNotContain(stage.Record.FightLog, l => l.StartsWith("turn E:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The whole quotients are 3, 2, 1 and 0, giving 1, 1 to 2, 2 to 3 and 3 to 5 rounds. A loser
    /// of power 0 has no quotient and shares the range of quotient 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 300, 1, 1)]
    [InlineData(700, 300, 1, 2)]
    [InlineData(400, 300, 2, 3)]
    [InlineData(299, 300, 3, 5)]
    [InlineData(1000, 0, 3, 5)]
    public void Turns_follow_the_whole_quotient_of_the_powers(int winner, int loser, int min, int max)
    {
        using var stage = new FightStage(winner, Math.Max(loser, 0));
        stage.Enemy._EnttData.战力 = loser;
        // The count is partly random, so 20 seeds are tried. Each draw must lie in the range, but
        // the ends of the range need not be reached.
        for (var seed = 0; seed < 20; seed++)
        {
            var rounds = EntityMVq.区分战斗轮数(stage.Player, stage.Enemy, new Random(seed));
            Assert.InRange(rounds, min, max);
        }
    }

    [Fact]
    public void A_loser_of_power_0_still_gets_a_written_fight()
    {
        using var stage = new FightStage(1000, 1000);
        stage.Enemy._EnttData.战力 = 0;
        stage.Start(playerWins: true);
        // Each remaining turn is turned into a dummy move, so the check passes if the player has
        // either a written move or a turn left.
        Assert.NotEmpty(stage.Player.AtkAntDataList.Concat(stage.Player.剩余攻击次数_每轮.Select(_ => new AnimationData())));
        stage.PlayToEnd();
        Assert.Equal(1, stage.Ends);
    }

    /// <summary>
    /// Covers a side without power both winning and losing, and a negative power. The result is
    /// read from the log's fall lines, not from hit points.
    /// </summary>
    [Theory]
    [InlineData(0, 1000, true)]
    [InlineData(0, 1000, false)]
    [InlineData(-5, 1000, false)]
    [InlineData(1000, 0, false)]
    public void A_fighter_of_no_power_still_plays_and_the_fight_ends_with_the_servers_winner(int playerPower, int enemyPower, bool playerWins)
    {
        using var stage = new FightStage(playerPower, enemyPower);
        stage.Start(playerWins);
        stage.PlayToEnd();
        Assert.Equal(1, stage.Ends);
        var loser = playerWins ? stage.Enemy : stage.Player;
        var winner = playerWins ? stage.Player : stage.Enemy;
        Assert.Contains(stage.Record.FightLog, l => l.StartsWith("fall " + loser.Tag, StringComparison.Ordinal));
        Assert.DoesNotContain(stage.Record.FightLog, l => l.StartsWith("fall " + winner.Tag, StringComparison.Ordinal));
    }

    /// <summary>
    /// The numbered rows fit 0.5 - 0.0035 × level: 40 gives 0.36, while 300 would go below zero and
    /// is held at 0.15. The floor text that is no number gets 0.4965, the value for level 1.
    /// </summary>
    [Theory]
    [InlineData("未填写", 0.4965f)]
    [InlineData("40", 0.36f)]
    [InlineData("300", 0.15f)]
    public void The_damage_share_falls_with_the_level(string floor, float share)
    {
        using var stage = new FightStage(floor: floor);
        stage.Player.生产日志(100);
        Assert.Equal(share, stage.Player.伤害比例, 4);
    }

    [Fact]
    public void Moves_are_drawn_until_the_rival_would_be_at_minus_10_and_never_more_than_92()
    {
        using var stage = new FightStage(1000, 100, floor: "未填写");
        stage.Player.生产日志(100);
        // A move takes share × its attack ratio × the player's power of 1000 × its number of hits
        // from the rival's 100 points.
        var removed = stage.Player.AtkAntDataList.Sum(m => stage.Player.伤害比例 * m.火柴人动作!.攻击比例 * 1000 * m.火柴人动作.攻击次数);
        Assert.True(100 - removed <= -10);
        // Without the last move the rival must still be above -10, so drawing stopped at the very
        // move that crossed the limit.
        var beforeLast = removed - stage.Player.伤害比例 * stage.Player.AtkAntDataList[^1].火柴人动作!.攻击比例 * 1000 * stage.Player.AtkAntDataList[^1].火柴人动作!.攻击次数;
        Assert.True(100 - beforeLast > -10);

        // The list is emptied so that the count covers the second writing only. At power 0 no move
        // takes anything off, the limit is never reached, and only the cap of 92 ends the drawing.
        stage.Player.AtkAntDataList.Clear();
        stage.Player._EnttData.战力 = 0;
        stage.Player.生产日志(100);
        Assert.Equal(92, stage.Player.AtkAntDataList.Count);
    }

    [Fact]
    public void The_loser_drops_moves_from_the_end_and_one_move_drops_to_none()
    {
        using var stage = new FightStage();
        stage.Enemy.AtkAntDataList.Add(new AnimationData { acName = "1/punch" });
        stage.Enemy.移除失败者一点日志();
        Assert.Empty(stage.Enemy.AtkAntDataList);
        for (var i = 0; i < 5; i++) stage.Enemy.AtkAntDataList.Add(new AnimationData { acName = "m" + i });
        stage.Enemy.移除失败者一点日志();
        // How many of the five go is left open, but at least one goes and one stays; m0 still
        // being first shows that they go from the end.
        Assert.InRange(stage.Enemy.AtkAntDataList.Count, 1, 4);
        Assert.Equal("m0", stage.Enemy.AtkAntDataList[0].acName);
    }

    [Fact]
    public void An_older_fights_end_never_runs_in_a_later_fight_on_the_same_floor()
    {
        using var stage = new FightStage(1000, 300, seed: 5);
        var firstEnds = 0;
        // Calls the playback directly instead of Start, so this fight's end is counted in
        // firstEnds and not in the stage's Ends.
        stage.Playback.战斗状态改变_jfx(3, stage.Floor, 2, () => firstEnds++, true);
        stage.Ui.RunUntil(() => stage.Record.BtfState == 4, 3000, "the first fight's last blow");
        // Within the 2 s before the first fight's end, the floor is laid out again and fights anew.
        stage.Player.InitData();
        stage.Enemy.InitData();
        // The enemy lost the first fight, so its hit points are set back to its full power before
        // the second.
        stage.Enemy.Hp = stage.Enemy.战力;
        stage.Start(playerWins: true);
        var fightId = stage.Record.FightId;
        // Runs past the moment when the first fight's end was due. An unchanged fight id shows
        // that the old ending did not touch the new fight.
        stage.Ui.RunFor(2.5);
        Assert.Equal(0, firstEnds);
        Assert.Equal(fightId, stage.Record.FightId);
        stage.PlayToEnd();
        Assert.Equal(0, firstEnds);
        Assert.Equal(1, stage.Ends);
    }

    [Fact]
    public void Without_block_rows_a_hurt_still_ends_and_a_fight_still_plays_to_its_end()
    {
        using (var stage = new FightStage(sheets: FightStage.ActionsWithout(999)))
        {
            Assert.Null(stage.Player.GetBlockAc());
            stage.Player.HurtDo(false);
            // Checked without a frame in between: with no block move to play, the hurt must
            // already count as finished.
            Assert.True(stage.Player.IsHurtFinish());
        }
        using (var stage = new FightStage(900, 1000, sheets: FightStage.ActionsWithout(6)))
        {
            Assert.Null(stage.Player.GetBlockAcVq(2, "1"));
            stage.Start(playerWins: false);
            stage.PlayToEnd();
            Assert.Equal(1, stage.Ends);
            // The block is still logged although the table has no row to animate it.
            Assert.Contains(stage.Record.FightLog, l => l.StartsWith("block ", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Drifts of 15 and 25 leave the fighter standing and 40 sets it walking, so the threshold lies
    /// between 25 and 40.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(25f, false)]
    [InlineData(40f, true)]
    public void A_standing_fighter_walks_again_only_when_its_goal_moves_clearly_away(float drift, bool walks)
    {
        using var stage = new FightStage();
        var f = stage.Player;
        f.设置_动画_行走State(0);
        var seen = new List<int>();
        // A goal drifting back and forth, as a rival's position does under blows.
        for (var i = 0; i < 40; i++)
        {
            var x = f.Transform.Position.X;
            f.Update向目标靠近(i % 2 == 0 ? x + drift : x, x + 200, 3);
            seen.Add(f.动画_行走State);
        }
        if (walks) Assert.Equal(2, seen[0]);
        else Assert.All(seen, s => Assert.Equal(0, s));
    }

    /// <summary>
    /// The limit of 60 belongs to walking. The distance is also passed on as the speed of the
    /// requested move.
    /// </summary>
    [Theory]
    [InlineData(60f, "1/walk", 2)]
    [InlineData(60.01f, "1/run", 3)]
    public void Up_to_60_units_a_fighter_walks_beyond_it_runs(float distance, string name, int state)
    {
        using var stage = new FightStage();
        var (request, walkState) = stage.Player.GetMoveAc跑_走(distance, "1", false);
        Assert.Equal(name, request!.acName);
        Assert.Equal(state, walkState);
        Assert.Equal(distance, request.speed);
    }

    /// <summary>
    /// Weights 1, 1, 2 run up to 1, 2, 4. An r of 2 stops at index 1, 2.01 goes on to index 2, and
    /// 4.5 lies beyond the total and gives -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(2f, 1)]
    [InlineData(2.01f, 2)]
    [InlineData(0f, 0)]
    [InlineData(4.5f, -1)]
    public void The_weighted_choice_takes_the_first_move_whose_running_weight_reaches_r(float r, int index)
    {
        var weights = new[] { 1f, 1f, 2f };
        Assert.Equal(index, Entity.IndexByWeight(weights, r));
    }

    [Fact]
    public void The_weighted_choice_draws_as_the_sum_and_running_weights_of_the_sequence_functions_do()
    {
        using var stage = new FightStage();
        var rows = TowerTables.Actions!.Get相同动作类型List(8);
        var pick = new Random(5);
        for (var round = 0; round < 200; round++)
        {
            var candidates = rows.Where(_ => pick.Next(3) > 0).ToList();
            if (candidates.Count == 0) continue;
            // Two generators with the same seed let both versions draw the same numbers
            // independently.
            var (mine, theirs) = (new Random(round), new Random(round));
            var chosen = Entity.Weighted(candidates, mine);
            // The draw as written with the sequence functions: a uniform pick, then the running weights.
            var uniform = candidates[Game.Foundation.Utils.GetR(theirs, 0, candidates.Count)];
            var r = Game.Foundation.Utils.GetR(theirs, 0f, candidates.Sum(c => c.触发概率));
            var index = Entity.IndexByWeight(candidates.Select(c => c.触发概率).ToList(), r);
            Assert.Same(index < 0 ? uniform : candidates[index], chosen);
            // Equal next numbers prove that both versions used up the same draws. The uniform pick
            // must be drawn even when it is not used, or every later draw of a seeded fight would
            // shift.
            Assert.Equal(theirs.Next(), mine.Next());
        }
    }

    [Fact]
    public void Enemy_moves_of_floors_past_the_table_come_from_its_last_row()
    {
        using var stage = new FightStage(floor: "399");
        var allowed = Game.Foundation.Utils.GetSplitStrToListInt(TowerTables.Floor(TowerTables.TopFloor)!.小人招式, '|');
        for (var i = 0; i < 20; i++)
        {
            var move = stage.Enemy.GetSkillAc(399, 2);
            Assert.Contains(move!.火柴人动作!.动作ID, allowed);
        }
        var first = Game.Foundation.Utils.GetSplitStrToListInt(TowerTables.Floor(1)!.小人招式, '|');
        // Below the table the first row applies: floor 0 draws from the moves of floor 1.
        Assert.Contains(stage.Enemy.GetSkillAc(0, 2)!.火柴人动作!.动作ID, first);
    }

    [Fact]
    public void A_player_without_a_known_move_fights_with_any_attack_and_says_so_once()
    {
        using var stage = new FightStage();
        Game.Foundation.LocalData.ownSkills = new List<int>();
        for (var i = 0; i < 20; i++) Assert.NotNull(stage.Player.GetSkillAc(10, 1));
        // Twenty draws in a row leave a single log line, so the warning is not repeated for each
        // move.
        Assert.Single(stage.Ui.Logs.Lines, l => l.Message.StartsWith("没有可用的招式", StringComparison.Ordinal));
    }

    /// <summary>
    /// 100 / (20 × 3) is 1.67 s. Speeds of 0 and -2 both count as 1 and give 100 / 20 = 5 s.
    /// </summary>
    [Theory]
    [InlineData(3f, 100f, 100f / 60)]
    [InlineData(0f, 100f, 5f)]
    [InlineData(-2f, 100f, 5f)]
    public void A_walk_takes_distance_over_20_times_the_speed_and_a_speed_of_0_counts_as_1(float speed, float distance, float seconds)
    {
        Assert.Equal(seconds, Entity.WalkSeconds(distance, new AnimationData { speed = speed }), 4);
    }

    /// <summary>
    /// 900 of 1000 gives 5 × 0.9 - 4 = 0.5, and 800 gives 0. With a maximum of 0 nothing is
    /// divided: any power wins with rate 1, but no power against no power gives 0.
    /// </summary>
    [Theory]
    [InlineData(900f, 1000f, 0.5f)]
    [InlineData(800f, 1000f, 0f)]
    [InlineData(1000f, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    public void The_idle_win_rate_is_five_times_the_power_ratio_less_four_and_a_floor_without_power_is_beaten(float power, float max, float rate)
    {
        Assert.Equal(rate, EntityMVq.Get胜率(power, max), 4);
    }

    /// <summary>
    /// A row holds 12 characters. The 15-character line breaks after its mark at the tenth, the
    /// digits have no mark and break at 12, and a line that fits stays whole even with a mark
    /// inside.
    /// </summary>
    [Theory]
    [InlineData("就这？", "就这？")]
    [InlineData("充钱使你强大！就这", "充钱使你强大！就这")]
    [InlineData("快点打，我要去搬砖了。", "快点打，我要去搬砖了。")]
    [InlineData("打不过就充，充不过就肝。", "打不过就充，充不过就肝。")]
    [InlineData("我的战力是你的十倍！哈哈哈哈哈", "我的战力是你的十倍！\n哈哈哈哈哈")]
    [InlineData("12345678901234567890", "123456789012\n34567890")]
    [InlineData("", "")]
    public void Speech_lines_stay_on_one_row_up_to_its_length_and_break_after_a_sentence_mark(string line, string shown)
    {
        Assert.Equal(shown, Entity.BreakLines(line));
    }

    [Fact]
    public void Moving_a_fighter_up_more_than_20_units_flies_it_and_20_places_it_at_once()
    {
        using var stage = new FightStage();
        Assert.True(stage.Playback.将某Ey放入某层("Player", stage.Floor, "11", 520, 0, stage.Ground));
        Assert.False(stage.Player.暂停状态);
        Assert.Equal(520, stage.Player.Transform.Position.Y, 1);
        // From 520 to 541 is 21 units, just over the limit, so the fighter is paused while it
        // flies and released on arrival.
        Assert.True(stage.Playback.将某Ey放入某层("Player", "11", "12", 541, 0, stage.Ground));
        Assert.True(stage.Player.暂停状态);
        stage.Ui.RunFor(3);
        Assert.False(stage.Player.暂停状态);
        Assert.Equal(541, stage.Player.Transform.Position.Y, 1);
        // An unknown fighter name or an unknown source floor is answered with false.
        Assert.False(stage.Playback.将某Ey放入某层("Nobody", "12", "13", 541, 0, stage.Ground));
        Assert.False(stage.Playback.将某Ey放入某层("Player", "404", "13", 541, 0, stage.Ground));
    }
}
