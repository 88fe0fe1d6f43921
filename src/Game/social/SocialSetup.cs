using Engine.Platform;
using Game.Session.WS;
using Game.Session;
using Game.UI.Hud;

namespace Game.Social;

/// <summary>Wires chat, horn, banner and mail into the client at start-up: the replies join the session once it exists, and every scene's banner owner gets its scroller. Main loop only.</summary>
public static class SocialSetup
{
    /// <summary>Called by the composition root; calling it again wires nothing twice.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
        HudScene.BannerBuilder = AutoScroll.Build;
        Game.GameWorld.GameWorldSeams.FillArena = static list =>
        {
            if (list is List<Game.Protocol.Ranking.R_MatchingChallengeGamerMsg> opponents) Arena.PvpPanel.ins?.UpdatePanelData(opponents, true);
        };
    }

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is { } parser && GameManager.ins is { } session)
        {
            SocialReplies.Register(session, parser);
            Arena.ArenaReplies.Register(session, parser);
            Ranking.RankingReplies.Register(session);
        }
        else Log.Error("会话对象不完整, 聊天和邮件回包没有注册");
    }
}
