using System.Globalization;
using Engine.Core;
using Engine.Platform;
using Game.Protocol.Items;
using Game.Tables;

namespace Game.Items;

/// <summary>
/// The equipment operations the store room, the detail popup and the reform room share: the
/// ordering of the knapsack's pieces, slot names, colours, the bonus formulas, the grade and the
/// sale price. Main loop only.
/// </summary>
public static class EquipmentRules
{
    public static readonly int[] Jobs = [51001, 51002, 51003];

    /// <summary>The last result of <see cref="GetEquipSortDatasList"/>.</summary>
    public static List<R_OpenKnapsackEquip> equipSrotListDatas = new();

    /// <summary>The last result of <see cref="GetWaredSortList"/>.</summary>
    public static List<R_OpenKnapsackEquip> waredEquipTypeList = new();

    /// <summary>The last result of <see cref="GetEquipStarList"/>.</summary>
    public static List<R_OpenKnapsackEquip> equipStarDataList = new();

    /// <summary>The job order of the last <see cref="GetEquipSortDatasList"/>: the current job first.</summary>
    public static List<int> jobTypeList = new();

    private static GameDataManager? Hub => GameDataManager.Loaded;

    /// <summary>The player's current job id (0 before one is chosen).</summary>
    public static int CurrentJob => GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.jid : 0;

    /// <summary>The player's current job name.</summary>
    public static string CurrentJobName => GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name ?? "" : "";

    public static 武器装备? Row(int item) => Hub?.excel_武器装备_DataManager.GetData(item);

    /// <summary>A piece's slot (槽位置); 0 without a row.</summary>
    public static int Slot(int item) => Row(item)?.槽位置 ?? 0;

    /// <summary>
    /// The knapsack's pieces as the store room and the reform room list them: the worn pieces of the
    /// slot (<paramref name="equipPos"/> 0: every slot) by slot, then the unworn pieces of each job
    /// (<paramref name="jobIndex"/> 0: every job, the current job first; 1 to 3: job 51001 to 51003),
    /// each by slot, star, reform level and quality. Pieces without a row sort after the others.
    /// </summary>
    public static List<R_OpenKnapsackEquip> GetEquipSortDatasList(int equipPos, int jobIndex)
    {
        var result = new List<R_OpenKnapsackEquip>();
        var current = CurrentJob;
        jobTypeList = Jobs.Where(j => j == current).Concat(Jobs.Where(j => j != current)).ToList();
        var all = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._openKnapsackData.equip : new List<R_OpenKnapsackEquip>();
        result.AddRange(all.Where(e => e.wared == 1 && (equipPos == 0 || Slot(e.item) == equipPos)).OrderBy(e => SortSlot(e.item)));
        var jobs = jobIndex == 0 ? jobTypeList : [51000 + jobIndex];
        foreach (var job in jobs)
        {
            var group = all.Where(e => e.wared == 0 && Row(e.item)?.职业要求 == job).ToList();
            result.AddRange(GetWaredSortList(group, equipPos));
        }
        equipSrotListDatas = result;
        return result;
    }

    /// <summary>The pieces of the slot (0: every unworn piece), slot by slot 1 to 4, each by <see cref="GetEquipStarList"/>.</summary>
    public static List<R_OpenKnapsackEquip> GetWaredSortList(List<R_OpenKnapsackEquip> occupationEquipDatas, int equipPos)
    {
        var kept = occupationEquipDatas.Where(e => equipPos == 0 ? e.wared == 0 : Slot(e.item) == equipPos).ToList();
        var result = new List<R_OpenKnapsackEquip>();
        for (var slot = 1; slot <= 4; slot++) result.AddRange(GetEquipStarList(kept.Where(e => Slot(e.item) == slot).ToList()));
        waredEquipTypeList = result;
        return result;
    }

