/*
 * Checks EaseFunctions.Evaluate, which maps progress from 0 to 1 onto an eased value. One theory
 * runs over the whole Ease enum to check the ends, another pins midpoints, and the rest cover
 * overshoot and the flash count, which a midpoint cannot show.
 */
using Engine.Tween;

namespace Engine.Tests.Tween;

public sealed class EaseTests
{
    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // Outside the range the ends hold.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f), 5);
    }

    /// <summary>
    /// In and Out variants mirror each other, so their midpoints sum to 1: InQuad gives 0.5 squared
    /// = 0.25 and OutQuad 0.75. InExpo gives 2 to the power -5 = 0.03125, and InCirc 1 - sqrt(0.75)
    /// = 0.13397. InBack is below 0 because it first pulls back.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutCirc, 0.86603f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    [InlineData(Ease.InBounce, 0.23438f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.Flash, 0.5f)]
    public void Midpoints(Ease ease, float expected) => Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void Elastic_springs_past_the_end_and_back_overshoots_below_the_start()
    {
        // Samples 0.01 to 0.99, leaving out the ends, where the value is fixed. The peak must pass
        // the end by more than 0.05.
        var samples = Enumerable.Range(1, 99).Select(i => EaseFunctions.Evaluate(Ease.OutElastic, i / 100f)).ToArray();
        Assert.True(samples.Max() > 1.05f);
        Assert.True(Enumerable.Range(1, 49).Select(i => EaseFunctions.Evaluate(Ease.InBack, i / 100f)).Min() < 0f);
    }

    /// <summary>
    /// Each flash is one trip between 0 and 1, up and then down. One flash ends at the top, two end
    /// back at 0, three at the top again.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(3, 1f)]
    public void Flash_ends_at_the_end_after_an_odd_number_of_flashes(int flashes, float end)
    {
        Assert.Equal(end, EaseFunctions.Evaluate(Ease.Flash, 1f, flashes));
        // Halfway through the first of two flashes it is halfway up; at the turn it is at the top.
        if (flashes == 2)
        {
            // With two flashes, progress 0.25 is 0.25 x 2 = 0.5 of the first trip. 0.4999 sits
            // just before the turn and gives 0.9998, which rounds to 1.
            Assert.Equal(0.5f, EaseFunctions.Evaluate(Ease.Flash, 0.25f, flashes), 4);
            Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.4999f, flashes), 2);
        }
    }
}
