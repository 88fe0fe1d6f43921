using Engine.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;

namespace Game.GameWorld;

/// <summary>
/// The stick-figure fighter of the tower and PvP shows. Produced by <see cref="EntityMVq"/>, it runs
/// by itself on every fixed step: it wanders while its floor is idle and, when the floor fights,
/// plays its written script turn by turn (walk up, take up the weapon, strike, make the rival
/// bleed or block, pass the turn), and at the end knocks the loser down, bursts its power into
/// icons that fly to the winner and reports the end of the fight. Main loop only.
/// </summary>
public partial class EntityVq : Entity
{
    public const string LabelFolder = "Prefabs/UI/VqUI/";
    public const float BaseScale = 0.15f;

    public int Formation;
    public int 当前层;
    public int Hp;

    /// <summary>-1 reset, 0 at its goal, 2 walking, 3 running, 99 move chosen and not yet started.</summary>
    public int 动画_行走State = -1;

    public float PosTarget;

    /// <summary>Strikes left in the current turn, plus one for the closing feint.</summary>
    public int 剩余攻击次数;

    public bool 获得出手权力;
    public bool 行走状态被改变;
    public bool 出手中;

    /// <summary>Flying or showing the warning: the fixed-step logic does nothing.</summary>
    public bool 暂停状态;

    public HpScr? hpScr;
    public EntityVq? TargetEntt;
    public BattleTextVq? BattleTextVq;
    public List<AnimationData> AtkAntDataList = new();
    public List<int> 剩余攻击次数_每轮 = new();
    public float 伤害比例 = 0.18f;
    public EntityMVq? EntityMVq;

    /// <summary>The weapon type now held; "1" (bare hands) after a reset.</summary>
    public string 持有的武器名 = "1";

    public Transform? rolerTransfrom;
    public Transform? Head_;
    public 生产Ey信息 _EnttData = new();
    public Transform? warm_img;
    public AnimationData? AtkAntData;
    public AnimationData? _cData;

    /// <summary>Body-part anchors, index = <c>部位</c> - 1.</summary>
    public List<Transform> 部位List = new();

    public Coroutine? IEnPlayAntAll;

    private Action<TrackEntry, AnimationEvent>? _eventAtkAc;
    private bool _subscribed;

    public string 层数 => _EnttData.层数;

    public int 战力 => _EnttData.战力;

    public float localScale => _EnttData.localScale;

    /// <summary>The floor record this fighter stands on, or null.</summary>
    public 层数专属? Floor => EntityMVq?.Find(层数);

    public int FloorState => Floor?.BtfState ?? 0;

    public override void Init(生产Ey信息 data)
    {
        base.Init(data);
        FindParts();
        _EnttData = data;
        显示战力 = 0;
        EntityMVq = EntityMVq.ins;
        Formation = data.Formation;
        阵营Type = Formation == 1 ? 阵营.master : 阵营.enemy;
        Rng = GameRandom.Shared;
        Transform.Position = new Vector2(data.x生产位置, data.y轴高度);
        if (rolerTransfrom is not null) rolerTransfrom.LocalScale = new Vector2(data.localScale);
        暂停状态 = false;
        if (ani is not null)
        {
            ani.TimeScale = 1;
            ani.FlipX = false;
        }
        if (warm_img is not null) warm_img.LocalScale = Vector2.Zero;
        回收血条();
        设置皮肤(data.skin);
        Subscribe();
        InitData();
        BattleTextVq?.Show(Shown(Hp));
    }

    /// <summary>
    /// The power the player really has when it is past the 32-bit 战力 (0: none). The fight runs on
    /// 战力; the number over the head shows this, scaled down with the hit points.
    /// </summary>
    public long 显示战力;

    /// <summary>Shows a 64-bit power over the head (the fight keeps its 32-bit 战力).</summary>
    public void 设置显示战力(long power)
    {
        显示战力 = power;
        BattleTextVq?.Show(Shown(Hp));
    }

    /// <summary>Hit points as the head's number shows them.</summary>
    public long Shown(int hp) =>
        显示战力 > 战力 && 战力 > 0 ? (long)Math.Round(hp * ((double)显示战力 / 战力)) : hp;

    private void 设置皮肤(string? skin)
    {
        if (skin is not { Length: > 1 } || ani is null) return;
        ani.InitialSkinName = skin;
        ani.Skeleton?.SetSkin(skin);
    }

    private void FindParts()
    {
        rolerTransfrom ??= Transform.FindDeep("role");
        Head_ ??= Transform.FindDeep("Head_");
        warm_img ??= Transform.FindDeep("warnTip");
        if (部位List.Count == 0)
        {
            for (var i = 1; i <= 3; i++)
                if (Transform.FindDeep("部位" + i) is { } part) 部位List.Add(part);
        }
    }

    protected override void Start()
    {
        FindParts();
        Subscribe();
        if (warm_img is not null) warm_img.LocalScale = Vector2.Zero;
    }

