using Engine.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.GameWorld;

/// <summary>
/// Stages the tower and PvP fight shows: keeps the playback fighters by floor, produces and moves
/// them, changes a floor's fight state and, when a fight starts, writes the whole fight in advance
/// from the two powers and the winner the server decided (moves, turns, moves per turn). The
/// fighters play it by themselves and report the end here, which runs the caller's end action.
/// One per scene (<see cref="ins"/>). Main loop only.
/// </summary>
public sealed class EntityMVq : Behaviour
{
    public const string 未填写 = "未填写";
    public const string PvpFloor = "PVP";
    public const string FighterFolder = "Prefabs/Entity/";
    public const string FighterTemplate = "EntityVq";

    private static EntityMVq? _ins;

    /// <summary>The scene's playback; null until the game-world scene has one.</summary>
    public static EntityMVq? ins => _ins is { IsDestroyed: false } live ? live : null;

    /// <summary>Where the seed of each new fight comes from (a test or a demo may fix it).</summary>
    public static Func<int> NewSeed { get; set; } = static () => GameRandom.Shared.Next();

    /// <summary>The last fighter produced on the player's side.</summary>
    public EntityVq? 主角entity;

    public readonly Dictionary<string, 层数专属> 层数专属 = new(StringComparer.Ordinal);

