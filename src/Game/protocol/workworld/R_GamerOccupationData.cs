/*
 * Wraps the job in replies to 11250 and 11253; job can be null.
 */
namespace Game.Protocol.WorkWorld;

public class R_GamerOccupationData
{
    public R_GamerOccupationJob? job;
}
