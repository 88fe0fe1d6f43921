using System.Globalization;
using System.Text;
using Engine.Core;
using Game.GameWorld;
using Game.UI;

namespace Game.Tests.GameWorld;

/// <summary>
/// A tower fight written down frame by frame (each fighter's animation, hit points, place, pace,
/// turn and power label, the warning sign, the sounds, the fight's log, the floating words and the
/// icons in flight)
/// and compared with the record kept beside this file, so that a change made for speed cannot
/// change what the player sees or hears on any frame.
/// </summary>
public sealed class FightTraceTests
{
    private static string Trace(bool win, int seed)
    {
        GameRandom.Seed(seed);
        // The sound variants are drawn as the game draws them, whatever a test before set.
        var range = Game.Tables.Excel_火柴人动作_DataManager.RandomRange;
        Game.Tables.Excel_火柴人动作_DataManager.RandomRange = static (min, max) => GameRandom.Shared.Next(min, max);
        try
        {
            Engine.Audio.AudioEngine.Reset();
            using var tower = new TowerHost(57);
            // Every file read on a worker (a sound's clip) delivers by the next frame, so the frames stay the same.
            Game.Tests.Session.LoopbackTraffic.WatchLoads(tower.Ui.Host);
            tower.Ui.UI.worldCur = UiWorld.game;
            tower.Open();
            tower.Ui.RunUntil(() => tower.Panel.playerBuild, 600, "the tower home");
            var panel = tower.Panel;
            panel.UpdateFloorData();
            var ended = false;
            panel.挑战新层战斗(win, () => ended = true);
            var lines = new List<string>();
            var shown = new Dictionary<object, string>();
            var recorder = Engine.Audio.AudioEngine.Recorder!;
            var sounds = recorder.Played.Count;
            var logged = new Dictionary<层数专属, int>();
            var floats = new Dictionary<FloatingText2D, float>();
            string F(float v) => v.ToString("F2", CultureInfo.InvariantCulture);
            for (var frame = 0; frame < 2400; frame++)
            {
                var playback = EntityMVq.ins!;
                foreach (var (floorName, floor) in playback.层数专属.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    foreach (var f in floor.Entts)
                    {
                        var entry = f.ani?.AnimationState?.GetCurrent(0);
                        var sign = f.warm_img?.LocalScale ?? default;
                        var state = string.Join(' ', entry?.Animation.Name, "hp" + f.Hp,
                            "x" + F(f.Transform.Position.X), "y" + F(f.Transform.Position.Y), "ts" + F(f.ani?.TimeScale ?? 0),
                            "walk" + f.动画_行走State, f.出手中 ? "striking" : "", "left" + f.剩余攻击次数, f.获得出手权力 ? "turn" : "",
                            f.暂停状态 ? "paused" : "", "sign" + F(sign.X) + "," + F(sign.Y), "flip" + (f.ani?.FlipX ?? false),
                            "power " + f.BattleTextVq?.战力Text?.Content);
                        if (!shown.TryGetValue(f, out var was) || was != state) lines.Add($"{frame} {floorName} {f.Tag} {state}");
                        shown[f] = state;
                    }
                    var seen = logged.GetValueOrDefault(floor);
                    for (; seen < floor.FightLog.Count; seen++) lines.Add($"{frame} {floorName} log {floor.FightLog[seen]}");
                    logged[floor] = seen;
                    var state2 = "state" + floor.BtfState;
                    if (!shown.TryGetValue(floor, out var wasFloor) || wasFloor != state2) lines.Add($"{frame} {floorName} {state2}");
                    shown[floor] = state2;
                }
                // Clips loaded on workers may post in either order within a frame.
                var started = new List<string>();
                for (; sounds < recorder.Played.Count; sounds++)
                {
                    var s = recorder.Played[sounds];
                    started.Add($"{frame} sound {s.ClipName} {s.SourceName} v{F(s.Volume)} p{s.Pitch.ToString("F4", CultureInfo.InvariantCulture)}");
                }
                lines.AddRange(started.Order(StringComparer.Ordinal));
                foreach (var text in panel.GameObject.GetComponentsInChildren<FloatingText2D>())
                {
                    if (floats.TryGetValue(text, out var at) && at == text.激活Time) continue;
                    floats[text] = text.激活Time;
                    lines.Add($"{frame} float {text.ValueText?.Content} at {F(text.Transform.Position.X)},{F(text.Transform.Position.Y)}");
                }
                var flying = panel.GameObject.GetComponentsInChildren<Engine.UI.Image>().Count(i => i.GameObject.Name.StartsWith(Game.UI.EffectManager.RewardTemplate, StringComparison.Ordinal));
                var icons = "icons" + flying;
                if (!shown.TryGetValue(panel, out var wasIcons) || wasIcons != icons) lines.Add($"{frame} {icons}");
                shown[panel] = icons;
                if (ended && frame % 100 == 0) break;
                tower.Ui.Step();
            }
            Assert.True(ended, "the fight ended");
            return string.Join('\n', lines) + '\n';
        }
        finally
        {
            GameRandom.Unseed();
            Game.Tables.Excel_火柴人动作_DataManager.RandomRange = range;
        }
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 12)]
    public void A_tower_fight_plays_frame_by_frame_as_recorded(bool win, int seed)
    {
        var name = $"tower-fight-{(win ? "won" : "lost")}-{seed}.txt";
        var trace = Trace(win, seed);
        Assert.Equal(trace, Trace(win, seed));
        // To record a fight that was changed on purpose: GAME_WRITE_FIGHT_TRACES=<this folder>/fixtures.
        var write = Environment.GetEnvironmentVariable("GAME_WRITE_FIGHT_TRACES");
        if (!string.IsNullOrEmpty(write)) File.WriteAllText(Path.Combine(write, name), trace, new UTF8Encoding(false));
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "gameworld", "fixtures", name));
        if (expected == trace) return;
        var actual = Path.Combine(Path.GetTempPath(), name);
        File.WriteAllText(actual, trace, new UTF8Encoding(false));
        var a = expected.Split('\n');
        var b = trace.Split('\n');
        var first = Enumerable.Range(0, Math.Min(a.Length, b.Length)).FirstOrDefault(i => a[i] != b[i], Math.Min(a.Length, b.Length));
        Assert.Fail($"the fight differs from line {first + 1}: expected \"{(first < a.Length ? a[first] : "")}\", got \"{(first < b.Length ? b[first] : "")}\" (all of it in {actual})");
    }
}
