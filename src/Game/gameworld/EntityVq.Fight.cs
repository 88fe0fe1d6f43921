using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Anim;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Game.Foundation;
using Game.UI;

namespace Game.GameWorld;

public partial class EntityVq
{
    public const string BloodFolder = "Eff/Battle/";
    public const string BloodName = "eff_范例_blood_05";
    public const string PowerIcon = "敌人战力icon";
    public const string PowerIconPath = "Sprites/Shop/Icon/敌人战力icon";

    private Action<TrackEntry, AnimationEvent>? _walkSound;

    protected override void FixedUpdate()
    {
        if (Hp < 1 || 暂停状态) return;
        var floor = Floor;
        var state = floor?.BtfState ?? 0;
        if (state == 3 && AtkAntData is null)
        {
            if (剩余攻击次数 > 1)
            {
                if (AtkAntDataList.Count == 0)
                {
                    Log.Error("严重问题,需要查看Vq " + Tag);
                    return;
                }
                AtkAntData = AtkAntDataList[0];
                AtkAntDataList.RemoveAt(0);
            }
            else
            {
                AtkAntData = GetSkillAc(当前层, Formation);
            }
            设置_动画_行走State(99);
            return;
        }
        var (goal, face) = GoalAndFace(state);
        Update向目标靠近(goal, face, state);
        LabelsAside(state);
        if (获得出手权力 && 动画_行走State == 0 && !出手中 && 剩余攻击次数 >= 1) IEnPlayAntAll = StartCoroutine(IEnPlayAnt());
    }

    // Two fighters close together: each one's labels move off to its own side so both can be read.
    private void LabelsAside(int state)
    {
        if (Head_ is null) return;
        var x = state is 3 or 4 && TargetEntt is { IsDestroyed: false } ? 根据位置返回正负号() * 46 / Math.Max(localScale, 0.01f) : 0;
        if (Math.Abs(Head_.LocalPosition.X - x) > 0.5f) Head_.LocalPosition = new Vector2(x, Head_.LocalPosition.Y);
    }

    private (float goal, float face) GoalAndFace(int state)
    {
        var x = Transform.Position.X;
        switch (state)
        {
            case 2:
                return (x, TargetEntt?.Transform.Position.X ?? x);
            case 3:
                if (TargetEntt is null || TargetEntt.IsDestroyed) TargetEntt = 寻找对象目标(层数);
                if (!获得出手权力) return (x, TargetEntt?.Transform.Position.X ?? x);
                if (TargetEntt is null)
                {
                    Log.Error("有出手权但没有对手 " + Tag);
                    return (0, 0);
                }
                var ox = TargetEntt.Transform.Position.X;
                var reach = AtkAntData?.火柴人动作?.攻击距离 ?? 80;
                var sign = x - ox > 0 ? 1 : -1;
                return (ox + 6 * localScale * reach * sign, ox);
            case 4:
                return (x, x);
            default:
                return (PosTarget, PosTarget);
        }
    }

    /// <summary>Units from the goal within which a walk ends.</summary>
    public const float ArriveDistance = 10;

    /// <summary>
    /// How far a goal must move away before a standing fighter walks again: without the gap, a goal
    /// that drifts by a unit or two (a rival pushed by a blow) switched walking and standing almost
    /// every frame, with a new animation request each time.
    /// </summary>
    public const float WalkAgainDistance = 26;

