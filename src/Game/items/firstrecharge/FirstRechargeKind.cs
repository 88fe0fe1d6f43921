using Game.Session;

namespace Game.Items.FirstRecharge;

/// <summary>What the first-recharge screen shows for one reward kind: its table row, name and frame.</summary>
public sealed record FirstRechargeKind(TimeType Type, string Row, string Name, string Frame)
{
    public static readonly FirstRechargeKind OpenServer = new(TimeType.开服, "61004", "开服首氪奖励", "Frame_ItemFrame01_Color_Red");
    public static readonly FirstRechargeKind Month = new(TimeType.月, "61003", "月首氪奖励", "Frame_ItemFrame01_Color_Yellow");
    public static readonly FirstRechargeKind Week = new(TimeType.周, "61002", "周首氪奖励", "Frame_ItemFrame01_Color_Purple");
    public static readonly FirstRechargeKind Day = new(TimeType.日, "61001", "日首氪奖励", "Frame_ItemFrame01_Color_Blue");
    public static readonly FirstRechargeKind None = new(TimeType.none, "", "无奖励", "Frame_ItemFrame01_Color_Brown");

    /// <summary>The kind of an entry's type, or null for a type that names none.</summary>
    public static FirstRechargeKind? Of(int type) => type switch
    {
        (int)TimeType.开服 => OpenServer,
        (int)TimeType.月 => Month,
        (int)TimeType.周 => Week,
        (int)TimeType.日 => Day,
        _ => null,
    };
}
