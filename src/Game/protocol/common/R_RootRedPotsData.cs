/*
 * Holds one integer per red-dot entry; an entry left unset reads 0, the same as one explicitly set
 * to 0.
 */
namespace Game.Protocol.Common;

public class R_RootRedPotsData
{
    public int mine;
    public int task;
    public int shop25;
    public int mail;
    public int challenged;
    public int shop6;
    public int online;
    public int monthSign;
    public int wars;
    public int open7;
    public int shop1;
    public int panic;
    public int monthGift;
    public int firstChge;
}