    /// <summary>One step towards the goal, facing the face point; arriving (10 units or less) ends the walk.</summary>
    public void Update向目标靠近(float goal, float face, int state)
    {
        var x = Transform.Position.X;
        if (Math.Abs(x - face) > 1) VeerState(face < x ? -1 : 1);
        var d = x - goal;
        var standing = state != 0 && 动画_行走State == 0;
        if (Math.Abs(d) <= ArriveDistance || (standing && Math.Abs(d) <= WalkAgainDistance))
        {
            if (state == 0)
            {
                PosTarget = 随机给一个新目标位置();
                MaybeSpeak(0.08f);
            }
            else
            {
                设置_动画_行走State(0);
            }
            return;
        }
        var retreating = d * (x - face) < 0;
        if (retreating && !获得出手权力 && state == 3) Log.Warning("没有出手权却在后退 " + Tag);
        var speed = retreating ? 2f : 1f;
        var paceFactor = retreating ? 3f : 1.5f;
        // The walk or run request is made only when the gait changes: a wandering fighter asks every step.
        var gait = Math.Abs(d) <= 60 ? 2 : 3;
        if (gait != 动画_行走State)
        {
            var (row, walkState) = MoveRow(Math.Abs(d), 持有的武器名, state > 0);
            if (row is null)
            {
                Log.Error("data 异常 " + Tag);
                return;
            }
            // One walk request per fighter, set afresh at each change of gait, as GetMoveAc跑_走 makes it.
            var request = Reuse(_walkRequest ??= new AnimationData(), row);
            request.speed = Math.Abs(d);
            设置_动画_行走State(walkState);
            if (ani is not null) ani.TimeScale = speed;
            request.isLoop = true;
            // Events reach only the request played last (_cData, see Subscribe), which this one now is:
            // one delegate serves every walk, instead of a closure per change of gait.
            request.eventAction = _walkSound ??= (_, _) =>
            {
                if (_cData is { } walking) 播放音效(walking, "Other", true);
            };
            PlayAnt(request, 0.1f);
        }
        var pace = Math.Clamp(Math.Abs(d), 30, 150);
        var step = pace * Runtime.Time.FixedDeltaTime * paceFactor * (localScale / BaseScale);
        step = Math.Min(step, Math.Abs(d));
        Transform.Position = Transform.Position with { X = x - Math.Sign(d) * step };
    }

    // ---- turns ------------------------------------------------------------------------------------

    /// <summary>Takes the turn: the next turn's strikes plus the closing feint.</summary>
    public void 获得出手权()
    {
        if (剩余攻击次数_每轮.Count == 0)
        {
            Log.Error("严重bug~~检查Vq " + Tag);
            return;
        }
        剩余攻击次数 = 剩余攻击次数_每轮[0] + 1;
        剩余攻击次数_每轮.RemoveAt(0);
        AtkAntData = null;
        获得出手权力 = true;
        行走状态被改变 = true;
        出手中 = false;
        Floor?.FightLog.Add("turn " + Tag + " x" + (剩余攻击次数 - 1));
        MaybeSpeak(0.35f);
    }

    // The fixed waits of the moves, made once: a routine reads a wait's seconds when it yields it and keeps nothing of it.
    private static readonly WaitForSeconds Wait0_05 = new(0.05f);
    private static readonly WaitForSeconds Wait1_1 = new(1.1f);
    private static readonly WaitForSeconds Wait0_5 = new(0.5f);
    private static readonly WaitForSeconds Wait0_267 = new(0.267f);
    private static readonly WaitForSeconds Wait0_7 = new(0.7f);
    private static readonly WaitForSeconds Wait0_15 = new(0.15f);
    private static readonly WaitForSeconds Wait0_4 = new(0.4f);

