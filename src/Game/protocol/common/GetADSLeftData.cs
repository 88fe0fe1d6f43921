/*
 * Wraps the per-placement counters; the list is null until filled.
 */
namespace Game.Protocol.Common;

public class GetADSLeftData
{
    public List<AdsLeftData>? adv_times;
}