    private void Subscribe()
    {
        if (_subscribed) return;
        var state = ani?.AnimationState;
        if (state is null) return;
        // Every event goes to the request played last, and only for its own animation (a strike
        // fading out must not hit twice).
        _eventAtkAc = (entry, ev) =>
        {
            var current = _cData;
            if (current?.eventAction is null || entry.Animation.Name != current.acName) return;
            current.eventAction(entry, ev);
        };
        state.Event += _eventAtkAc;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed && ani?.AnimationState is { } state && _eventAtkAc is not null) state.Event -= _eventAtkAc;
        _subscribed = false;
    }

    /// <summary>The reset used after every move between floors and at every fight start and end.</summary>
    public void InitData()
    {
        if (IEnPlayAntAll is not null) StopCoroutine(IEnPlayAntAll);
        IEnPlayAntAll = null;
        持有的武器名 = "1";
        Hp = 战力;
        生产战力();
        BattleTextVq?.Set战力(Shown(Hp));
        出手中 = false;
        KeepUnplayed(0);
        剩余攻击次数_每轮.Clear();
        动画_行走State = 0;
        剩余攻击次数 = 0;
        获得出手权力 = false;
        行走状态被改变 = false;
        AtkAntData = null;
        TargetEntt = 寻找对象目标(层数);
        PosTarget = 随机给一个新目标位置();
        if (!暂停状态) Play战斗准备Ant(0);
    }

    // Moves written and never played (nothing else holds them) are kept for the next fight's script:
    // a strong fighter's script is up to 92 moves, of which a fight plays a few.
    private readonly List<AnimationData> _spareMoves = new();

    private void KeepUnplayed(int from)
    {
        for (var i = from; i < AtkAntDataList.Count && _spareMoves.Count < 128; i++) _spareMoves.Add(AtkAntDataList[i]);
        AtkAntDataList.RemoveRange(from, AtkAntDataList.Count - from);
    }

    protected override AnimationData NewMove(Game.Tables.火柴人动作 row)
    {
        if (_spareMoves.Count == 0) return Request(row);
        var move = _spareMoves[^1];
        _spareMoves.RemoveAt(_spareMoves.Count - 1);
        return Reuse(move, row);
    }

    public void 设置_动画_行走State(int value)
    {
        if (value == 动画_行走State) return;
        动画_行走State = value;
        行走状态被改变 = true;
    }

    // ---- animations ------------------------------------------------------------------------------

    /// <summary>Plays the request (cross-faded over <paramref name="mix"/> seconds) and returns its duration.</summary>
    public float PlayAnt(AnimationData? request, float mix)
    {
        if (request?.acName is null) return 0;
        _cData = request;
        var state = ani?.AnimationState;
        if (state is null || !HasAnimation(request.acName)) return 0;
        if (mix > 0 && state.GetCurrent(request.layer) is { } current)
            state.Data.SetMix(current.Animation.Name, request.acName, mix);
        state.SetAnimation(request.layer, request.acName, request.isLoop);
        return Duration(request.acName);
    }

    public static float Duration(string name) =>
        EntityManager.Instance?.GetAnt(name)?.Duration
        ?? Engine.Anim.SkeletonData.Load(EntityManager.StickmanPath)?.FindAnimation(name)?.Duration
        ?? 0;

    public void Play战斗准备Ant(float mix)
    {
        if (ani is not null) ani.TimeScale = 1;
        // One guard request per fighter, set afresh each time: only the request played last is read (_cData), never kept.
        var guard = _guard ??= new AnimationData();
        guard.layer = 0;
        guard.acName = WeaponAnimation(持有的武器名, "/idle active");
        guard.delay = 0;
        guard.isLoop = true;
        guard.speed = 0;
        guard.acspeed = 0;
        guard.eventAction = null;
        guard.startAction = null;
        guard.endAction = null;
        guard.火柴人动作 = null;
        PlayAnt(guard, mix);
    }

    private AnimationData? _guard;

    public void Play胜利动画Ant(float mix)
    {
        if (ani is not null) ani.TimeScale = 1;
        PlayAnt(new AnimationData { acName = WeaponAnimation(持有的武器名, "/Victory"), isLoop = false }, mix);
    }

    // Weapon + animation names, made once per pair: the guard is played again after every strike.
    private static readonly Dictionary<(string Weapon, string Name), string> WeaponAnimations = new();

    /// <summary>The weapon's animation of that name (<paramref name="name"/> starts with "/").</summary>
    public static string WeaponAnimation(string weapon, string name)
    {
        if (WeaponAnimations.TryGetValue((weapon, name), out var full)) return full;
        full = weapon + name;
        // Weapons are the table's few types; an unknown one is not kept.
        if (WeaponAnimations.Count < 256) WeaponAnimations[(weapon, name)] = full;
        return full;
    }

    /// <summary>A random sound of the request's row for the kind, at a pitch of 0.9 to 1.1; softer for the enemy side when asked.</summary>
    public void 播放音效(AnimationData? request, string kind, bool softer)
    {
        if (request?.火柴人动作 is not { } row || TowerTables.Actions is not { } actions) return;
        var column = kind switch { "Atk" => row.Au_Atk, "Hit" => row.Au_Hit, "Hurt" => row.Au_Hurt, _ => row.Au_Other };
        if (string.IsNullOrEmpty(column)) return;
        var path = actions.GetAudioPaths(row, kind);
        if (string.IsNullOrEmpty(path)) return;
        var volume = softer && Formation != 1 ? 0.3f : 1f;
        // Sounds and words are decoration: they draw from the shared source, so the written fight stays the seed's.
        PlayAudioEffect(path, Utils.GetR(GameRandom.Shared, 0.9f, 1.1f), volume);
    }

    // ---- labels ----------------------------------------------------------------------------------

    public void 设置战力(int value)
    {
        _EnttData.战力 = value;
        生产战力();
        BattleTextVq?.Set战力(Shown(value));
    }

    public void 生产血条()
    {
        if (!_EnttData.生产Hp)
        {
            回收血条();
            return;
        }
        if (hpScr is null || hpScr.IsDestroyed)
        {
            var obj = PoolM.Ins?.OutPool(LabelFolder, "HpImage", Head_ ?? Transform, Vector2.Zero, 0);
            hpScr = obj?.GetComponent<HpScr>();
            if (obj is not null)
            {
                obj.Transform.LocalPosition = Vector2.Zero;
                obj.Transform.LocalScale = new Vector2(1 / localScale);
            }
        }
        hpScr?.Fill();
    }

    public void 回收血条()
    {
        if (hpScr is { IsDestroyed: false } bar) PoolM.Ins?.JoinPool(bar.GameObject);
        hpScr = null;
    }

    public void 生产战力()
    {
        if (!_EnttData.生产战力Text)
        {
            if (BattleTextVq is { IsDestroyed: false } shown) PoolM.Ins?.JoinPool(shown.GameObject);
            BattleTextVq = null;
            return;
        }
        if (BattleTextVq is { IsDestroyed: false }) return;
        var parent = Head_ ?? Transform;
        var obj = PoolM.Ins?.OutPool(LabelFolder, "战力Vq", parent, Vector2.Zero, 0);
        if (obj is null) return;
        // Just over the HP bar, both under the floor's tags.
        obj.Transform.LocalPosition = Vector2.Zero;
        obj.Transform.LocalScale = new Vector2(1 / localScale);
        BattleTextVq = obj.GetComponent<BattleTextVq>();
        BattleTextVq?.Show(Shown(Hp));
    }

    /// <summary>Returns the power text, the HP bar and then the fighter itself to the pool.</summary>
    public void 回收()
    {
        StopAllCoroutines();
        IEnPlayAntAll = null;
        if (BattleTextVq is { IsDestroyed: false } text) PoolM.Ins?.JoinPool(text.GameObject);
        BattleTextVq = null;
        回收血条();
        if (rolerMsgSample is { IsDestroyed: false } bubble) bubble.GameObject.SetActive(false);
        TargetEntt = null;
        if (PoolM.Ins is { } pool) pool.JoinPool(GameObject);
        else Destroy(GameObject);
    }

    // ---- finding -----------------------------------------------------------------------------------

    /// <summary>The first fighter of the floor on the other side; null without one (and a log line without the floor).</summary>
    public EntityVq? 寻找对象目标(string floor)
    {
        var record = EntityMVq?.Find(floor);
        if (record is null)
        {
            if (EntityMVq is not null) Log.Warning("你忘记 给 正在发生战斗的层 赋值了! " + floor);
            return null;
        }
        foreach (var other in record.Entts)
            if (other is { IsDestroyed: false } && other.Formation != Formation) return other;
        return null;
    }

    public float 随机给一个新目标位置()
    {
        var x = Transform.Position.X;
        return Utils.GetR(Rng, Math.Max(x - 400, _EnttData.xMin), Math.Min(x + 400, _EnttData.xMax));
    }

    public int 根据位置返回正负号()
    {
        TargetEntt ??= 寻找对象目标(层数);
        if (TargetEntt is null) return 1;
        return Transform.Position.X > TargetEntt.Transform.Position.X ? 1 : -1;
    }

    /// <summary>The world position of the body part (1 head, 2 body, 3 legs), or the fighter's own position.</summary>
    public Vector2 PartPosition(int 部位)
    {
        var index = 部位 - 1;
        if (index >= 0 && index < 部位List.Count) return 部位List[index].Position;
        return Head_?.Position ?? Transform.Position;
    }

    /// <summary>The fighter's name on its floor.</summary>
    public string? GetName() => _EnttData.Name;

    internal string Tag
    {
        get
        {
            // Made again only when the side or the name changed: every hit writes it into the fight's log.
            var name = _EnttData.Name ?? GameObject.Name;
            if (_tag is null || _tagFormation != Formation || !ReferenceEquals(_tagName, name))
            {
                (_tagFormation, _tagName) = (Formation, name);
                _tag = (Formation == 1 ? "P" : "E") + ":" + name;
            }
            return _tag;
        }
    }

    private string? _tag, _tagName;
    private int _tagFormation;

    internal static string Num(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
