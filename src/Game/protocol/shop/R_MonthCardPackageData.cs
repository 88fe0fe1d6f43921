/*
 * Lists the card offers; `list` starts empty, so it can be iterated at once.
 */
namespace Game.Protocol.Shop;

public class R_MonthCardPackageData
{
    public bool isFirst;
    public List<R_MonthCardPackageContent> list = new();
}
