/*
 * Runs the arena demo headless and checks the marks UiDemos keeps for its span. A mark reads -1
 * until it is set, and the test moves the fight on in stages: staged, first strike, end, result
 * popup. The marks and UI state are static, so both the constructor and Dispose reset them.
 */
using Engine.Headless;
using Game.GameWorld;
using Game.GameWorld.Boss;
using Game.UI;
using Game.UI.Demo;

namespace Game.Tests.UI;

/// <summary>The arena fight demo marks its fight, first strike to end, for the window benchmark: the result popup is after the end mark.</summary>
public sealed class ArenaFightSpanTests : IDisposable
{
    private readonly HeadlessHost _host;

    public ArenaFightSpanTests()
    {
        UiStatics.ResetAll();
        _host = new HeadlessHost(1f / 16f);
        ClientApp.RegisterDemos();
    }

    public void Dispose()
    {
        Engine.Core.Time.TimeScale = 1;
        _host.Dispose();
        UiStatics.ResetAll();
    }

    [Fact]
    public void The_span_starts_at_the_first_strike_and_ends_before_the_result_popup_opens()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "pvp-fight"));
        _host.RunUntil(() => EntityMVq.ins?.Find(EntityMVq.PvpFloor) is { Entts.Count: 2 }, 60, "the fighters staged");
        Assert.True(UiDemos.HasSpan);
        // The span is declared but not begun: one moment is still awaited and the start mark is
        // unset.
        Assert.Equal(1, UiDemos.MomentsPending);
        Assert.Equal(-1, UiDemos.SpanStartBytes);
        var floor = EntityMVq.ins!.Find(EntityMVq.PvpFloor)!;
        Assert.DoesNotContain(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal) || l.StartsWith("block ", StringComparison.Ordinal));

        _host.RunUntil(() => UiDemos.MomentsPending == 0, 600, "the first strike");
        Assert.True(UiDemos.SpanStartBytes >= 0);
        // The start mark falls when the strike begins, before its outcome, a hit or a block,
        // reaches the log.
        Assert.DoesNotContain(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal) || l.StartsWith("block ", StringComparison.Ordinal));
        Assert.Equal(-1, UiDemos.SpanEndBytes);

        _host.RunUntil(() => UiDemos.SpanEndBytes >= 0, 4000, "the fight's end");
        Assert.Contains("end", floor.FightLog);
        Assert.Contains(floor.FightLog, l => l.StartsWith("hit ", StringComparison.Ordinal));
        Assert.True(UiDemos.SpanEndBytes >= UiDemos.SpanStartBytes);
        // Waited for only after the end mark is set, so the popup's own cost stays outside the
        // span.
        _host.RunUntil(() => SettlementPanel.ins is not null, 600, "the result popup");
    }

    [Fact]
    public void A_demo_without_a_span_has_none_and_a_new_demo_clears_the_marks()
    {
        Assert.True(UiDemos.Start(_host.Runtime, "pvp-fight"));
        _host.RunUntil(() => UiDemos.HasSpan, 60, "the span declared");
        // No reset is made between the two demos: starting the second must itself drop the first
        // one's span and marks.
        Assert.True(UiDemos.Start(_host.Runtime, "popup-ok"));
        Assert.False(UiDemos.HasSpan);
        Assert.Equal(-1, UiDemos.SpanStartBytes);
        Assert.Equal(-1, UiDemos.SpanEndBytes);
    }
}