    /// <summary>Stars 5 down to 1, each by reform level then quality, highest first; other stars dropped.</summary>
    public static List<R_OpenKnapsackEquip> GetEquipStarList(List<R_OpenKnapsackEquip> equipDatas)
    {
        var result = new List<R_OpenKnapsackEquip>();
        for (var star = 5; star >= 1; star--)
            result.AddRange(equipDatas.Where(e => e.star == star).OrderByDescending(e => e.inlv).ThenByDescending(e => e.rare));
        equipStarDataList = result;
        return result;
    }

    private static int SortSlot(int item) => Slot(item) is var s and > 0 ? s : int.MaxValue;

    /// <summary>A slot's display name.</summary>
    public static string GetEquipWearType(int wearPos) => wearPos switch
    {
        1 => "知识",
        2 => "衣服",
        3 => "科技",
        4 => "载具",
        _ => "无",
    };

    /// <summary>The colour of a reform level: 0 to 2 white, 3 to 5 green, higher orange.</summary>
    public static Color GetEquipLvColor(int inlv)
    {
        var step = inlv / 3f;
        if (step < 1) return Color.White;
        return step < 2 ? Color.FromBytes(37, 200, 51) : Color.FromBytes(219, 118, 44);
    }

    /// <summary>The colour of a piece's name by its star grade.</summary>
    public static Color GetEquipNameColor(int star) => star switch
    {
        1 => Color.White,
        2 => Color.FromBytes(102, 219, 44),
        3 => Color.FromBytes(44, 86, 219),
        4 => Color.FromBytes(131, 44, 219),
        5 => Color.FromBytes(219, 49, 44),
        _ => Color.FromBytes(219, 118, 44),
    };

    /// <summary>The fixed bonus (knowledge, clothes, technology) or the percentage (vehicles).</summary>
    public static float EquipFormula(PutOnYourGearEquip e) => e.ware_type switch
    {
        1 => e.plu_tag * e.rare,
        2 or 3 => e.rand * e.plu_tag * e.rare,
        4 => e.mul_tag * e.rare * 100,
        _ => 0,
    };

    /// <summary>The percentage bonus.</summary>
    public static float MulEquipFormula(PutOnYourGearEquip e) => e.ware_type switch
    {
        2 or 3 => (1 - e.rand) * e.mul_tag * e.rare * 100,
        4 => e.mul_tag * e.rare * 100,
        _ => 0,
    };

    /// <summary>The coloured grade of a piece's quality, compared after widening to double.</summary>
    public static string EquipScore(PutOnYourGearEquip e)
    {
        double r = e.rare;
        if (r >= 0.9 && r < 0.92) return "<color=#0081FF>B</color>";
        if (r >= 0.92 && r < 0.94) return "<color=#A700FF>A</color>";
        if (r >= 0.94 && r < 0.96) return "<color=#FF00F9>A+</color>";
        if (r >= 0.96 && r <= 0.98) return "<color=#FF7C00>S</color>";
        if (r > 0.98 && r <= 1.0) return "<color=#FF000F>S+</color>";
        return "<color=#21CD00>N</color>";
    }

