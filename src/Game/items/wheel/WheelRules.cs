using Game.UI;

namespace Game.Items.Wheel;

/// <summary>The wheels' regions, prize ranks, speed and stop travel, kept apart from the screens.</summary>
public static class WheelRules
{
    /// <summary>Upper bounds of the eight regions (degrees, cumulative) of the mine wheel and of the game wheel.</summary>
    public static readonly float[] angles = [14.94f, 84.7f, 110.8f, 175.3f, 202f, 264.4f, 290.5f, 360f];
    public static readonly float[] angles_游戏 = [7.2f, 82.3f, 105.8f, 172f, 195.3f, 261.8f, 285f, 360f];

    /// <summary>Speed gained per fixed step while spinning, and its cap (degrees per fixed step).</summary>
    public const float Acceleration = 0.1f, MaxSpeed = 24f;

    public const int GameTicket = 2021, MineTicket = 2032;

    public static float[] Bounds(int kind) => kind == (int)LuckyDiskType.游戏转盘 ? angles_游戏 : angles;

    /// <summary>The kind of the current world: the work world's mine wheel, else the game wheel.</summary>
    public static int KindOf(UiWorld world) => world == UiWorld.work ? (int)LuckyDiskType.矿场转盘 : (int)LuckyDiskType.游戏转盘;

    public static EnumUIType ScreenOf(int kind) => kind == (int)LuckyDiskType.矿场转盘 ? EnumUIType.LuckyBigDiskPanel : EnumUIType.LuckyBigDiskPanel_游戏;

    /// <summary>The region a pointer angle in [0, 360) falls in; 0 when none.</summary>
    public static int Region(float angle, int kind)
    {
        var bounds = Bounds(kind);
        for (var i = 0; i < bounds.Length; i++)
        {
            if (bounds[i] > angle) return i;
        }
        return 0;
    }

    /// <summary>The lower and upper bound of a region.</summary>
    public static (float Lower, float Upper) Span(int region, int kind)
    {
        var bounds = Bounds(kind);
        region = Math.Clamp(region, 0, bounds.Length - 1);
        return (region == 0 ? 0 : bounds[region - 1], bounds[region]);
    }

    /// <summary>The rank a region pays: "特" for region 0, "末" for any region without its own.</summary>
    public static string Rank(int region) => region switch
    {
        0 => "特",
        1 => "2",
        2 => "1",
        3 => "5",
        4 => "3",
        5 => "6",
        6 => "4",
        _ => "末",
    };

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Wrap(float angle)
    {
        var wrapped = angle % 360f;
        if (wrapped < 0) wrapped += 360f;
        return wrapped >= 360f ? 0 : wrapped;
    }

    /// <summary>The extra whole turns of a stop: the turns done, damped from 6 on (10 give 5).</summary>
    public static int ExtraTurns(long turns)
    {
        var n = Math.Abs(turns);
        return n >= 6 ? (int)Math.Pow(n, 0.7) : (int)n;
    }

    /// <summary>
    /// The travel from the disc's rotation <paramref name="z"/> (in [0, 360)) to a stop at
    /// <paramref name="target"/> after <paramref name="extraTurns"/> whole turns, kept at least 30
    /// steps' worth at <paramref name="speed"/> and under one turn more (each correction once).
    /// Turning towards smaller angles the travel is measured to the target from that side, so the
    /// pointer ends inside the won region in both directions.
    /// </summary>
    public static float StopTravel(float z, float target, bool forward, int extraTurns, float speed)
    {
        var travel = (forward ? 360f - z + target : z + 360f - target) + extraTurns * 360f;
        var minimum = MinimumTravel(speed);
        if (travel < minimum) travel += 360f;
        if (travel >= minimum + 360f) travel -= 360f;
        return travel;
    }

    private static float MinimumTravel(float speed) => 30f * Math.Abs(speed) + 30f;

    /// <summary>The longest a stop may ease, in seconds of game time.</summary>
    public const float StopSeconds = 9f;

    /// <summary>
    /// The fixed steps a stop of <paramref name="travel"/> degrees takes from <paramref name="speed"/>
    /// as the disc eases it (speed × (left / travel)^0.8 a step, which covers the travel in 5 × travel / speed).
    /// </summary>
    public static float StopSteps(float travel, float speed) => speed == 0 ? float.PositiveInfinity : 5f * travel / Math.Abs(speed);

    /// <summary>
    /// As <see cref="StopTravel(float, float, bool, int, float)"/>, without the whole turns that would
    /// make the stop ease longer than <see cref="StopSeconds"/> at <paramref name="fixedStep"/> seconds a
    /// step: a long spin at the capped speed stops as soon as a short one. The minimum stays.
    /// </summary>
    public static float StopTravel(float z, float target, bool forward, int extraTurns, float speed, float fixedStep)
    {
        var travel = StopTravel(z, target, forward, extraTurns, speed);
        var budget = StopSeconds / fixedStep;
        var minimum = MinimumTravel(speed);
        if (StopSteps(travel, speed) > budget)
        {
            // Whole turns only, so the stop still ends on the target.
            var over = Math.Ceiling((travel - budget * Math.Abs(speed) / 5f) / 360f);
            var most = Math.Floor((travel - minimum) / 360f);
            travel -= 360f * (float)Math.Clamp(over, 0, Math.Max(0, most));
        }
        return travel;
    }
}
