using Engine.Platform;
using Game.Foundation;
using Game.Tables;

namespace Game.GameWorld;

public partial class Entity
{
    public const string NoIdleRows = "异常 需要谨慎处理 ls_待机List 没有数据";
    public const string NoHurtRows = "异常 需要谨慎处理 ls_受伤List 没有数据";
    public const string NoBlockRows = "异常 需要谨慎处理 ls_格挡List 没有数据";
    public const string NoRows = "异常 需要谨慎处理 没有数据";

    private static IReadOnlyList<火柴人动作> Rows(int type) => TowerTables.Actions?.Get相同动作类型List(type) ?? [];

    /// <summary>A request for the row: its animation name, the row, and its speed.</summary>
    public static AnimationData Request(火柴人动作 row, bool loop = false) => new()
    {
        acName = FullName(row),
        火柴人动作 = row,
        speed = row.动作速度,
        isLoop = loop,
    };

    /// <summary>A kept request set afresh for the row, reading as <see cref="Request"/> would make it.</summary>
    public static AnimationData Reuse(AnimationData request, 火柴人动作 row)
    {
        request.layer = 0;
        request.acName = FullName(row);
        request.火柴人动作 = row;
        request.speed = row.动作速度;
        request.delay = 0;
        request.acspeed = 0;
        request.isLoop = false;
        request.eventAction = null;
        request.startAction = null;
        request.endAction = null;
        return request;
    }

    // A row's animation name, made once per row (a fight asks for one on every move and step).
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<火柴人动作, string> FullNames = new();

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<火柴人动作, string>.CreateValueCallback MakeFullName =
        static row => row.武器类型 + "/" + row.动作名称;

    /// <summary>The row's animation name: <c>武器类型</c> + "/" + <c>动作名称</c>.</summary>
    public static string FullName(火柴人动作 row) => FullNames.GetValue(row, MakeFullName);

    private AnimationData? Uniform(int type, string? missing, bool loop = false)
    {
        var rows = Rows(type);
        if (rows.Count == 0)
        {
            Log.Error(missing ?? ("火柴人动作 没有类型 " + type + " 的动作"));
            return null;
        }
        return Request(rows[Utils.GetR(Rng, 0, rows.Count)], loop);
    }

    public AnimationData? GetIdleAc()
    {
        var request = Uniform(3, NoIdleRows);
        if (request is not null) request.speed = 0;
        return request;
    }

    public AnimationData? GetMoveAc() => Uniform(2, null, loop: true);

    public AnimationData? GetAtkAc() => Uniform(8, null);

    public AnimationData? GetHurtAc() => Uniform(5, NoHurtRows);

    public AnimationData? GetBlockAc() => Uniform(999, NoBlockRows);

    public AnimationData? GetDieAc() => Uniform(4, null);

    private bool _warnedNoSkill;

    /// <summary>
    /// A move drawn by weight among the allowed ones: the floor's <c>小人招式</c> for the enemy
    /// side (floor max(level, 1), clamped into the table), the player's own skills otherwise. Null
    /// when no allowed move has an attack row.
    /// </summary>
    public AnimationData? GetSkillAc(int level, int formation)
    {
        List<int> allowed;
        if (formation == 2)
        {
            var row = TowerTables.FloorClamped(Math.Max(level, 1));
            if (row is null)
            {
                Log.Error("爬塔战斗 没有层 " + level + " 的招式");
                return null;
            }
            allowed = FloorMoves(row.小人招式);
        }
        else
        {
            allowed = OwnMoves;
            TowerTables.FillSkillList(allowed);
        }
        // Lists of this main-loop call only: a fight draws a move for every strike it writes.
        var candidates = Candidates;
        candidates.Clear();
        var attacks = Rows(8);
        // By index: a foreach over the read-only list boxes its enumerator.
        for (var i = 0; i < attacks.Count; i++)
            if (allowed.Contains(attacks[i].动作ID)) candidates.Add(attacks[i]);
        if (candidates.Count == 0)
        {
            // A player without a known skill still fights: with any attack of the table.
            for (var i = 0; i < attacks.Count; i++) candidates.Add(attacks[i]);
            if (candidates.Count == 0)
            {
                Log.Error("火柴人动作 没有攻击动作");
                return null;
            }
            // Once per fighter: every move of its fight falls back the same way.
            if (!_warnedNoSkill) Log.Warning("没有可用的招式, 从全部攻击动作中选 : formation " + formation + " level " + level);
            _warnedNoSkill = true;
        }
        return NewMove(Weighted(candidates, Rng));
    }

    /// <summary>A move's request for the row, as <see cref="Request"/> makes it (a fighter may hand out one it kept).</summary>
    protected virtual AnimationData NewMove(火柴人动作 row) => Request(row);

    private static readonly List<火柴人动作> Candidates = new();
    private static readonly List<int> OwnMoves = new();
    private static readonly Dictionary<string, List<int>> FloorMoveLists = new(StringComparer.Ordinal);

