/*
 * Wraps the job figures of an 11254 reply; job can be null.
 */
namespace Game.Protocol.WorkWorld;

public class R_KryptonLifeData
{
    public R_KryptonLifeWork? job;
}
