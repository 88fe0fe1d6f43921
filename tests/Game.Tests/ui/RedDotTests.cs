/*
 * Drives red dots through a hosted UI: each test changes the notice table by event or directly,
 * then checks which dots are lit, what number they show and what the table still holds. The
 * constructor builds the HUD and registers a MailPanel screen with five buttons, each carrying a
 * dot with its own id. A test must call Open before it looks a button up, but it may raise a
 * notice earlier, in which case the dot lights from the table. A lit dot and its number are
 * separate facts here, read by Lit and DotText.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.UI;
using Game.UI.Hud;
using Game.UI.RedDot;

namespace Game.Tests.UI;

public sealed class RedDotTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public RedDotTests()
    {
        HudScene.Create();
        // A screen with the mail, battle-pass and battle-pass task buttons, each with its dot.
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel, root =>
        {
            Dot(root, "btn_Mail", 910101);
            Dot(root, "btn_War", 911001);
            Dot(root, "btn_Task", 911002);
            Dot(root, "btn_Seen", 911301, 红点取消类型.见光死);
            Dot(root, "btn_None", 0);
        });
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private static RedPotManager Table => RedPotManager.ins!;

    private static void Dot(GameObject root, string name, int id, 红点取消类型 cancel = 红点取消类型.none)
    {
        var button = DefaultControls.CreateImage(name, root.Transform, new System.Numerics.Vector2(200, 100));
        var dot = button.AddComponent<RedPotComponent>();
        dot.红点ID = id;
        dot.取消类型 = cancel;
    }

    private RedPotComponent Comp(string name) => _ui.Get(name).GetComponent<RedPotComponent>()!;

    /// <summary>
    /// Null has three causes: no dot under the button, its "Text" object switched off, or empty
    /// content. A null therefore does not prove the dot is dark, so tests pair it with Lit.
    /// </summary>
    private string? DotText(string name) =>
        _ui.Get(name).Transform.FindDeep(RedPotComponent.SampleName) is { } d && d.FindDeep("Text") is { GameObject.ActiveSelf: true } t
            && t.GameObject.GetComponent<Engine.UI.Text>()!.Content is { Length: > 0 } shown ? shown : null;

    /// <summary>
    /// Goes by the presence of the sample object under the button, so a plain dot without a number
    /// counts as lit.
    /// </summary>
    private bool Lit(string name) => _ui.Get(name).Transform.FindDeep(RedPotComponent.SampleName) is not null;

    private void Open()
    {
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        _ui.Step();
    }

    [Fact]
    public void A_count_lights_the_dot_a_tenth_later_and_shows_its_number_a_second_after()
    {
        Open();
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, 3);
        Assert.False(Lit("btn_Mail"));
        // The dot is due after 0.1 s, so 0.125 s is just past it; the further second ends at 1.125
        // s, just past the number's own delay.
        _ui.RunFor(0.125);
        Assert.True(Lit("btn_Mail"));
        Assert.Null(DotText("btn_Mail"));
        _ui.RunFor(1);
        Assert.Equal("3", DotText("btn_Mail"));

        // Only the number goes, at once and without a step: a count of 1 is shown as a dot alone.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, 1);
        Assert.Null(DotText("btn_Mail"));

        // Zero removes the table entry as well as the dot, unlike a count of 0 put in through
        // AddNum.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, 0);
        _ui.Step();
        Assert.False(Lit("btn_Mail"));
        Assert.False(Table.IsContains(910101));
    }

    [Fact]
    public void Adds_add_up_in_the_table_and_the_number_shows_on_the_next_open()
    {
        Open();
        EventCenter.Broadcast(EventType.RedpotRootAdd, 910101, 1);
        EventCenter.Broadcast(EventType.RedpotRootAdd, 910101, 1);
        _ui.RunFor(1.25);
        Assert.Equal(2, Table.GetNum(910101));

        // The table already holds 1 + 1 = 2, so after reopening the number is there within 0.1 s,
        // without the extra second of a fresh dot.
        _ui.Click("btn_Close");
        Open();
        _ui.RunFor(0.1);
        Assert.Equal("2", DotText("btn_Mail"));
    }

    [Fact]
    public void A_negative_count_is_refused_and_keeps_the_notice()
    {
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, 2);
        Open();
        _ui.RunFor(1.25);

        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, -4);
        _ui.Step();

        Assert.Equal(2, Table.GetNum(910101));
        Assert.Equal("2", DotText("btn_Mail"));
        Assert.Contains(_ui.Logs.Errors, e => e.Contains("num < 0", StringComparison.Ordinal));
    }

    [Fact]
    public void A_notice_with_count_0_shows_a_plain_dot_that_stays_through_reopening()
    {
        // Goes in through AddNum because an update event with 0 would remove the entry instead of
        // storing it.
        Table.AddNum(910101, 0);
        Open();
        _ui.RunFor(1.25);
        var dot = _ui.Get("btn_Mail").Transform.FindDeep(RedPotComponent.SampleName)!.GameObject;

        Comp("btn_Mail").设置状态();
        _ui.Step();

        // The same dot object: it was refreshed in place, not taken down and lit again.
        Assert.Same(dot, _ui.Get("btn_Mail").Transform.FindDeep(RedPotComponent.SampleName)!.GameObject);
        Assert.Null(DotText("btn_Mail"));
        Assert.True(Table.IsContains(910101));
    }

    [Fact]
    public void A_dot_that_dies_when_seen_shows_once_and_is_gone_on_the_next_open()
    {
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911301, 1);
        Open();
        _ui.RunFor(0.25);
        Assert.True(Lit("btn_Seen"));
        // The entry is dropped as soon as the dot is shown, while the dot itself stays lit until
        // the screen closes; that is why the next open finds nothing.
        Assert.False(Table.IsContains(911301));

        _ui.Click("btn_Close");
        Open();
        Assert.False(Lit("btn_Seen"));
    }

    [Fact]
    public void A_parent_notice_rolls_up_its_lit_sub_notices_until_they_go()
    {
        Open();
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911002, 2);
        _ui.RunFor(1.25);

        // 911002 (battle-pass tasks) lies under 911001 in the red-dot table.
        Assert.True(Lit("btn_Task"));
        Assert.True(Lit("btn_War"));
        Assert.Equal("2", DotText("btn_War"));
        // The parent's "2" is worked out from 911002 and is not stored under the parent's own id.
        Assert.False(Table.IsContains(911001));

        // The server's own count of the parent wins over the roll-up.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911001, 5);
        _ui.Step();
        Assert.Equal("5", DotText("btn_War"));
        // An explicit 0 darkens the parent even though 911002 still counts 2. The roll-up returns
        // only when the screen is opened again.
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911001, 0);
        _ui.Step();
        Assert.False(Lit("btn_War"));
        _ui.Click("btn_Close");
        Open();
        _ui.RunFor(1.25);
        Assert.True(Lit("btn_War"));

        EventCenter.Broadcast(EventType.RedpotRootUpdate, 911002, 0);
        _ui.Step();
        Assert.False(Lit("btn_Task"));
        Assert.False(Lit("btn_War"));
    }

    [Fact]
    public void Acting_takes_a_lit_dot_down_and_an_id_0_dot_never_takes_part()
    {
        EventCenter.Broadcast(EventType.RedpotRootUpdate, 910101, 1);
        Open();
        _ui.RunFor(0.25);
        Comp("btn_Mail").实现操作();
        _ui.Step();
        Assert.False(Lit("btn_Mail"));
        Assert.False(Table.IsContains(910101));

        Table.AddNum(910101, 1);
        // With the dot marked unlit, acting must still clear the entry that AddNum has just put in
        // the table.
        Comp("btn_Mail").红点状态 = false;
        Comp("btn_Mail").实现操作();
        Assert.False(Table.IsContains(910101));

        EventCenter.Broadcast(EventType.RedpotRootUpdate, 0, 3);
        Comp("btn_None").设置状态();
        _ui.RunFor(0.25);
        Assert.False(Lit("btn_None"));
        // The table keeps what the event said; the id-0 dot neither lit nor changed it.
        Assert.Equal(3, Table.GetNum(0));
    }
}
