/*
 * Log-in result; uid here and gamer.uid are separate fields, not linked.
 */
namespace Game.Protocol.Common;

public class R_SocketLoginData
{
    public R_SocketLoginGamer gamer = new();
    public string? token;
    public int uid;
}