    /// <summary>
    /// The price a piece is offered for: the job's base price times the slot's factor, with the
    /// reform steps' unit price added from level 1, rounded (halves away from zero) less 1. A slot
    /// outside 1 to 4, a job outside the three or a missing price or reform row offers 0.
    /// </summary>
    public static int GetEquipSellPrice(R_OpenKnapsackEquip data)
    {
        var row = Row(data.item);
        float q = (row?.槽位置 ?? 0) switch { 1 => 0.64f, 2 => 0.92f, 3 => 1.08f, 4 => 1.36f, _ => 0f };
        var price = Hub?.excel_装备售价_DataManager.GetData(data.star);
        var reform = Hub?.excel_强化效果_DataManager.GetData(data.inlv.ToString(CultureInfo.InvariantCulture));
        if (row is null || q == 0f || price is null || reform is null || !Jobs.Contains(row.职业要求))
        {
            Log.Warning($"装备 {data.item} (星级 {data.star}, 强化 {data.inlv}) 没有售价, 按 0 出售");
            return 0;
        }
        var (c, u) = row.职业要求 switch
        {
            51001 => (price.外卖员装备售价, price.外卖员强化单价),
            51002 => (price.程序员装备售价, price.程序员强化单价),
            _ => (price.大学生装备售价, price.大学生强化单价),
        };
        float e = u * reform.累计强化次数 * (1.8f - 0.09f * data.inlv) + c;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "装备出售价格 : {0} --  加上系数浮动的价格 : {1}", e, q * e));
        float x = data.inlv == 0 ? q * c : q * e;
        return Math.Max(0, (int)Math.Round((double)x, MidpointRounding.AwayFromZero) - 1);
    }

    /// <summary>
    /// An estimate (no screen shows it) of the salary bonus of the last looked-up piece after one more
    /// reform: the fixed part for <paramref name="pulOrMul"/> 0, the percentage part otherwise.
    /// </summary>
    public static double EquipSalaryProfit(int pulOrMul)
    {
        if (!GameDataManager.HasInstance) return 0;
        var e = GameDataManager.ins.webSocketDataManager._findEquipData;
        var (a, b) = CurrentJob switch { 51001 => (1.47, 3.89), 51002 => (4.8, 2.01), 51003 => (1.0, 5.56), _ => (1.0, 0.0) };
        var f = e.star * 0.0375 + 0.0125;
        var c = e.inlv is >= 0 and <= 9 ? 0.5 + 0.5 * Math.Sqrt(e.inlv / 9.0) : 1 + Math.Pow(e.inlv - 9, 2) / 36;
        var d = e.inlv is >= 0 and <= 9 ? 0.5 + 0.5 * Math.Sqrt((e.inlv + 1) / 9.0) : 1 + Math.Pow(e.inlv - 8, 2) / 36;
        double rand = e.rand, rare = e.rare;
        var beforeAdd = a * b * f * c * rand * rare;
        var beforeMul = f * (1 - rand) * c * rare;
        var afterAdd = a * b * f * d * 0.25 * rand * rare;
        var afterMul = f * (1 - rand) * d * 0.25 * rare;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "强化前(加) : {0} -- 强化前(乘) : {1}\n   强化后(加) : {2} -- 强化后(乘) : {3}", beforeAdd, beforeMul, afterAdd, afterMul));
        return pulOrMul == 0 ? afterAdd : afterMul;
    }

    /// <summary>An estimate of a piece's value (no screen shows it), as text without decimals.</summary>
    public static string EquipOutPrice(PutOnYourGearEquip e) =>
        OutPrice(e.star, e.job_name switch { "外卖员" => 51001, "程序员" => 51002, "大学生" => 51003, _ => 0 }, e.ware_type);

    /// <summary>The same estimate for a knapsack piece, its job and slot from its row.</summary>
    public static string EquipOutPrice(R_OpenKnapsackEquip e) => OutPrice(e.star, Row(e.item)?.职业要求 ?? 0, Slot(e.item));

    private static string OutPrice(int s, int job, int slot)
    {
        var p = Hub?.excel_装备售价_DataManager.GetData(s);
        float j = p is null ? 0 : job switch { 51001 => p.外卖员装备售价, 51002 => p.程序员装备售价, 51003 => p.大学生装备售价, _ => 0 };
        float m = slot switch { 1 => 0.9f, 2 => 0.95f, 3 => 1.0f, 4 => 1.15f, _ => 0f };
        double curve = 0.00717f * MathF.Pow(s, 4) - 0.1151f * MathF.Pow(s, 3) + 0.701f * MathF.Pow(s, 2) - 1.949f * s + 2.134;
        var text = (curve * (m * j)).ToString("f0", CultureInfo.InvariantCulture);
        Log.Info("强化需要得价格 ： " + text);
        return text;
    }
}
