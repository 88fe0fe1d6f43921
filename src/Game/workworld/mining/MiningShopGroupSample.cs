using Engine.Scene;
using Game.Protocol.Shop;

namespace Game.WorkWorld.Mining;

/// <summary>One row of the mining shop: three goods cells, an empty place holding none. Main loop only.</summary>
public sealed class MiningShopGroupSample : Behaviour
{
    public List<MiningShopSample> _samples = new();

    public void UpdateSample(int index, _ShopPackageData_List?[] entries)
    {
        if (_samples.Count == 0) _samples = GameObject.GetComponentsInChildren<MiningShopSample>(true).ToList();
        for (var k = 0; k < _samples.Count; k++) _samples[k].UpdateSample(index, k, k < entries.Length ? entries[k] : null);
    }
}
