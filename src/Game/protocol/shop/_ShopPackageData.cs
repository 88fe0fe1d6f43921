namespace Game.Protocol.Shop;

/// <summary>The cache's copy of a shop list, never on the wire.</summary>
public class _ShopPackageData
{
    public bool isFirst;
    public List<_ShopPackageData_List> list = new();
}
