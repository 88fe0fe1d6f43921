using System.Globalization;
using Engine.Platform;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Common;
using Game.Protocol.GameWorld;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.GameWorld;

/// <summary>
/// The tower's replies: what the reply parser reads and stores for the challenge (11270), the
/// floor (11271), the idle income (a refused 11272, 11273 and the push 11310) and a bought move
/// (11274), and what the dispatcher then does on the screens (the claim's answer is the session
/// owner's continuation). Registered once per session object. Main loop only.
/// </summary>
public static class TowerReplies
{
    public const string ChallengeDataMissing = "魔塔,挑战下一层信息获取失败";

    // Set by the parser for the one announcement of a successful challenge reply that came without its data.
    private static bool _challengeWithoutData;

    private static WebSocketDataManager Cache => GameDataManager.ins.webSocketDataManager;

    private static ISessionScreens Screens => SessionServices.Screens;

    /// <summary>Adds the tower's parser and dispatcher cases and the tower refresh of the pipeline.</summary>
    public static void Register(GameManager session, WebSocketConnect client)
    {
        client.RegisterReply("11270", ChallengeReply);
        client.RegisterReply("11272", frame => frame.Announce(EventType.WSReceiveCumulativeCe));
        client.RegisterReply("11274", SkillReply);
        client.RegisterReply("11310", IncomePush);
        session.OnReply(EventType.WSChallengeTower, ChallengeAnswered);
        session.OnReply(EventType.WSTower, FloorAnswered);
        session.OnReply(EventType.WSFindCumulativeCe, () => IncomeAnswered(session));
        session.OnReply(EventType.WSBuySkill, SkillBought);
        SessionServices.RefreshTowerFloor = RefreshIfOpen;
    }

    internal static void Reset() => _challengeWithoutData = false;

    private static void RefreshIfOpen()
    {
        if (Screens.IsOpen(EnumUIType.TowerPanel)) TowerPanel.ins?.UpdateFloorData();
    }

    // ---- the parser ------------------------------------------------------------------------------

