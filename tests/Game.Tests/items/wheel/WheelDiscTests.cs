using Engine.Scene;
using Game.Items.Wheel;

namespace Game.Tests.Items.Wheel;

/// <summary>The disc alone, stepped by hand: capped speed, the eased stop and where it lands.</summary>
public sealed class WheelDiscTests : IDisposable
{
    private readonly Engine.Headless.HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ZhuanPan_Entity Disc(bool forward, int kind)
    {
        var disc = new GameObject("ZhuanPan").AddComponent<ZhuanPan_Entity>();
        disc.正向旋转 = forward;
        disc.接收广播(1, 0, kind);
        return disc;
    }

    /// <summary>Stops the disc towards <paramref name="angle"/> and steps it until it rests; the steps the stop took.</summary>
    private static int StopAt(ZhuanPan_Entity disc, float angle, int kind, int maxSteps = 100_000)
    {
        disc.接收广播(4, angle, kind);
        for (var i = 0; i < maxSteps && disc.激活; i++) disc.业务_加速轮盘直至停止1();
        Assert.False(disc.激活, "the disc still turns after " + maxSteps + " steps: " + disc);
        return disc.stopSteps;
    }

    [Theory]
    [InlineData("UIPanels/LuckyBigDiskPanel")]
    [InlineData("UIPanels/LuckyBigDiskPanel_游戏")]
    public void A_wide_sectors_label_is_large_and_every_label_fits_its_sector_even_scaled_by_a_win(string layout)
    {
        using var ui = new Game.Tests.UI.UiTestHost();
        var root = Engine.Res.Assets.LoadLayout(layout)!;
        // A sector starts where the one before it ends (its image turned back by that much).
        float mid(int k) => -root.Transform.FindDeep("扇形背景" + k)!.LocalRotation
                            + root.Transform.FindDeep("扇形背景" + k)!.GameObject.GetComponent<Engine.UI.Image>()!.FillAmount * 180;
        for (var i = 0; i < 8; i++)
        {
            var sector = root.Transform.FindDeep("扇形背景" + i)!.GameObject.GetComponent<Engine.UI.Image>()!;
            var label = root.Transform.FindDeep("奖励文字" + i)!;
            var text = label.GameObject.GetComponent<Engine.UI.Text>()!;
            var span = sector.FillAmount * 360;
            var radius = label.LocalPosition.Length();
            // The chord the sector gives at the label's radius; a won wide label grows 1.7 times.
            float Chord(float r) => 2 * r * MathF.Sin(span / 2 * MathF.PI / 180);
            var grown = span >= 40 ? 1.7f : 1f;
            // A label runs across its sector, or (in a sliver) along it, outwards from the middle.
            var across = MathF.Abs(MathF.Sin((label.LocalRotation + mid(i)) * MathF.PI / 180)) < 0.1f;
            if (across)
                Assert.True(label.SizeDelta.X * grown <= Chord(radius) + 1, $"{layout} label {i}: {label.SizeDelta.X} x {grown} in a chord of {Chord(radius)}");
            else
                Assert.True(label.SizeDelta.Y <= Chord(radius - label.SizeDelta.X / 2) + 1 && radius + label.SizeDelta.X / 2 <= 380,
                    $"{layout} label {i} along its sliver: {label.SizeDelta} at {radius}, chord {Chord(radius - label.SizeDelta.X / 2)} at its inner end");
            if (span >= 40) Assert.True(text.FontSize >= 32, $"{layout} label {i} ({text.Content}) at {text.FontSize} px in a {span}° sector");
        }
        Engine.Scene.EngineObject.DestroyImmediate(root);
    }

    public static TheoryData<int, int, bool> Regions()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var kind in new[] { 1, 2 })
        {
            for (var region = 0; region < 8; region++)
            {
                data.Add(region, kind, true);
                data.Add(region, kind, false);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Regions))]
    public void A_stop_lands_inside_the_won_region_in_either_direction(int region, int kind, bool forward)
    {
        var disc = Disc(forward, kind);
        for (var i = 0; i < 150 + region * 37; i++) disc.业务_加速轮盘直至停止1();
        var (lower, upper) = WheelRules.Span(region, kind);
        var random = new Random(region * 10 + kind);
        var target = Game.Foundation.Utils.GetR(random, lower, upper);
        StopAt(disc, target, kind);
        Assert.InRange(disc.当前角度, lower, upper - 0.0001f);
        Assert.Equal(region, WheelRules.Region(disc.当前角度, kind));
        Assert.Equal(region, disc.曾经区域ID);
    }

    [Fact]
    public void The_speed_is_capped_and_ten_turns_add_five()
    {
        var disc = Disc(true, 2);
        for (var i = 0; i < 1000; i++) disc.业务_加速轮盘直至停止1();
        Assert.Equal(WheelRules.MaxSpeed, disc.加速);
        Assert.InRange(disc.当前角度, 0f, 360f);
        Assert.Equal(5, WheelRules.ExtraTurns(10));
        Assert.Equal(4, WheelRules.ExtraTurns(4));
        // From rest at 0 towards 100 degrees after 10 turns at speed 1: 5 extra turns and the way there.
        Assert.Equal(360 + 100 + 5 * 360 - 360, WheelRules.StopTravel(0, 100, true, 5, 1), 3);
    }

    [Theory]
    // spin length in seconds (50 fixed steps a second), direction, target -> the stop's fixed steps (at most 10 s: 500)
    [InlineData(1.5, true, 100f, 275)]
    [InlineData(5, true, 100f, 216)]
    [InlineData(5, false, 300f, 209)]
    [InlineData(60, true, 10f, 371)]
    [InlineData(600, true, 100f, 323)]
    [InlineData(600, false, 100f, 352)]
    [InlineData(3600, true, 359f, 369)]
    public void A_stop_eases_into_its_region_within_ten_seconds_whatever_the_spins_length(double seconds, bool forward, float target, int stop)
    {
        var disc = Disc(forward, 1);
        var spin = (int)(seconds * 50);
        for (var i = 0; i < spin; i++) disc.业务_加速轮盘直至停止1();
        var steps = StopAt(disc, target, 1);
        Assert.InRange(steps, stop - 5, Math.Min(500, stop + 5));
        Assert.Equal(WheelRules.Region(target, 1), WheelRules.Region(disc.当前角度, 1));
        Assert.Equal(target, disc.当前角度, 3);
    }

    [Fact]
    public void A_ten_minute_spin_stops_in_the_time_of_a_short_one()
    {
        var disc = Disc(true, 1);
        for (var i = 0; i < 30_000; i++) disc.业务_加速轮盘直至停止1();
        Assert.True(disc.turns > 1900, "turns: " + disc.turns);
        var steps = StopAt(disc, 100f, 1);
        // The eased stop still turns the disc a few times at the capped speed before it rests.
        Assert.InRange(steps, 200, (int)(WheelRules.StopSeconds * 50) + 5);
        Assert.Equal(100f, disc.当前角度, 3);
    }
}
