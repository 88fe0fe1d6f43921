/*
 * Checks the queue that UIManager keeps in 互斥组 for certain screens. A queued screen is added at
 * the end, the head is the one shown, and closing it lets the next one open with its own action.
 * MailPanel is not in the table and opens beside the queue. The screens are ProbePanel stubs, the
 * actions write to _ran and ProbePanel.Calls logs the panel calls, so order and repeats can be
 * compared exactly.
 */
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The screens the authored table queues: 95 (weight 10), 101 (40), 118 (30) and 122 (20).</summary>
public sealed class ExclusionQueueTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly List<string> _ran = new();

    public ExclusionQueueTests()
    {
        foreach (var ui in new[] { EnumUIType.FirstRewardPopPanel, EnumUIType.VipUpgradePopPanel, EnumUIType.TechPointAddPanel })
            _ui.Screens.Add<ProbePanel>(ui);
        _ui.Screens.Add<ProbePanel>(EnumUIType.MailPanel);
    }

    public void Dispose() => _ui.Dispose();

    private UIManager M => _ui.UI;

    /// <summary>
    /// Returns an action that adds its label when it runs, so _ran shows which openings really
    /// happened and in what order.
    /// </summary>
    private Action Note(string what) => () => _ran.Add(what);

    /// <summary>
    /// Opening is not finished within the call to OpenUI or CloseUI; the two steps let the next
    /// screen appear before the checks.
    /// </summary>
    private void Settle() => _ui.Step(2);

    [Fact]
    public void Queued_screens_show_one_at_a_time_in_the_order_asked_whatever_their_weight()
    {
        M.OpenUI(EnumUIType.VipUpgradePopPanel, Note("vip"));
        M.OpenUI(EnumUIType.FirstRewardPopPanel, Note("first"));
        // The third argument replaces the weight from the table, 99 in place of 30. Even as the
        // highest weight it does not move the screen ahead of the two asked before it.
        M.OpenUI(EnumUIType.TechPointAddPanel, Note("tech"), 99);
        Settle();

        // The head stays in the queue while it is shown, so three entries go with one shown
        // screen.
        Assert.Equal([EnumUIType.VipUpgradePopPanel, EnumUIType.FirstRewardPopPanel, EnumUIType.TechPointAddPanel], M.互斥组.Select(e => e.uIType));
        Assert.Equal([40, 10, 99], M.互斥组.Select(e => e.weight));
        Assert.Equal([EnumUIType.VipUpgradePopPanel], M.UiShowList);

        M.CloseUI(EnumUIType.VipUpgradePopPanel);
        Settle();
        Assert.Equal([EnumUIType.FirstRewardPopPanel], M.UiShowList);
        M.CloseUI(EnumUIType.FirstRewardPopPanel);
        Settle();
        Assert.Equal([EnumUIType.TechPointAddPanel], M.UiShowList);
        M.CloseUI(EnumUIType.TechPointAddPanel);

        Assert.Equal(["vip", "first", "tech"], _ran);
        Assert.Empty(M.互斥组);
        Assert.Empty(M.UiShowList);
    }

    [Fact]
    public void A_request_for_a_queued_screen_waits_without_running_the_shown_head_again()
    {
        M.OpenUI(EnumUIType.VipUpgradePopPanel, Note("vip 1"));
        Settle();
        M.OpenUI(EnumUIType.VipUpgradePopPanel, Note("vip 2"));
        M.OpenUI(EnumUIType.FirstRewardPopPanel, Note("first"));
        Settle();
        // The second request for the same screen is a separate entry: its action waits for its own
        // turn and does not run on the open panel.
        Assert.Equal(["vip 1"], _ran);

        // The same screen asked twice shows twice, each time with its own action.
        M.CloseUI(EnumUIType.VipUpgradePopPanel);
        Settle();
        Assert.Equal(["vip 1", "vip 2"], _ran);
        Assert.True(_ui.IsShown(EnumUIType.VipUpgradePopPanel));
        M.CloseUI(EnumUIType.VipUpgradePopPanel);
        Settle();
        Assert.Equal(["vip 1", "vip 2", "first"], _ran);
    }

    [Fact]
    public void Closing_a_screen_outside_the_queue_leaves_the_shown_head_as_it_is()
    {
        _ui.Open<ProbePanel>(EnumUIType.MailPanel);
        M.OpenUI(EnumUIType.VipUpgradePopPanel, Note("vip"));
        Settle();
        // Calls is static and already holds the opening calls; cleared here, it must end up with
        // the closing of MailPanel alone, so the head was neither opened again nor closed.
        ProbePanel.Calls.Clear();

        M.CloseUI(EnumUIType.MailPanel);
        Settle();

        Assert.Equal(["vip"], _ran);
        Assert.Equal(["MailPanel:Close"], ProbePanel.Calls);
        Assert.True(_ui.IsShown(EnumUIType.VipUpgradePopPanel));
    }

    [Fact]
    public void A_queued_screen_that_cannot_open_gives_way_to_the_next()
    {
        // A layout without a screen on its root cannot open.
        _ui.Screens.AddWithoutPanel(EnumUIType.LimitMessagPanel);
        M.OpenUI(EnumUIType.LimitMessagPanel, Note("limit"));
        M.OpenUI(EnumUIType.TechPointAddPanel, Note("tech"));
        _ui.RunUntil(() => _ui.IsShown(EnumUIType.TechPointAddPanel));

        // The failed entry leaves the queue and its action does not run. If it stayed at the head,
        // the screens behind it would never get their turn.
        Assert.Equal(["tech"], _ran);
        Assert.Equal([EnumUIType.TechPointAddPanel], M.互斥组.Select(e => e.uIType));
        Assert.Contains(_ui.Logs.Errors, e => e.Contains("LimitMessagPanel", StringComparison.Ordinal));
    }

    [Fact]
    public void Screens_outside_the_queue_open_beside_a_queued_one()
    {
        M.OpenUI(EnumUIType.VipUpgradePopPanel, Note("vip"));
        M.OpenUI(EnumUIType.MailPanel, Note("mail"));
        Settle();

        Assert.Equal(["vip", "mail"], _ran);
        // Both screens are open, but the queue holds just the one with a weight in the table.
        Assert.Single(M.互斥组);
    }
}
