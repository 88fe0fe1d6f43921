/*
 * Holds one chat party's uid, level, and optional nickname and headPic.
 */
namespace Game.Protocol.Social;

public class SingleChatSystemFrom
{
    public int uid;
    public int level;
    public string? nickname;
    public string? headPic;
}