    private IEnumerator IEnPlayAnt()
    {
        if (出手中 || 剩余攻击次数 <= 0 || TargetEntt is null)
        {
            Log.Warning("出手条件不满足 " + Tag);
            yield break;
        }
        var move = AtkAntData;
        if (move is null)
        {
            Log.Error("出手没有招式 " + Tag);
            yield break;
        }
        var floor = Floor;
        var fightId = floor?.FightId ?? -1;
        出手中 = true;
        if (行走状态被改变)
        {
            行走状态被改变 = false;
            Play战斗准备Ant(0.2f);
            yield return Wait0_05;
        }
        var weapon = move.火柴人动作?.武器类型 ?? "1";
        if (持有的武器名 != weapon)
        {
            var take = Get拿武器AcVq(weapon);
            if (take is not null)
            {
                var seconds = PlayAnt(take, 0.01f);
                持有的武器名 = weapon;
                yield return new WaitForSeconds(seconds);
            }
            else
            {
                持有的武器名 = "1";
            }
        }
        播放音效(move, "Atk", false);
        var finishing = 剩余攻击次数 == 2 && TargetEntt is { } rivalNow && rivalNow.剩余攻击次数_每轮.Count == 0 && floor?.WinnerFormation == Formation;
        // Events reach only the request played last (_cData), this strike until the next request: one
        // delegate serves every strike, reading the strike it was set for.
        (_strike, _strikeFinishing) = (move, finishing);
        move.eventAction = _onStrike ??= (entry, ev) =>
        {
            if (_strike is { } striking) OnHit(striking, entry, ev, _strikeFinishing);
        };
        var duration = PlayAnt(move, 0.03f);
        yield return new WaitForSeconds(duration);
        AtkAntData = null;
        Play战斗准备Ant(0.2f);
        出手中 = false;
        剩余攻击次数--;
        if (剩余攻击次数 > 1) yield break;
        var rival = TargetEntt;
        if (rival is null || rival.IsDestroyed || rival.Hp < 1 || rival.剩余攻击次数_每轮.Count == 0)
        {
            if (floor is not null)
            {
                floor.BtfState = 4;
                floor.FightLog.Add("over " + Tag);
            }
            剩余攻击次数 = 0;
            EntityMVq?.ScheduleFightEnd(层数, fightId, 2f);
            yield break;
        }
        if (剩余攻击次数 == 1) yield break;
        获得出手权力 = false;
        yield return Wait1_1;
        var now = Floor;
        if (now is null || now.FightId != fightId)
        {
            Log.Warning("出手权转移时战斗已经换了 " + Tag);
            yield break;
        }
        if (now.BtfState == 4)
        {
            Log.Warning("出手权转移时战斗已经结束 " + Tag);
            yield break;
        }
        if (rival.IsDestroyed || !now.Entts.Contains(rival))
        {
            Log.Error("出手权转移时对手不见了 " + Tag);
            yield break;
        }
        Log.Info("转移出手权=" + Formation + "  当前层状态=" + now.BtfState);
        rival.获得出手权();
        Play战斗准备Ant(0.2f);
    }

    // ---- hits ---------------------------------------------------------------------------------------

    private Action<TrackEntry, AnimationEvent>? _hurtSound, _blockSound;
    private AnimationData? _hurtRequest, _blockRequest;
    private Action<TrackEntry, AnimationEvent>? _onStrike;
    private AnimationData? _strike;
    private bool _strikeFinishing;

    // The fighter's hurt or block request, set afresh as Request makes it: only the request played
    // last is read (_cData), so one of each serves every blow.
    private static AnimationData? Kept(ref AnimationData? kept, Game.Tables.火柴人动作? row)
    {
        if (row is null) return null;
        return Reuse(kept ??= new AnimationData(), row);
    }
    private AnimationData? _walkRequest;

    private void OnHit(AnimationData move, TrackEntry entry, AnimationEvent ev, bool finishing)
    {
        播放音效(move, "Hit", false);
        var rival = TargetEntt;
        if (rival is null || rival.IsDestroyed) return;
        if (剩余攻击次数 < 2)
        {
            rival.Play_被打(2, move, 0);
            if (ani is not null) ani.TimeScale = 0.1f;
            return;
        }
        // The last hit of the fight's last strike brings the loser down whatever the dice gave.
        var last = finishing && entry.Animation.Events.Count > 0 && ReferenceEquals(entry.Animation.Events[^1], ev);
        rival.Play_被打(1, move, 伤害比例 * 战力, last);
        var s = 根据位置返回正负号();
        var blood = PoolM.Ins?.OutPool(BloodFolder, BloodName, Transform.Parent, rival.PartPosition(move.火柴人动作?.部位 ?? 2), 2f);
        if (blood is not null) blood.Transform.LocalScale = new Vector2(-s, 1) * (localScale / BaseScale);
    }

