/*
 * Sends the chosen mall equipment id; `body` exists at once, `cmd` is 0 until assigned.
 */
namespace Game.Protocol.Shop;

/// <summary>Request 11333.</summary>
public class BuyMallEquip : IRequestRecord
{
    public int cmd;
    public BuyMallEquipBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
