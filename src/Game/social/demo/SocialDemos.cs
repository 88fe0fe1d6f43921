/*
 * Sets up developer demos of the social screens by writing invented lines and mails into the
 * shared caches and opening the real panels over them. Register is the entry point: it also
 * registers the arena and ranking demos and installs the banner builder, so one call covers the
 * three classes. The samples are written when a demo is run, not when it is registered, and they
 * replace what the caches held.
 */
using Game.Account.Records;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Social;
using Game.Tables;
using Game.UI;
using Game.UI.Demo;
using Game.UI.Hud;

namespace Game.Social.Demo;

/// <summary>
/// Developer demos of chat, horn and mail (<c>--demo chat</c>, <c>horn</c>, <c>mailbox</c>,
/// <c>mail</c>) over made-up lines and mails, without a server. Every name and text is invented.
/// Not reachable from the game itself. Main loop only.
/// </summary>
public static class SocialDemos
{
    /// <summary>
    /// Shared by the other demo classes, so that the player's uid in LocalData matches the rows and
    /// records meant to be the player's.
    /// </summary>
    public const int DemoUid = 777001;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    public static void Register()
    {
        // Installed before a demo can run, because the chat demo sends a notice that is shown as a
        // banner.
        HudScene.BannerBuilder = AutoScroll.Build;
        ArenaDemos.Register();
        RankingDemos.Register();
        UiDemos.Register("chat", runner =>
        {
            SampleChat();
            // The fill is empty, so the sample lines have to be in the cache before the panel
            // opens.
            Open<ChatPanel>(EnumUIType.ChatPanel, _ => { });
            // The notice holds tag characters, and so does one chat line; if a text field
            // interpreted them, the difference would be visible at once.
            Cache._allServerNoticeDatas.Add(new AllServerNoticeData { id = 1, level = 2, nick = "豆腐脑大王", content = "豆腐脑大王 用喇叭喊: 今晚八点魔塔五十层见, 不见不散! <b>不加粗</b>" });
            MessageManager.ins?.SendNoticeMessage();
            // The horn's banner crosses the top and fades: the chat is settled once it has gone.
            runner.StartCoroutine(UiDemos.Settle(() => Cache._allServerNoticeDatas.Count == 0));
        });
        UiDemos.Register("horn", _ => Open<HornPanel>(EnumUIType.UseHornPanel, p => p.UseHornData(31, 2701)));
        UiDemos.Register("mailbox", _ =>
        {
            SampleMails();
            Open<MailPanel>(EnumUIType.MailPanel, p => p.UpdateMailData());
        });
        UiDemos.Register("mail", _ =>
        {
            SampleMails();
            // Takes the first sample mail, 9001, which is unread and has three attachments.
            // Without SampleMails before it the index could fall outside an empty list.
            Open<PopMailInfoPanel>(EnumUIType.PopMailInfoPanel, p => p.UpdatePanelData(Cache._l_OpenUserMailInboxes[0]));
        });
    }

    private static void Open<T>(EnumUIType ui, Action<T> fill) where T : UiPanel
    {
        var manager = UIManager.Instance;
        manager.worldCur = UiWorld.game;
        manager.OpenUI(ui, () =>
        {
            // The callback looks the panel up again and fills it only if it has the expected type.
            if (manager.GetShown(ui) is T panel) fill(panel);
        });
    }

    private static void SampleChat()
    {
        LocalData.gamerMessage = new R_HttpLoginDataUser { uid = DemoUid, nickname = "加班狂魔", headPic = "2" };
        // The twelve lines cover different cases: speakers who return under the same uid, a very
        // short and a very long text, a horn line with uid 0 and head -1, and one line by the
        // player, recognised by DemoUid.
        var lines = new (int Uid, string Name, string Head, string Text)[]
        {
            (1001, "咸鱼翻身中", "1", "有人一起爬塔吗"),
            (1002, "奶茶续命", "4", "今天的股票又绿了, 我的午饭钱没了"),
            (1003, "摸鱼达人", "5", "老板在身后, 先撤"),
            (1004, "早睡早起", "3", "这游戏不充钱真的能玩吗? 我已经在第三层卡了一个星期了, 每天打工的钱都拿去买药了, 体力永远不够用, 竞技场也被人按在地上打, 有没有大佬教教我怎么分配工资, 到底先买装备还是先还贷款, 求一份新手攻略, 谢谢各位好心人"),
            (1001, "咸鱼翻身中", "1", "+1"),
            (0, "豆腐脑大王", "-1", "全服喇叭: 收购二手键盘, 价格好商量"),
            (1002, "奶茶续命", "4", "<color=red>红字</color>也没用, 字就是字"),
            (1005, "键盘侠本侠", "0", "竞技场谁打我, 我记住你了"),
            (1003, "摸鱼达人", "5", "月卡到底值不值"),
            (DemoUid, "加班狂魔", "2", "我刚领了工资, 马上去氪一单"),
            (1004, "早睡早起", "3", "晚安"),
            (1005, "键盘侠本侠", "0", "别睡, 起来嗨"),
        };
        // The cached list itself is emptied and refilled, so code holding a reference to it sees
        // the samples, and a second run doesn't double them.
        var kept = Cache._allServerChatData;
        kept.Clear();
        foreach (var (uid, name, head, text) in lines)
            kept.Add(new R_AllServerChatSystemData { content = text, speaker = new ChatSystemSpeaker { uid = uid, nickname = name, headPic = head } });
    }

    private static void SampleMails()
    {
        var mails = Cache._l_OpenUserMailInboxes;
        // Emptied so that mail 9001 is at position 0, where the mail demo expects it.
        mails.Clear();
        mails.Add(Mail(9001, "开服补偿", "亲爱的打工人:\n服务器昨晚维护超时了, 这是补给您的一点心意, 请查收附件. 祝您早日财务自由.", "2026-12-20", 1, false, true,
            new() { ["2001"] = 50000, ["2701"] = 2, ["2101"] = 3 }));
        // Read state and red dot are separate values: 9001 and 9002 are unread with a dot, 9003
        // and 9004 read without one, and 9005 unread without one.
        mails.Add(Mail(9002, "竞技场周奖励", "本周您在竞技场排名第 128 名, 奖励已放入附件.", "2026-12-21", 2, false, true, new() { ["2004"] = 1200 }));
        mails.Add(Mail(9003, "月卡每日奖励", "今日的月卡奖励已发放.", "2026-12-22", 1, true, false, new() { ["2002"] = 100 }));
        // An empty dictionary, not null, stands for a mail without attachments.
        mails.Add(Mail(9004, "系统公告", "新的打工岗位已开放, 快去求职大厅看看吧.", "2026-12-23", 2, true, false, new()));
        mails.Add(Mail(9005, "战令进度奖励", "恭喜达到战令第 10 级.", "2026-12-24", 1, false, false, new() { ["2105"] = 1 }));
    }

    private static R_OpenUserMailInbox Mail(long mid, string title, string content, string date, int from, bool read, bool dot, Dictionary<string, int> annex) =>
        new() { mid = mid, title = title, content = content, date = date, from = from, read = read, red_dot = dot, annex = annex };
}
