/*
 * Payload inside `UseItemAddCount`; `result` stays null until filled, both counts 0.
 */
namespace Game.Protocol.Items;

public class UseItemAddCountData
{
    public string? result;
    public int rst_times;
    public int rest;
}
