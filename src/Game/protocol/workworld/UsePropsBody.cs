/*
 * Carries the entries SendGems submits; commit is null until the caller assigns it.
 */
using Game.Protocol.Items;

namespace Game.Protocol.WorkWorld;

public class UsePropsBody
{
    public List<R_OpenKnapsackVaria>? commit;
}