    internal static void ResetStatics()
    {
        _ins = null;
        NewSeed = static () => GameRandom.Shared.Next();
    }

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    /// <summary>A floor's key, the floor number in decimal; kept for the tower's floors, which every layout and fight names.</summary>
    public static string FloorKey(int floor)
    {
        if ((uint)floor >= (uint)FloorKeys.Length) return floor.ToString(CultureInfo.InvariantCulture);
        return FloorKeys[floor] ??= floor.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string?[] FloorKeys = new string?[1024];

    // The fighter of that name on the list, or null (by index: a lambda would make a closure per look-up).
    private static EntityVq? Named(List<EntityVq> fighters, string name)
    {
        foreach (var fighter in fighters)
            if (fighter.GetName() == name) return fighter;
        return null;
    }

    /// <summary>The floor record, or null (no log line).</summary>
    public 层数专属? Find(string? floor) => floor is not null && 层数专属.TryGetValue(floor, out var record) ? record : null;

    private 层数专属 Ensure(string floor)
    {
        if (!层数专属.TryGetValue(floor, out var record))
        {
            record = new 层数专属();
            层数专属[floor] = record;
        }
        return record;
    }

    /// <summary>A fighter from the pool under <paramref name="parent"/>, set up from the record and added to its floor.</summary>
    public EntityVq? 生产小兵(生产Ey信息 info, Transform? parent)
    {
        var obj = PoolM.Ins is { } pool
            ? pool.OutPool(FighterFolder, FighterTemplate, parent, parent?.Position ?? Vector2.Zero, 0)
            : NewFighter(parent);
        if (obj is null) return null;
        var fighter = obj.GetComponent<EntityVq>();
        if (fighter is null)
        {
            Log.Error("战斗小人模板上没有 EntityVq");
            Destroy(obj);
            return null;
        }
        fighter.EntityMVq = this;
        var record = Ensure(info.层数);
        record.Entts.Add(fighter);
        fighter.Init(info);
        if (info.Formation == 1) 主角entity = fighter;
        return fighter;
    }

    private static GameObject? NewFighter(Transform? parent)
    {
        var template = ResManager.instance?.LoadObj(FighterFolder + FighterTemplate);
        if (template is null)
        {
            Log.Error("没有战斗小人模板 " + FighterFolder + FighterTemplate);
            return null;
        }
        var obj = Instantiate(template, parent, false);
        obj.Name = FighterTemplate;
        return obj;
    }

    public void 修改主角战力属性(int power)
    {
        if (主角entity is { IsDestroyed: false } player) player.设置战力(power);
    }

    /// <summary>As the int form for the whole balance: the fight takes it as a 32-bit integer, the head shows all of it.</summary>
    public void 修改主角战力属性(long power)
    {
        if (主角entity is not { IsDestroyed: false } player) return;
        player.显示战力 = power;
        player.设置战力((int)Math.Clamp(power, 0, int.MaxValue));
    }

    /// <summary>
    /// Sets the floor's fight state, kind and end action; state 3 then writes the fight with the
    /// player's side (formation 1) as winner when <paramref name="isWin"/> is set, else the enemy's.
    /// Every call starts a new fight id, so work left from the fight before is void.
    /// </summary>
    public void 战斗状态改变_jfx(int state, string floor, int kind, Action? endAction, bool isWin)
    {
        var record = Find(floor);
        if (record is null) return;
        record.BtfState = state;
        record.endAction = endAction;
        record.Type = kind;
        record.FightId++;
        if (state == 3) 生成战斗日志(record, isWin ? 1 : 2);
    }

    /// <summary>Writes the fight of the floor's two fighters for the winner formation (nothing on a malformed floor).</summary>
    public bool 生成战斗日志(层数专属 record, int winner)
    {
        Log.Info(">>开始<< 生成战斗日志  本次获胜者ID = " + winner);
        var fighters = record.Entts;
        if (fighters.Count == 0)
        {
            Log.Error("你忘记 给这层增加人口了");
            return false;
        }
        if (fighters.Count != 2)
        {
            Log.Error("人数不足!请填充人数  当前人数=" + fighters.Count);
            return false;
        }
        var a = fighters[0];
        var b = fighters[1];
        if (a.Formation == b.Formation)
        {
            Log.Error("队友无法发起战斗,清查 Formation 编号");
            return false;
        }
        var difference = Math.Abs(a._EnttData.y轴高度 - b._EnttData.y轴高度);
        if (difference > 0) Log.Warning("y的高度不同,说明两者非同层");
        Log.Info("ls_高度差=" + difference.ToString(CultureInfo.InvariantCulture));
        if (difference > 10)
        {
            Log.Error("两者高度严重出现问题");
            return false;
        }
        var seed = NewSeed();
        record.Seed = seed;
        record.Random = new Random(seed);
        record.WinnerFormation = winner;
        record.FightLog.Clear();
        record.FightLog.Add("seed " + seed.ToString(CultureInfo.InvariantCulture) + " winner " + winner);
        Log.Info("战斗种子 = " + seed);
        foreach (var f in fighters)
        {
            f.Rng = record.Random;
            var rival = RivalOf(fighters, f);
            f.InitData();
            // A fighter of no power (0 or less) still plays its part: it stands on one hit point
            // until the last blow, so the fight reaches its end instead of waiting on a fallen figure.
            if (f.Hp < 1) f.Hp = 1;
            f.生产日志(rival.战力);
            if (f.Formation != winner) f.移除失败者一点日志();
        }
        var w = b.Formation == winner ? b : a;
        var l = ReferenceEquals(w, a) ? b : a;
        var rounds = 区分战斗轮数(w, l, record.Random);
        foreach (var f in fighters)
        {
            var turns = f.Formation != 1 && f.Formation != winner ? rounds - 1 : rounds;
            var spread = Utils.Get一组数字By一个数字(record.Random, f.AtkAntDataList.Count, turns);
            f.剩余攻击次数_每轮 = spread ?? new List<int>();
            var label = f.Formation == 2 ? "敌人轮次=" : "角色轮次=";
            Log.Info(label + string.Concat(f.剩余攻击次数_每轮.Select(n => n.ToString(CultureInfo.InvariantCulture) + ",")));
            record.FightLog.Add(f.Tag + " moves " + string.Join(",", f.AtkAntDataList.Select(m => m.acName)) + " turns " + string.Join(",", f.剩余攻击次数_每轮));
        }
        foreach (var f in fighters) f.生产血条();
        foreach (var f in fighters)
            if (f.Formation == 1) f.获得出手权();
        return true;
    }

    // The first fighter of the other side (the floor was checked to hold one).
    private static EntityVq RivalOf(List<EntityVq> fighters, EntityVq f)
    {
        foreach (var o in fighters)
            if (o.Formation != f.Formation) return o;
        throw new InvalidOperationException("no rival on the floor");
    }

    /// <summary>
    /// The number of turns the winner gets: by the whole quotient of the powers, 1 from 3 up, 1 or 2
    /// at 2, 2 or 3 at 1, 3 to 5 below (also for a loser of power 0 or less, which gives no quotient).
    /// </summary>
    public static int 区分战斗轮数(EntityVq winner, EntityVq loser, Random random)
    {
        var q = loser.战力 > 0 ? winner.战力 / loser.战力 : 0;
        var result = q switch
        {
            >= 3 => 1,
            2 => Utils.GetR(random, 1, 3),
            1 => Utils.GetR(random, 2, 4),
            _ => Utils.GetR(random, 3, 6),
        };
        Log.Info("ls_交换次数 = " + result + "  获胜者  动画数=" + winner.AtkAntDataList.Count + "   失败者动画数=" + loser.AtkAntDataList.Count);
        return result;
    }

    /// <summary>Moves a fighter from one floor to another (a step of the challenge); false when the floor or the fighter is missing.</summary>
    public bool 将某Ey放入某层(string name, string from, string to, int height, int power, Transform? parent)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "将某Ey放入某层 cName = {0} c所在层数 = {1} c去的层 = {2} c高度 = {3} c战力 = {4}", name, from, to, height, power));
        var source = Find(from);
        if (source is null)
        {
            Log.Error("根本没有这一层 你闹呢? " + from);
            return false;
        }
        foreach (var other in source.Entts)
            if (other.GetName() != name) other.回收血条();
        var fighter = Named(source.Entts, name);
        if (fighter is null)
        {
            Log.Error("层 " + from + " 没有 " + name);
            return false;
        }
        source.Entts.Remove(fighter);
        foreach (var other in source.Entts) other.InitData();
        fighter._EnttData.层数 = to;
        if (power > 0) fighter.设置战力(power);
        fighter.设置y地板(height, parent);
        var target = Ensure(to);
        target.Entts.Add(fighter);
        foreach (var other in target.Entts) other.InitData();
        return true;
    }

    public void 将某Ey的层高修改(string name, string floor, int height, Transform? parent)
    {
        var record = Find(floor);
        if (record is null)
        {
            Log.Error("根本没有这一层 你闹呢? " + floor);
            return;
        }
        var fighter = Named(record.Entts, name);
        if (fighter is null)
        {
            Log.Error("层 " + floor + " 没有 " + name);
            return;
        }
        fighter.设置y地板(height, parent);
        fighter.Transform.SetParent(parent, true);
    }

    public void 回收某个人(string name, string floor)
    {
        var record = Find(floor);
        if (record is null)
        {
            Log.Error("根本没有层~~~ " + floor);
            return;
        }
        var fighter = Named(record.Entts, name);
        if (fighter is null)
        {
            Log.Error("层 " + floor + " 没有要回收的 " + name);
            return;
        }
        record.Entts.Remove(fighter);
        if (!fighter.IsDestroyed) fighter.回收();
        if (ReferenceEquals(主角entity, fighter)) 主角entity = null;
    }

    public void 层数回收(string floor)
    {
        var record = Find(floor);
        if (record is null)
        {
            Log.Error("没有要回收的层 " + floor);
            return;
        }
        foreach (var fighter in record.Entts.ToArray())
            if (!fighter.IsDestroyed) fighter.回收();
        层数专属.Remove(floor);
    }

    public 层数专属? Get层数专属Data(string floor)
    {
        var record = Find(floor);
        if (record is null) Log.Warning("根本没有这一层 你闹呢? " + floor);
        return record;
    }

    /// <summary>
    /// The idle fight's win rate: power / enemy power x 5 - 4. An enemy power of 0 or less (a
    /// floor without a row) is beaten by any power above 0.
    /// </summary>
    public static float Get胜率(float power, float maxPower)
    {
        if (!(maxPower > 0)) return power > 0 ? 1 : 0;
        return power / maxPower * 5 - 4;
    }

    /// <summary>Ends the floor's fight <paramref name="delay"/> seconds from now, unless another fight has replaced it by then.</summary>
    public void ScheduleFightEnd(string floor, int fightId, float delay) => StartCoroutine(EndLater(floor, fightId, delay));

    private IEnumerator EndLater(string floor, int fightId, float delay)
    {
        yield return new WaitForSeconds(delay);
        var record = Find(floor);
        if (record is not null && record.FightId != fightId)
        {
            // A later fight (or a new layout) took the floor over: the old end action must not run in its show.
            Log.Warning("层 " + floor + " 的战斗已经换了, 不再结束旧的战斗");
            yield break;
        }
        业务_战斗结束(floor);
    }

    /// <summary>Ends the floor's fight: every fighter loses its turn and HP bar, the standing ones are reset, and the end action runs.</summary>
    public void 业务_战斗结束(string floor)
    {
        var record = Find(floor);
        if (record is null)
        {
            Log.Error("业务_战斗结束层 找不到了! " + floor);
            return;
        }
        record.FightLog.Add("end");
        foreach (var fighter in record.Entts.ToArray())
        {
            if (fighter.IsDestroyed) continue;
            fighter.获得出手权力 = false;
            // The fallen one stays down until the tower takes it away.
            if (fighter.Hp >= 1) fighter.InitData();
            fighter.回收血条();
        }
        var end = record.endAction;
        record.endAction = null;
        end?.Invoke();
    }
}
