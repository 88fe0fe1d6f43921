/*
 * Wraps the loan taken from, whose lid is an int here but text in the loan lists.
 */
namespace Game.Protocol.Finance;

public class SpeedRepaymendData
{
    public SpeedRepaymendForce? force;
}
