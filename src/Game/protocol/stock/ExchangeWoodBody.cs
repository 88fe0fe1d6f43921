/*
 * Carries the single figure of an ExchangeWood request, 0 until set.
 */
namespace Game.Protocol.Stock;

public class ExchangeWoodBody
{
    public int addCash;
}
