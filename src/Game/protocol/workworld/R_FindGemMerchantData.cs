namespace Game.Protocol.WorkWorld;

public class R_FindGemMerchantData
{
    /// <summary>the gem merchant's offer: gem item id as text to number</summary>
    public Dictionary<string, int>? chman;
}
