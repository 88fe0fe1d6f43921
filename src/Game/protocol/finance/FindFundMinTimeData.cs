/*
 * Pairs a fund id with rest, which is 0 until set.
 */
namespace Game.Protocol.Finance;

public class FindFundMinTimeData
{
    public string? fid;
    public int rest;
}
