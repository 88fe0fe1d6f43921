namespace Game.WorkWorld.Mining;

/// <summary>The mine's four technologies, bought with technology points; <see cref="None"/> shows and does nothing.</summary>
public enum MiningTechnologyType
{
    None = 0,
    扩招 = 1,
    升级 = 2,
    VIP经验 = 3,
    盲盒宝箱 = 4,
}
