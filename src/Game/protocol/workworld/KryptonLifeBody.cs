/*
 * Has no fields; it gives KryptonLife a body object without content.
 */
namespace Game.Protocol.WorkWorld;

public class KryptonLifeBody
{
}
