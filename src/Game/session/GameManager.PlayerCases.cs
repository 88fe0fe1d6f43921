using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol.Social;
using Game.UI;

namespace Game.Session;

public sealed partial class GameManager
{
    /// <summary>Chat messages kept by the chat intake; the oldest leaves first.</summary>
    public const int ChatKept = 50;

    /// <summary>The guide node after which the guide has ended.</summary>
    private const int LastGuideNode = (int)新手引导流程.职业选择;

    public const string NoGuideText = "欢迎来到无新手引导的游戏 , 在这里你将与bug共存,与bug斗智斗勇.游戏分为2个世界,一个是重氪游戏: 不氪金绝不可能玩下去!一个是模拟现实: 苦逼的现实打工借款理财炒股的仿真世界两个世界相辅相成, 现实赚钱, 去游戏氪金所以, 这个游戏是 ·免·费·的·";

    /// <summary>
    /// Raised by the chat intake for every chat message, after it was kept: the game-world main
    /// screen shows it in its chat line and the chat screen, while open, in its list.
    /// </summary>
    public event Action<ChatLine>? ChatReceived;

    /// <summary>
    /// The chat intake: keeps the message (at most the latest <see cref="ChatKept"/>), hands it to
    /// the screens that show chat; the player's own line is the answer that completes the chat request.
    /// </summary>
    public void 信息进入聊天(R_AllServerChatSystemData msg)
    {
        var speaker = msg.speaker;
        var mine = speaker is not null && speaker.uid == WSDM.userUID;
        // A message without content is not kept or shown (no empty bubble, no bare " : " line).
        if (string.IsNullOrEmpty(msg.content))
        {
            Log.Warning("聊天信息没有内容");
            if (mine) EventCenter.Broadcast(EventType.WSRespose, EventType.WSAllServerChat);
            return;
        }
        var kept = WSDM._allServerChatData;
        kept.Add(msg);
        if (kept.Count > ChatKept) kept.RemoveAt(0);
        Log.Info("存储的聊天信息条数为 : " + kept.Count.ToString(CultureInfo.InvariantCulture));
        var line = new ChatLine(msg, PlayerText.Plain(speaker?.nickname), PlayerText.Plain(msg.content), mine);
        Listeners.Raise(ChatReceived, line, "聊天信息显示出错 ");
        // Another player's line arriving meanwhile is no answer to the player's own.
        if (mine) EventCenter.Broadcast(EventType.WSRespose, EventType.WSAllServerChat);
    }

    private void RegisterPlayerCases()
    {
        OnReply(EventType.WSFindGamerMsg, () =>
        {
            Log.Info("----查询玩家个人信息----");
            if (WSDM.request_Code < 0) return;
            EventCenter.Broadcast(EventType.GamerMsgUpdate);
        });
        OnReply(EventType.WSChangeGamerNickname, () =>
        {
            Log.Info("WS------- 修改玩家昵称");
            if (WSDM.request_Code < 0) return;
            EventCenter.Broadcast(EventType.GamerMsgUpdate);
            SessionServices.SetHomeNickname(WSDM._findGamerMsgData.nickname ?? "");
            GetPopupPanel("提示", "昵称修改成功");
        });
        OnReply(EventType.WSChangeGamerHeadPic, () =>
        {
            Log.Info("WS------ - 修改玩家头像");
            if (WSDM.request_Code < 0) return;
            EventCenter.Broadcast(EventType.GamerMsgUpdate);
            SessionServices.SetHomeHeadPic(GetHeadPicName(WSDM._findGamerMsgData.headPic, 6));
        });
        OnReply(EventType.WSRootRedPots, RootRedPots);
        OnReply(EventType.WSGetGuide, GuideAnswered);
        OnReply(EventType.WSAllServerChat, () => Log.Info("WS-------全服聊天"));
        OnReply(EventType.WSGetIntoChat, () => Log.Info("WS-------进入聊天频道"));
        OnReply(EventType.WSOutChat, () => Log.Info("WS-------退出聊天频道"));
    }

    /// <summary>The root red dots: the battle-pass counters, then the fourteen roots in their order.</summary>
    private void RootRedPots()
    {
        Log.Info("WS------ - 根节点红点");
        if (WSDM.request_Code < 0) return;
        if (WSDM._rootRedPotsData is not { } dots)
        {
            Log.Warning("没有根节点红点数据");
            return;
        }
        WSDM.warOrderRootRedPot = dots.wars;
        WSDM.WarOrderTaskRedpots = dots.task;
        (int Id, int Count)[] roots =
        [
            (910101, dots.mail), (910301, dots.monthSign), (910401, dots.open7), (910701, dots.online > 0 ? 1 : 0),
            (911002, dots.task), (911001, dots.wars + dots.task), (911101, dots.challenged), (911301, dots.shop25),
            (912001, dots.shop1), (914001, dots.mine), (914002, dots.shop6), (910201, dots.monthGift),
            (910501, dots.firstChge), (910601, dots.panic > 0 ? 1 : 0),
        ];
        foreach (var (id, count) in roots) EventCenter.Broadcast(EventType.RedpotRootUpdate, id, count);
    }

    /// <summary>The guide step: a guide not yet ended is ended at once, with the welcome text in place of the guide.</summary>
    private void GuideAnswered()
    {
        // A refused query (a link not yet logged in) says nothing of the player's step.
        if (WSDM.request_Code < 0) return;
        if ((int)LocalData.新手引导流程节点 > LastGuideNode) return;
        结束新手引导();
        Screens.Open(EnumUIType.BlackPanel, () =>
        {
            if (BlackPanel.ins is { } panel) panel.UpdatePanel(NoGuideText, "");
            else Log.Warning("黑幕界面没有打开, 不能显示欢迎文字");
        });
    }
}
