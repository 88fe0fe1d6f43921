/*
 * Describes one level through three parallel groups, buy, task and vip, each with its own red dot,
 * finished value and bonus text.
 */
namespace Game.Protocol.Items;

/// <summary>One battle-pass level.</summary>
public class R_WarOrderSystemOrders
{
    public bool buy_red_dot;
    public int buy_finished;
    public string? buy_bonus;
    public bool task_red_dot;
    public int task_finished;
    public string? task_bonus;
    public bool vip_red_dot;
    public int vip_finished;
    public string? vip_bonus;
    /// <summary>the experience the level needs</summary>
    public int exp;
}
