namespace Game.Protocol.Shop;

/// <summary>Request 11070; also 11076 asks for the hospital list without a body of its own.</summary>
public class ShopPackage : IRequestRecord
{
    public int cmd;
    public ShopPackageBody body = new();

    int IRequestRecord.Cmd => cmd;
    object? IRequestRecord.Body => body;
}
