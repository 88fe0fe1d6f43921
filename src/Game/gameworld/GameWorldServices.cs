using Engine.Platform;
using Game.Session.WS;
using Game.Session;

namespace Game.GameWorld;

/// <summary>
/// Wires the game world into the client at start-up: the tower's replies join each session object
/// once it exists, its chat messages reach the home's chat line, and a new nickname or head picture
/// reaches the home's header. Main loop only.
/// </summary>
public static class GameWorldServices
{
    /// <summary>Called by the composition root; calling it again changes nothing.</summary>
    public static void Create()
    {
        SessionServices.SessionCreated -= SessionCreated;
        SessionServices.SessionCreated += SessionCreated;
        // A hook someone else set (a feature built later, a test) is left as it is.
        if (SessionServices.ArenaResult.Method.DeclaringType == typeof(SessionServices)) SessionServices.ArenaResult = Boss.BattlePanel.ResultBattleValue;
        // The hooks may already carry someone's handler: the home's comes after it, once.
        if (!ReferenceEquals(SessionServices.SetHomeNickname, _nickname))
        {
            var before = SessionServices.SetHomeNickname;
            _nickname = name =>
            {
                before(name);
                if (TowerPanel.ins?.txt_Nickname is { } text) text.Content = name;
            };
            SessionServices.SetHomeNickname = _nickname;
        }
        if (!ReferenceEquals(SessionServices.SetHomeHeadPic, _headPic))
        {
            var before = SessionServices.SetHomeHeadPic;
            _headPic = sprite =>
            {
                before(sprite);
                TowerPanel.ins?.ShowHeadSprite(sprite);
            };
            SessionServices.SetHomeHeadPic = _headPic;
        }
    }

    private static Action<string>? _nickname, _headPic;

    private static void SessionCreated()
    {
        if (WebSocketConnect.Instance is not { } parser || GameManager.ins is not { } session)
        {
            Log.Error("会话对象不完整, 魔塔回包没有注册");
            return;
        }
        TowerReplies.Register(session, parser);
        Boss.BossReplies.Register(session, parser);
        session.ChatReceived += static line =>
        {
            if (TowerPanel.ins is not { } home) return;
            // A closed (pooled) home runs no routines: its line is set at once, so it shows the latest one when it opens again.
            if (home.IsActiveAndEnabled) home.StartCoroutine(home.ReceiveChatMsg(line.Nickname, line.Content));
            else if (home.txt_Chat is { } text) text.Content = line.Nickname + " : " + line.Content;
        };
    }
}
