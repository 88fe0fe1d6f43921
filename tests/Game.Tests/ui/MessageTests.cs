using Engine.Scene;
using Game.Foundation;
using Game.UI;
using Game.UI.Hud;
using Game.UI.Reward;

namespace Game.Tests.UI;

/// <summary>The message popup filled by its update event, and the all-server banner's node.</summary>
public sealed class MessageTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public MessageTests()
    {
        HudScene.Create();
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_update_event_fills_the_popup_also_while_it_waits_in_the_pool_and_its_button_closes_it()
    {
        var panel = _ui.Open<MessageGetPanel>(EnumUIType.MessageGetPanel, _ => EventCenter.Broadcast(EventType.MessageUpdate, "恭喜", "你的工资到账了"));
        _ui.Settle();
        Assert.Equal(("恭喜", "你的工资到账了"), (_ui.Text("txt_GiftName"), _ui.Text("txt_content")));

        _ui.Click("btn_sure");
        _ui.RunUntil(() => !_ui.IsShown(EnumUIType.MessageGetPanel), 60, "the popup to close");
        EventCenter.Broadcast(EventType.MessageUpdate, "提示", "工资又被扣了");
        Assert.Equal(("提示", "工资又被扣了"), (panel.titleMsg!.Content, panel.contentMsg!.Content));

        // Opened again from the pool, it is the same popup and still follows the event.
        var again = _ui.Open<MessageGetPanel>(EnumUIType.MessageGetPanel, _ => EventCenter.Broadcast(EventType.MessageUpdate, "第二条", "内容"));
        Assert.Same(panel, again);
        Assert.Equal(("第二条", "内容"), (again.titleMsg!.Content, again.contentMsg!.Content));
    }

    private sealed class Scroller : Behaviour, IBannerScroller
    {
        public int Shown;

        public void 业务_衮动横幅Vq()
        {
            Shown++;
            MessageManager.ins!.MessageNode!.SetActive(true);
        }
    }

    [Fact]
    public void The_banner_node_is_hidden_at_start_and_each_notice_goes_to_the_scroller()
    {
        // A banner owner of its own, without the shipped scroller on its first child.
        var owner = new GameObject("Banner", UiRoot.HudNode);
        new GameObject("Holder", owner.Transform);
        new GameObject("MessageBg", owner.Transform);
        var manager = owner.AddComponent<MessageManager>();
        _ui.Step();
        Assert.Same(manager, MessageManager.ins);
        Assert.False(manager.MessageNode!.ActiveSelf);

        // Without a scroller the notice is one warning, and the banner stays hidden.
        manager.SendNoticeMessage();
        Assert.Single(_ui.LogsWith("没有横幅滚动组件"));
        Assert.False(manager.MessageNode.ActiveSelf);

        var scroller = manager.Transform.GetChild(0).GameObject.AddComponent<Scroller>();
        manager.SendNoticeMessage();
        manager.SendNoticeMessage();
        Assert.Equal(2, scroller.Shown);
        Assert.True(manager.MessageNode.ActiveSelf);
    }
}
