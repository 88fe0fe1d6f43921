using Engine.Platform;
using Game.Finance.Stock;
using Game.Foundation;
using Game.Protocol.Ranking;
using Game.Protocol;
using Game.Session.WS;
using Game.Session;
using Game.Tables;
using Game.UI;
using static Game.Session.ReplyCases;

namespace Game.Social.Arena;

/// <summary>
/// The arena's replies beyond the reply table's storing: a challenge (11301) with its counts, the
/// 60 s cool-down and the own standing asked again; the records (11303); the arena red dots
/// (11305); the reward push "11320" with the balances. Main loop only.
/// </summary>
public static class ArenaReplies
{
    /// <summary>The timer of the cool-down between two challenges.</summary>
    public const string ChallengeCD = "ChallengeCD";

    public const float ChallengeCooldown = 60f;

    public static void Register(GameManager session, WebSocketConnect parser)
    {
        Parser(parser, "11301", ChallengeReply);
        Parser(parser, "11320", RewardPush);
        Dispatcher(session, EventType.WSChallengeTarget, Challenged);
        Dispatcher(session, EventType.WSFindRecord, () =>
        {
            Log.Info("WS-------查询被挑战记录");
            EventCenter.Broadcast(EventType.UpdatePVPRecord, 0);
        });
        Dispatcher(session, EventType.WSPvpRedPot, () =>
        {
            var dots = GameDataManager.ins.webSocketDataManager._pvpRedPotData;
            EventCenter.Broadcast(EventType.RedpotRootUpdate, 911101, dots.root_red_dot ? 1 : 0);
            EventCenter.Broadcast(EventType.RedpotRootUpdate, 911102, dots.record_red_dot ? 1 : 0);
        });
    }

    /// <summary>The player's own uid: the login reply's, else the account's.</summary>
    public static int OwnUid
    {
        get
        {
            var uid = GameDataManager.ins.webSocketDataManager._r_SocketLoginData.gamer.uid;
            return uid != 0 ? uid : LocalData.gamerMessage?.uid ?? 0;
        }
    }

    /// <summary>Asks for the player's own standing on every board (11302).</summary>
    public static void AskOwnStanding() => GameManager.ins?.WebSocketRequest(EventType.WSFindTarget, OwnUid);

    private static void ChallengeReply(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_ChallengeTargetGamer)entry.Read(frame.Text);
        if (reply.code >= 0)
        {
            if (reply.data is not { } data)
            {
                Log.Error("获取挑战目标玩家数据失败");
                return;
            }
            entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
            LocalData.resChallengeCount = data.rst_times;
            LocalData.buyChallengeCount = data.can_buy;
            LocalData.refreshCount = data.ald_fresh;
            EventCenter.Broadcast(EventType.PublicPKNum);
        }
        frame.Announce(EventType.WSChallengeTarget);
    }

    private static void RewardPush(ReplyFrame frame)
    {
        var entry = frame.Entry!;
        var reply = (R_ChallengeReward)entry.Read(frame.Text);
        if (reply.code < 0) return;
        if (reply.data is not { } d)
        {
            Log.Error("获取挑战目标成功后的奖励失败");
            return;
        }
        entry.Store(frame.Cache, reply, WebSocketConnect.Lookups);
        EventCenter.Broadcast(EventType.GamerCurrency, frame.Cache._currencyTypeData);
        LocalData.UpdateGamerCurrencyData(d.gamer_cash, d.gamer_ce, d.gamer_gold, d.gamer_coin, d.gamer_safe, d.gamer_diam, d.gamer_wood);
    }

    private static void Challenged()
    {
        Log.Info("WS-------挑战目标玩家");
        if (GameManager.ins.WSDM.request_Code < 0) return;
        TimerManager.Instance?.AddTimer(ChallengeCD, ChallengeCooldown, static () => { });
        AskOwnStanding();
    }

    /// <summary>Whole seconds left of the cool-down (fraction dropped), 0 when none runs.</summary>
    public static int CooldownLeft()
    {
        var left = TimerManager.Instance?.GetTimerLeft(ChallengeCD) ?? 0f;
        return left > 0 ? (int)left : 0;
    }

    public static bool CoolingDown() => (TimerManager.Instance?.GetTimerLeft(ChallengeCD) ?? 0f) > 0;
}
