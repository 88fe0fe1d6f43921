/*
 * Carries the player's record, which is null until set, unlike at log-in.
 */
namespace Game.Protocol.Common;

public class R_ObtainPlayerMsgData
{
    public R_SocketLoginGamer? gamer;
}