    /// <summary>
    /// Being struck: kind 2 is a block; otherwise the damage (<c>攻击比例</c> x attack, truncated) is
    /// taken, shown as a red number, and the fighter is hurt or falls. Until the last blow
    /// (<paramref name="finishing"/>, which takes what is left) nobody falls: the show ends the way
    /// the server decided, after every written turn.
    /// </summary>
    public void Play_被打(int kind, AnimationData? move, float attack, bool finishing = false)
    {
        if (Hp < 1) return;
        if (move is null)
        {
            Log.Error("被打没有招式 " + Tag);
            return;
        }
        var part = move.火柴人动作?.部位 ?? 2;
        var floor = Floor;
        if (kind == 2)
        {
            floor?.FightLog.Add("block " + Tag + " " + move.acName);
            StartCoroutine(IEnPlay_格挡(part));
            return;
        }
        var damage = (int)((move.火柴人动作?.攻击比例 ?? 0) * attack);
        if (finishing)
        {
            if (damage < Hp) damage = Hp;
        }
        else if (floor is { WinnerFormation: > 0 } && Hp - damage < StandingFloor(floor))
        {
            damage = Math.Max(0, Hp - StandingFloor(floor));
        }
        Hp -= damage;
        floor?.FightLog.Add("hit " + Tag + " " + move.acName + " -" + damage.ToString(CultureInfo.InvariantCulture) + " =" + Hp.ToString(CultureInfo.InvariantCulture));
        BattleTextVq?.Set战力(Shown(Hp));
        hpScr?.SetHp(Hp / (战力 + 0.001f));
        if (damage > 0)
        {
            Span<char> number = stackalloc char[12];
            number[0] = '-';
            damage.TryFormat(number[1..], out var digits, default, CultureInfo.InvariantCulture);
            ShowFloat(number[..(digits + 1)], new Color(1f, 0.22f, 0.2f), PartPosition(part));
        }
        else ShowFloat("硬抗", new Color(1f, 0.85f, 0.4f), PartPosition(part));
        AnimationData? request;
        if (Hp < 1)
        {
            floor?.FightLog.Add("fall " + Tag);
            request = GetDieAcVq(持有的武器名);
            StartCoroutine(BurstLater());
        }
        else
        {
            request = Kept(ref _hurtRequest, HurtRow(part, 持有的武器名));
        }
        if (request is null) return;
        // Events reach only the request played last (_cData), which this one now is: one delegate serves every hurt.
        request.eventAction = _hurtSound ??= (_, _) =>
        {
            if (ani is not null) ani.TimeScale = 0.8f;
            播放音效(_cData, "Hurt", false);
        };
        PlayAnt(request, 0.3f);
    }

    /// <summary>
    /// The hit points a fighter keeps until the fight's last blow: the side the server named the
    /// winner never falls (1), the loser hangs on with a little (8 % of its power) so the written
    /// turns are all played before it goes down.
    /// </summary>
    public int StandingFloor(层数专属 floor) => floor.WinnerFormation == Formation ? 1 : Math.Max(1, (int)Math.Ceiling(战力 * 0.08f));

    private IEnumerator BurstLater()
    {
        yield return Wait0_5;
        Get爆出的战力();
    }

    private IEnumerator IEnPlay_格挡(int part)
    {
        var request = Kept(ref _blockRequest, BlockRow(part, 持有的武器名));
        var seconds = 0f;
        if (request is not null)
        {
            request.eventAction = _blockSound ??= (_, _) =>
            {
                if (ani is not null) ani.TimeScale = 0.1f;
                播放音效(_cData, "Hurt", false);
                // On the body, clear of the HP bar and the power number over the head.
                ShowFloat("格挡", Color.White, PartPosition(2));
            };
            seconds = PlayAnt(request, 0.1f);
        }
        // Without a block animation the guard still comes back: the turn goes on.
        yield return new WaitForSeconds(seconds + 0.4f);
        if (Hp >= 1) Play战斗准备Ant(0.2f);
    }

    private void ShowFloat(ReadOnlySpan<char> text, Color color, Vector2 at)
    {
        var obj = PoolM.Ins?.OutPool(LabelFolder, "FloatingText2DVq", Transform.Parent, at, 0);
        if (obj is null) return;
        obj.Transform.SetAsLastSibling();
        var floating = obj.GetComponent<FloatingText2D>();
        if (floating is null)
        {
            PoolM.Ins!.JoinPool(obj);
            return;
        }
        // Words start on the body, below the HP bar and the power number over the head.
        if (Head_ is { } head) at = new Vector2(at.X, Math.Min(at.Y, head.Position.Y - 60 * localScale / BaseScale));
        // A short rise so the number reads as knocked off the figure; the hits of one combo fan out a little.
        var jitter = new Vector2(GameRandom.Shared.Next(-14, 15), GameRandom.Shared.Next(0, 28)) * (localScale / BaseScale);
        floating.Set(text, color, at + jitter, localScale / BaseScale * 0.7f, true, 0.15f, 0.6f, true);
    }

