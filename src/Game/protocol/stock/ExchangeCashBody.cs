/*
 * Carries the single figure of an ExchangeCash request, 0 until set.
 */
namespace Game.Protocol.Stock;

public class ExchangeCashBody
{
    public int addWood;
}
