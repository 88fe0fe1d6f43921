namespace Game.Protocol.Shop;

public class R_ShopPackageData
{
    /// <summary>true on the first visit (the hospital shows its first-visit popup)</summary>
    public bool isFirst;
    /// <summary>the shop's red dot</summary>
    public int root_red_dot;
    public List<R_ShopPackageData_List> list = new();
}