    /// <summary>The fallen fighter's power bursts into icons that fly to the winner, who cheers.</summary>
    public void Get爆出的战力()
    {
        var rival = TargetEntt;
        if (rival is null || rival.IsDestroyed)
        {
            Log.Warning("准备 爆出战力 的时候 缺乏对手");
            return;
        }
        var floor = Floor;
        if (floor is null)
        {
            Log.Warning("没有这个层数 " + 层数);
            return;
        }
        var parent = Transform.Parent ?? Transform;
        EffectManager.Instance.FromToTarget(Transform.Position + new Vector2(0, 60 * localScale / BaseScale), rival.Transform.Position + new Vector2(0, 80 * localScale / BaseScale),
            parent, PowerIcon, PowerIconPath, new Vector2(0.2f), 10, (int)(500 * localScale), -1, null);
        rival.Play胜利动画Ant(0.2f);
        rival.MaybeSpeak(1f);
        if (floor.Type == 1) PlayAudioEffect("Hcr/KO");
    }

    /// <summary>Says a random line of the quote table with the given chance.</summary>
    public void MaybeSpeak(float chance)
    {
        if (msgs.Count == 0) 默认获得Msg();
        if (msgs.Count == 0 || Utils.GetR(GameRandom.Shared, 0f, 1f) >= chance) return;
        ShowMsg(msgs[GameRandom.Shared.Next(msgs.Count)], 2);
    }

    // Above the head and its labels, in the fighter's own (unscaled) space.
    protected override Vector2 BubbleOffset => new(16, (Head_?.LocalPosition.Y ?? 1080) * localScale + 62);

    // The tower's floors end under the header; a bubble stays below their top edge.
    protected override float? BubbleCeiling => TowerPanel.ins?.towerNode is { } floors ? floors.WorldRect.YMax : null;

    protected override float? BubbleRight => TowerPanel.ins?.towerNode is { } floors ? floors.WorldRect.XMax : null;

    protected override float? BubbleLeft => TowerPanel.ins?.towerNode is { } floors ? floors.WorldRect.XMin : null;

    protected override float? BubbleNeighbourX
    {
        get
        {
            if (GetComponentInParent<TowerSample>() is not { } floor) return null;
            float? nearest = null;
            var fighters = NeighbourScratch;
            fighters.Clear();
            floor.GameObject.GetComponentsInChildren(fighters);
            foreach (var other in fighters)
            {
                if (other == this || !other.GameObject.ActiveInHierarchy) continue;
                var x = other.Transform.Position.X;
                if (nearest is not { } n || Math.Abs(x - Transform.Position.X) < Math.Abs(n - Transform.Position.X)) nearest = x;
            }
            return nearest;
        }
    }

    // The floor's fighters while a bubble looks for its neighbour (main loop only).
    private static readonly List<EntityVq> NeighbourScratch = new();

    // ---- floors -----------------------------------------------------------------------------------

    /// <summary>Moves the ground to <paramref name="height"/>: a rise of more than 20 is flown, anything else placed at once.</summary>
    public void 设置y地板(int height, Transform? parent)
    {
        var old = _EnttData.y轴高度;
        _EnttData.y轴高度 = height;
        if (height - old > 20)
        {
            StartCoroutine(Fly(height, parent));
            return;
        }
        Transform.SetParent(parent, true);
        Transform.Position = new Vector2(Transform.Position.X, height);
    }

