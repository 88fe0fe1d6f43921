/*
 * Describes one gift and its collected state; `id` is what `ReceiveFirstRechargeGiftBody` sends
 * back.
 */
namespace Game.Protocol.Shop;

/// <summary>One first-recharge gift.</summary>
public class R_FirstRechargeGiftContent
{
    public float times;
    public bool red_dot;
    public int bonus;
    public string? name;
    /// <summary>true once collected</summary>
    public bool signed;
    public string? id;
    public int type;
}
