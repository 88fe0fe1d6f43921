/*
 * Carries the gem lottery's log lines for 11533; logs can be null.
 */
namespace Game.Protocol.WorkWorld;

public class R_FindGemOrderData
{
    public List<R_GemOrder>? logs;
}
