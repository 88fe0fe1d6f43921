namespace Game.Protocol.Common;

public class R_SocketLoginGamer
{
    /// <summary>current job id; 0 while no job has been chosen</summary>
    public int jid;
    /// <summary>server group of the account</summary>
    public int part;
    /// <summary>mining value copied into the mining summary ("used")</summary>
    public int used;
    /// <summary>mining value copied into the mining summary ("point")</summary>
    public int point;
    /// <summary>game coins (item 2005)</summary>
    public long gold;
    /// <summary>the player's id in the game server; becomes the "uid" of `LocalData.gamerMessage` at log-in</summary>
    public int uid;
    /// <summary>guild id</summary>
    public int guild;
    /// <summary>nickname</summary>
    public string? nickname;
    /// <summary>leek coins (item 2007)</summary>
    public long wood;
    /// <summary>VIP level; becomes `BaseNewVIP` and `LocalData.gamerVIP` at log-in</summary>
    public int vip;
    /// <summary>credit value</summary>
    public int credit;
    /// <summary>battle-pass experience; becomes `LocalData.gamerWarOrderExp` at log-in</summary>
    public int exp;
    /// <summary>server number within the group</summary>
    public int app_id;
    /// <summary>cash (item 2002)</summary>
    public long cash;
    /// <summary>universal ore (item 2006)</summary>
    public int diam;
    /// <summary>mining technology value copied into the mining summary</summary>
    public int tech;
    /// <summary>experience value</summary>
    public int exv;
    /// <summary>combat power (item 2004)</summary>
    public long ce;
    /// <summary>level</summary>
    public int level;
    /// <summary>activity flag; becomes `LocalData.isActive` at log-in</summary>
    public int active;
    /// <summary>head-photo name</summary>
    public string? headPic;
    /// <summary>cash recharged in all</summary>
    public int sumCash;
    /// <summary>owned martial-arts skills: each element is an integer written as text; at log-in the client replaces `LocalData.ownSkills` with the parsed integers</summary>
    public List<string>? kong;
    /// <summary>the account's creation time, a date and time text</summary>
    public string? createTime;
    /// <summary>mining level copied into the mining summary</summary>
    public int llv;
    /// <summary>health (item 2003)</summary>
    public int safe;
    /// <summary>ban flag</summary>
    public int isBan;
    /// <summary>online flag</summary>
    public int online;
    /// <summary>rose count</summary>
    public int rose;
    /// <summary>game coins bought in all</summary>
    public int sumGold;
    /// <summary>the server's opening time, a date and time text; at log-in, when at most 3 whole days have passed since it and the queue switch is on, the login queue is shown</summary>
    public string? open;
    /// <summary>stamina (item 2001)</summary>
    public int coin;
}