    // A floor's move ids, read once per text (the caller only reads them).
    private static List<int> FloorMoves(string? text)
    {
        if (text is not null && FloorMoveLists.TryGetValue(text, out var kept)) return kept;
        var moves = Utils.GetSplitStrToListInt(text, '|');
        if (text is not null) FloorMoveLists[text] = moves;
        return moves;
    }

    /// <summary>The weighted choice: a uniform preselection, replaced by the first candidate whose running weight reaches r.</summary>
    public static 火柴人动作 Weighted(IReadOnlyList<火柴人动作> candidates, Random random)
    {
        var chosen = candidates[Utils.GetR(random, 0, candidates.Count)];
        // Summed in double and rounded once, as Enumerable.Sum does, so the draw stays the same.
        var sum = 0d;
        for (var i = 0; i < candidates.Count; i++) sum += candidates[i].触发概率;
        var r = Utils.GetR(random, 0f, (float)sum);
        return PickByWeight(candidates, r) ?? chosen;
    }

    /// <summary>The first candidate at which the running sum of weights reaches <paramref name="r"/>; null when none does.</summary>
    public static 火柴人动作? PickByWeight(IReadOnlyList<火柴人动作> candidates, float r)
    {
        var sum = 0f;
        for (var i = 0; i < candidates.Count; i++)
        {
            sum += candidates[i].触发概率;
            if (sum >= r) return candidates[i];
        }
        return null;
    }

    /// <summary>The index of the first weight at which the running sum reaches <paramref name="r"/>; -1 when none does.</summary>
    public static int IndexByWeight(IReadOnlyList<float> weights, float r)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i];
            if (sum >= r) return i;
        }
        return -1;
    }

    public AnimationData? GetDieAcVq(string weapon) => RequestOf(FirstOrUniform(4, NoHurtRows, null, weapon));

    public AnimationData? Get拿武器AcVq(string weapon)
    {
        var rows = Rows(7);
        var matching = Candidates;
        matching.Clear();
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].武器类型 == weapon) matching.Add(rows[i]);
        if (matching.Count == 0)
        {
            Log.Warning(NoRows + " : " + weapon);
            return null;
        }
        return Request(matching[Utils.GetR(Rng, 0, matching.Count)]);
    }

    public AnimationData? GetHurtAcVq(int 部位, string weapon) => RequestOf(HurtRow(部位, weapon));

    public AnimationData? GetBlockAcVq(int 部位, string weapon) => RequestOf(BlockRow(部位, weapon));

    /// <summary>The row <see cref="GetHurtAcVq"/> makes its request of (the same draw), or null.</summary>
    protected 火柴人动作? HurtRow(int 部位, string weapon) => FirstOrUniform(5, NoHurtRows, 部位, weapon);

    /// <summary>The row <see cref="GetBlockAcVq"/> makes its request of (the same draw), or null.</summary>
    protected 火柴人动作? BlockRow(int 部位, string weapon) => FirstOrUniform(6, NoHurtRows, 部位, weapon);

    private static AnimationData? RequestOf(火柴人动作? row) => row is null ? null : Request(row);

    // The first row of the weapon (and of the body part, when given), else a uniform draw, which is made either way.
    private 火柴人动作? FirstOrUniform(int type, string missing, int? 部位, string weapon)
    {
        var rows = Rows(type);
        if (rows.Count == 0)
        {
            Log.Error(missing);
            return null;
        }
        var uniform = rows[Utils.GetR(Rng, 0, rows.Count)];
        for (var i = 0; i < rows.Count; i++)
            if ((部位 is not { } part || rows[i].部位 == part) && rows[i].武器类型 == weapon) return rows[i];
        return uniform;
    }

    /// <summary>Walking (type 1, walk state 2) up to 60 units, running (type 2, walk state 3) beyond.</summary>
    public (AnimationData? request, int walkState) GetMoveAc跑_走(float distance, string weapon, bool inBattle)
    {
        var (chosen, walkState) = MoveRow(distance, weapon, inBattle);
        if (chosen is null) return (null, 0);
        var request = Request(chosen, loop: true);
        request.speed = distance;
        return (request, walkState);
    }

    /// <summary>The row <see cref="GetMoveAc跑_走"/> makes its request of (null, logged, without rows), and the walk state.</summary>
    public static (火柴人动作? row, int walkState) MoveRow(float distance, string weapon, bool inBattle)
    {
        var walking = distance <= 60;
        var rows = Rows(walking ? 1 : 2);
        if (rows.Count == 0)
        {
            Log.Error(NoHurtRows);
            return (null, 0);
        }
        var chosen = rows[0];
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].是否战斗 == inBattle && rows[i].武器类型 == weapon) chosen = rows[i];
        return (chosen, walking ? 2 : 3);
    }
}