    private IEnumerator Fly(int height, Transform? parent)
    {
        if (Floor is { } floor) floor.BtfState = 0;
        暂停状态 = true;
        var weapon = 持有的武器名;
        PlayAnt(new AnimationData { acName = WeaponAnimation(weapon, "/jump A") }, 0.05f);
        yield return Wait0_267;
        PlayAnt(new AnimationData { acName = WeaponAnimation(weapon, "/jump B"), isLoop = true }, 0);
        Transform.TweenMoveY(height + 200, 0.7f, snapping: true).SetEase(Ease.OutQuad).SetLink(GameObject);
        yield return Wait0_7;
        PlayAnt(new AnimationData { acName = WeaponAnimation(weapon, "/jump C"), isLoop = true }, 0);
        Transform.TweenMoveY(height, 0.5f).SetEase(Ease.InCubic).SetLink(GameObject);
        yield return Wait0_5;
        PlayAnt(new AnimationData { acName = WeaponAnimation(weapon, "/jump D") }, 0);
        yield return Wait0_15;
        Transform.SetParent(parent, true);
        Transform.Position = new Vector2(Transform.Position.X, height);
        ShowWarmTip();
        var rival = 寻找对象目标(层数);
        if (rival is not null && !rival.IsDestroyed) rival.ShowWarmTip();
    }

    public void ShowWarmTip() => StartCoroutine(ShowWarm());

    private IEnumerator ShowWarm()
    {
        暂停状态 = true;
        if (ani is not null) ani.TimeScale = 0;
        PlayAudioEffect("Hcr/战斗开始");
        var sign = warm_img;
        if (sign is not null)
        {
            sign.KillTweens();
            sign.LocalScale = Vector2.Zero;
            sign.TweenScale(2, 0.4f).SetLink(GameObject);
        }
        yield return Wait0_4;
        if (sign is not null)
        {
            sign.ShakePosition(1f, 5, 10, 50).SetLink(GameObject);
            sign.ShakeScale(0.5f, 1, 10, 90).SetLink(GameObject);
        }
        yield return Wait0_5;
        if (sign is not null) sign.TweenScale(0, 0.2f).SetLink(GameObject);
        暂停状态 = false;
        if (ani is not null) ani.TimeScale = 1;
        PlayAudioEffect("Hcr/Go");
        if (Floor is { } floor) floor.BtfState = 3;
    }

    // ---- the script ---------------------------------------------------------------------------------

    /// <summary>The level the moves are drawn for: 1 unfilled, a random 1 to 399 for "PVP", else the floor number.</summary>
    public int LevelOf(Random random)
    {
        if (层数 == EntityMVq.未填写) return 1;
        if (层数 == EntityMVq.PvpFloor) return Utils.GetR(random, 1, 400);
        if (int.TryParse(层数, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) return level;
        Log.Warning("层数不是数字, 按第1层出招: " + 层数);
        return 1;
    }

    /// <summary>The damage share of a level: 0.5 - 0.0035 x level, at least 0.15.</summary>
    public static float DamageShare(int level) => Math.Max(0.5f - 0.0035f * level, 0.15f);

    /// <summary>Draws this fighter's moves against the rival's power until the rival would be at -10 or below (at most 92 moves).</summary>
    public void 生产日志(float rivalPower)
    {
        var level = LevelOf(Rng);
        当前层 = level;
        伤害比例 = DamageShare(level);
        var hp = rivalPower;
        while (true)
        {
            var move = GetSkillAc(level, Formation);
            if (move is null) break;
            AtkAntDataList.Add(move);
            var row = move.火柴人动作;
            hp -= 伤害比例 * ((row?.攻击比例 ?? 0) * 战力) * (row?.攻击次数 ?? 0);
            if (hp <= -10) break;
            if (AtkAntDataList.Count >= 91) Log.Warning("出招数量太多, 需要改进 " + AtkAntDataList.Count);
            if (AtkAntDataList.Count >= 92) break;
        }
    }

    /// <summary>The loser drops 1 to n - 1 moves from the end of its list (1 when it has one).</summary>
    public void 移除失败者一点日志()
    {
        var n = AtkAntDataList.Count;
        if (n == 0) return;
        var k = Utils.GetR(Rng, 1, n);
        KeepUnplayed(n - k);
        Log.Info("我是失败者: " + Formation + " " + n + " " + k);
    }
}