    private static void ChallengeReply(ReplyFrame frame)
    {
        var reply = frame.Read<R_ChallengeNextFloor>();
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error(ChallengeDataMissing);
                frame.SkipErrorTail = true;
                // The challenge is answered all the same: the player is told, the tower laid out again.
                _challengeWithoutData = true;
                try
                {
                    frame.Announce(EventType.WSChallengeTower);
                }
                finally
                {
                    _challengeWithoutData = false;
                }
                return;
            }
            frame.Entry?.Store(frame.Cache, reply);
        }
        frame.Announce(EventType.WSChallengeTower);
    }

    private static void SkillReply(ReplyFrame frame)
    {
        var reply = frame.Read<SkillMallOrder>();
        if (reply.code >= 0 && reply.data is { } data)
        {
            if (int.TryParse(data.kid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            {
                // A reply that comes twice owns the move once.
                var owned = LocalData.ownSkills ??= new List<int>();
                if (!owned.Contains(id)) owned.Add(id);
            }
            else Log.Warning("购买的招式id不是数字 : " + data.kid);
        }
        frame.Announce(EventType.WSBuySkill);
    }

    private static void IncomePush(ReplyFrame frame)
    {
        var reply = frame.Read<R_FindTowerReceiveCe>();
        if (reply.code >= 0)
        {
            if (reply.data is null)
            {
                Log.Error("tempFindCumulativeCe 获取失败,未拿到服务器数据");
                return;
            }
            frame.Entry?.Store(frame.Cache, reply);
        }
        frame.Announce(EventType.WSFindCumulativeCe);
    }

    // ---- the dispatcher --------------------------------------------------------------------------

    private static void ChallengeAnswered()
    {
        Log.Info("WS ------- 魔塔,挑战下一层");
        if (_challengeWithoutData)
        {
            Screens.ShowPopup(new PopupData
            {
                title = "提示",
                Content = "挑战结果没有收到,请稍后再试",
                closeAction = () => TowerPanel.ins?.UpdateFloorData(),
            });
            TowerPanel.ins?.UpdateFloorData();
            return;
        }
        if (Cache.request_Code < 0)
        {
            TowerPanel.ins?.UpdateFloorData();
            return;
        }
        var data = Cache._challengeNextFloor;
        var win = data.result == "success";
        var perCe = data.per_ce;
        var popup = win ? WonPopup(data) : LostPopup();
        if (!win) TowerPanel.ins?.新手引导战斗失败节点();
        if (TowerPanel.ins is { } panel) panel.挑战新层战斗(win, () => 结束弹框(win, popup, perCe));
        else 结束弹框(win, popup, perCe);
    }

    /// <summary>The won popup's text: the idle income before the fight, the gain, and the floor now reached.</summary>
    public static string WonText(float towerCe, float perCe, int floor) => string.Format(CultureInfo.InvariantCulture,
        "魔塔挂机收益\n{0:f2}(<color=#4FFF2F>+{1:f2}</color>)<size=35>战力</size>/分钟\n<color=#23FFFA>塔层+1</color>\n您现在所处第<color=#FF9247>{2}</color>层",
        towerCe, perCe - towerCe, floor);

    private static PopupData WonPopup(R_ChallengeNextFloorData data)
    {
        var rewards = GetRewardSum(data.items);
        return new PopupData
        {
            title = "挑战成功",
            Content = WonText(LocalData._towerCe, data.per_ce, data.tower_floor),
            closeAction = () =>
            {
                if (rewards.Count > 0) TowerUi.Open(EnumUIType.MessageGetListPanel, () => GameWorldSeams.FillRewardList(rewards));
            },
        };
    }

    private static PopupData LostPopup() => new()
    {
        title = "提示",
        ishasOkButton = true,
        Content = "挑战失败",
        okBtnStr = "前往提升",
        okAction = () => TowerUi.Open(EnumUIType.EncouragePanel),
    };

    /// <summary>The reward lines of a list: every entry above 0, in order.</summary>
    public static List<PopupSampleItem> GetRewardSum(List<KillBossRewardItem>? items) =>
        (items ?? new List<KillBossRewardItem>()).Where(i => i.num > 0).Select(i => new PopupSampleItem { item = i.item_id, num = i.num }).ToList();

    /// <summary>The popup after a tower fight: once shown, the loser goes, the popup fills, the new idle income is kept and the floor asked again.</summary>
    public static void 结束弹框(bool win, PopupData popup, float perCe)
    {
        Screens.Open(EnumUIType.PopupPanel, () =>
        {
            TowerPanel.ins?.处理结束事件(win);
            PopupPanel.ins?.UpdatePanel(popup);
            LocalData._towerCe = perCe;
            GameManager.ins?.塔信息();
        });
    }

    private static void FloorAnswered()
    {
        Log.Info("----查询魔塔当前层数信息----");
        if (Screens.IsOpen(EnumUIType.TowerPanel)) TowerPanel.ins?.UpdateFloorData();
        EventCenter.Broadcast(EventType.LimitCondition);
        EventCenter.Broadcast(EventType.LimitOpenMsg, 开启条件Type.层数);
    }

    private static void IncomeAnswered(GameManager session)
    {
        Log.Info("WS-------查询魔塔当前层累计战力");
        if (Cache.request_Code < 0) return;
        if (session.cumulativeCeCount == 0)
        {
            LocalData._towerCe = Cache._findTowerReceiveCe.ce_per_min;
            session.cumulativeCeCount++;
            return;
        }
        if (Screens.IsOpen(EnumUIType.TowerPanel) && Screens.IsOpen(EnumUIType.CumulativeCePopupPanel)) CumulativeCePopupPanel.ins?.UpdateCumulativeData();
    }

    private static void SkillBought()
    {
        if (Cache.request_Code < 0) return;
        EventCenter.Broadcast(EventType.ChangeOwnList);
    }
}
