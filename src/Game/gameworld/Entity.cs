using Engine.Core;
using System.Collections;
using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Engine.Tween;
using Game.Foundation;
using Game.UI;

namespace Game.GameWorld;

/// <summary>
/// The stick-figure fighter: one figure drawn by the shared stick-figure skeleton. It plays
/// animation requests chosen from the action table by type, weapon and body part, turns, walks,
/// attacks a rival that blocks or is hurt, dies, patrols a stretch of ground and now and then says
/// a line in a speech bubble. Main loop only.
/// </summary>
public partial class Entity : Behaviour
{
    public const string BubbleTemplate = "RolerMsgSample";

    public 阵营 阵营Type;

    /// <summary>The figure, found among the component's children by <see cref="Init"/>.</summary>
    public SkeletonGraphic? ani;

    /// <summary>The fighter this one attacks.</summary>
    public Entity? enemy;

    public Action<TrackEntry>? StartAc, EndAc, Complete;
    public Action<TrackEntry, AnimationEvent>? EventAc;

    public bool atkEnd, hurtEnd, dieEnd, GoToEnemyEnd;

    /// <summary>The last request played by <see cref="PlayAnimationDo"/>.</summary>
    public AnimationData? nowAc;

    public Tween? moveTweener;

    public bool 正在巡逻;
    public PatrolData? 巡逻Data;

    /// <summary>The speech lines.</summary>
    public List<string> msgs = new();

    /// <summary>The speech bubble, made on first use and kept.</summary>
    public RolerMsgSample? rolerMsgSample;

    /// <summary>The random source of this fighter's choices (a fight gives its fighters its own seeded one).</summary>
    public Random Rng { get; set; } = GameRandom.Shared;

    /// <summary>Finds the figure among the children; the record is read by the playback fighter.</summary>
    public virtual void Init(生产Ey信息 data)
    {
        ani = GetComponentInChildren<SkeletonGraphic>(true);
        if (ani is null) Log.Error("火柴人没有骨骼动画: " + GameObject.Name);
    }

    public void SetSkin(string name)
    {
        if (!HasSkin(name))
        {
            Log.Warning("skin [  " + name + " ] 数据异常 不含在 actionDic 中");
            return;
        }
        if (ani is null) return;
        ani.InitialSkinName = name;
        ani.Skeleton?.SetSkin(name);
    }

    /// <summary>-1 faces left, anything else faces right.</summary>
    public void VeerState(int direction)
    {
        if (ani is not null) ani.FlipX = direction == -1;
    }

    /// <summary>Whether the figure faces left.</summary>
    public bool FacesLeft => ani?.FlipX ?? false;

    /// <summary>
    /// The guarded play: a request without a known animation runs its end action at once and plays
    /// nothing; otherwise its end action runs once, when the animation ends or completes, and its
    /// event action at every animation event.
    /// </summary>
    public void PlayAnimationDo(AnimationData? data)
    {
        if (data is null) return;
        var state = ani?.AnimationState;
        if (data.acName is null || !HasAnimation(data.acName) || state is null)
        {
            data.endAction?.Invoke();
            return;
        }
        ani!.StartingLoop = data.isLoop;
        ani.StartingAnimation = data.acName;
        var entry = state.SetAnimation(data.layer, data.acName, data.isLoop);
        if (entry is null)
        {
            data.endAction?.Invoke();
            return;
        }
        // The handlers sit on the entry itself: the animation it replaces ending must not end this one.
        Action<TrackEntry>? start = null;
        start = e =>
        {
            e.Start -= start;
            StartAc = null;
        };
        StartAc = start;
        entry.Start += start;
        Action<TrackEntry, AnimationEvent>? onEvent = (e, ev) => data.eventAction?.Invoke(e, ev);
        EventAc = onEvent;
        entry.Event += onEvent;
        Action<TrackEntry>? end = null;
        end = e =>
        {
            e.End -= end;
            e.Complete -= end;
            e.Event -= onEvent;
            if (ReferenceEquals(EventAc, onEvent)) EventAc = null;
            if (ReferenceEquals(EndAc, end)) EndAc = null;
            data.endAction?.Invoke();
        };
        EndAc = end;
        entry.End += end;
        entry.Complete += end;
        state.TimeScale = data.acspeed > 0 ? data.acspeed : 1;
        nowAc = data;
    }

    /// <summary>The quick play: no name check, no time scale; the end action runs on completion.</summary>
    public void PlayAnimationDoVq(AnimationData? data)
    {
        if (data?.acName is null) return;
        var entry = ani?.AnimationState?.SetAnimation(data.layer, data.acName, data.isLoop);
        if (entry is null)
        {
            data.endAction?.Invoke();
            return;
        }
        Action<TrackEntry>? complete = null;
        complete = e =>
        {
            e.Complete -= complete;
            if (ReferenceEquals(Complete, complete)) Complete = null;
            data.endAction?.Invoke();
        };
        Complete = complete;
        entry.Complete += complete;
    }

    public void Idle(int layer) => PlayAnimationDo(new AnimationData { acName = "1_/idle", layer = layer, isLoop = true });

    // ---- moving ----------------------------------------------------------------------------------

    public void MoveAnimationDo(AnimationData? move, float endX, float duration, bool turn)
    {
        PlayAnimationDoVq(move);
        if (turn) VeerState(Transform.Position.X < endX ? 1 : -1);
        moveTweener?.Kill();
        moveTweener = Transform.TweenLocalMoveX(endX, Math.Max(0, duration)).SetLink(GameObject);
    }

    public void CancelMove() => moveTweener?.Pause();

    public void GoToEnemy(float distance) => StartCoroutine(GoToEnemyRoutine(distance));

    private IEnumerator GoToEnemyRoutine(float distance)
    {
        if (enemy is null)
        {
            Log.Warning(" enemy == null ");
            yield break;
        }
        GoToEnemyEnd = false;
        var a = Transform.LocalPosition.X;
        var b = enemy.Transform.LocalPosition.X;
        var end = a < b ? (a + b) / 2 - distance : (a + b) / 2 + distance;
        var move = GetMoveAc();
        var duration = WalkSeconds(Math.Abs(end - a), move);
        MoveAnimationDo(move, end, duration, true);
        yield return new WaitForSeconds(duration);
        Idle(0);
        GoToEnemyEnd = true;
    }

    /// <summary>Seconds to walk a distance at a move's speed (20 units a second per speed unit); a speed of 0 or less counts as 1.</summary>
    public static float WalkSeconds(float distance, AnimationData? move)
    {
        var speed = move?.speed ?? 1;
        if (!(speed > 0))
        {
            Log.Warning("动作速度 不是正数, 按 1 计算: " + move?.acName);
            speed = 1;
        }
        return distance / (speed * 20);
    }

    // ---- fighting --------------------------------------------------------------------------------

    public void SetEnemy(Entity? other) => enemy = other;

    public Entity? GetEnemy() => enemy;

    public 阵营 Get阵营() => 阵营Type;

    public bool IsAtkFinish() => atkEnd;

    public bool IsHurtFinish() => hurtEnd;

    public bool IsDieFinish() => dieEnd;

    public bool 和敌人会合End() => GoToEnemyEnd;

    /// <summary>One attack; the rival takes every event of it as a hit (<paramref name="isEnd"/>: the last blow) or a block.</summary>
    public void AtkDo(bool isEnd)
    {
        atkEnd = false;
        var atk = GetAtkAc();
        if (atk is null)
        {
            atkEnd = true;
            return;
        }
        atk.eventAction = (_, _) => enemy?.HurtDo(isEnd);
        atk.endAction = () => atkEnd = true;
        PlayAnimationDo(atk);
    }

    /// <summary>Being struck: hurt on the last blow, else a block; five times faster. Ends the hurt also without an animation.</summary>
    public void HurtDo(bool isEnd)
    {
        hurtEnd = false;
        var hurt = isEnd ? GetHurtAc() : GetBlockAc();
        if (hurt is null)
        {
            // No row of the kind: nothing to play, but whoever waits for the hurt must not wait forever.
            hurtEnd = true;
            return;
        }
        var then = hurt.endAction;
        hurt.endAction = () =>
        {
            then?.Invoke();
            hurtEnd = true;
        };
        hurt.acspeed = 5;
        PlayAnimationDo(hurt);
    }

    public void DieDo(Action? end)
    {
        dieEnd = false;
        var die = GetDieAc();
        if (die is null)
        {
            dieEnd = true;
            end?.Invoke();
            return;
        }
        var then = die.endAction;
        die.endAction = () =>
        {
            then?.Invoke();
            dieEnd = true;
            end?.Invoke();
        };
        PlayAnimationDo(die);
    }

    // ---- patrol ----------------------------------------------------------------------------------

    public void 巡逻开启()
    {
        巡逻Data = Get巡逻数据();
        正在巡逻 = true;
        StopAllCoroutines();
        StartCoroutine(Patrol());
    }

    public void 巡逻结束()
    {
        CancelMove();
        正在巡逻 = false;
        巡逻Data = null;
    }

    public PatrolData Get巡逻数据() => new() { RoadMin = 200, RoadMax = 800 };

    /// <summary>One random walk on the patrol ground; its duration in seconds.</summary>
    public float 随机移动()
    {
        var move = GetMoveAc();
        var ground = Get巡逻数据();
        var end = Utils.GetR(Rng, ground.RoadMin, ground.RoadMax);
        var duration = WalkSeconds(Math.Abs(Transform.Position.X - end), move);
        MoveAnimationDo(move, end, duration, true);
        return duration;
    }

    private bool Patrolling => 正在巡逻 && 巡逻Data is not null;

    private IEnumerator Patrol()
    {
        while (Patrolling)
        {
            PlayAnimationDo(GetIdleAc());
            yield return new WaitForSeconds(0.5f);
            if (!Patrolling) yield break;
            yield return new WaitForSeconds(随机移动());
            if (!Patrolling) yield break;
            var finished = false;
            var atk = GetAtkAc();
            if (atk is not null)
            {
                atk.endAction = () => finished = true;
                PlayAnimationDo(atk);
                for (var i = 0; i < 1000 && !finished; i++) yield return new WaitForSeconds(1);
            }
            if (!Patrolling) yield break;
            if (Utils.GetR(Rng, 0f, 1f) > 0.8f && msgs.Count > 0) ShowMsg(msgs[Rng.Next(msgs.Count)], 2);
        }
    }

    // ---- speech ----------------------------------------------------------------------------------

    public void SetMsgGroup(List<string> lines) => msgs = new List<string>(lines);

    public void 默认获得Msg() => msgs = TowerTables.Quotes().Select(q => q.内容).ToList();

    public void ShowMsg(string text, float seconds) => StartCoroutine(MsgRoutine(text, seconds));

    /// <summary>The longest line a speech bubble holds on one row.</summary>
    public const int BubbleLineLength = 12;

    /// <summary>The row length of a bubble lowered beside the head, where there is less room across.</summary>
    public const int BubbleNarrowLineLength = 7;

    /// <summary>
    /// The speech line with its line breaks: a short sentence stays on one row; a longer one breaks
    /// after its last sentence mark within a row's length, else at the row's end.
    /// </summary>
    public static string BreakLines(string text, int rowLength = BubbleLineLength)
    {
        // The quotes are the table's few lines: each is broken once per row length.
        if (BrokenLines.TryGetValue((text, rowLength), out var kept)) return kept;
        kept = Break(text, rowLength);
        if (BrokenLines.Count < 1024) BrokenLines[(text, rowLength)] = kept;
        return kept;
    }

    private static readonly Dictionary<(string Text, int RowLength), string> BrokenLines = new();

    private static string Break(string text, int rowLength)
    {
        var rows = new List<string>();
        var rest = text;
        while (rest.Length > rowLength)
        {
            var cut = rest.LastIndexOfAny(SentenceMarks, rowLength - 1) + 1;
            if (cut <= 0) cut = rowLength;
            rows.Add(rest[..cut]);
            rest = rest[cut..];
        }
        rows.Add(rest);
        return string.Join('\n', rows);
    }

    private static readonly char[] SentenceMarks = ['，', '。', '！', '？', '、', '；', ',', '!', '?', ';'];

    private IEnumerator MsgRoutine(string text, float seconds)
    {
        if (rolerMsgSample is null || rolerMsgSample.IsDestroyed)
        {
            var template = ResManager.instance?.LoadObj(ResPathManager.GetPerfabPath(PerfabPath.UI, BubbleTemplate));
            if (template is null)
            {
                Log.Warning("没有气泡模板 " + BubbleTemplate);
                yield break;
            }
            var bubble = Instantiate(template, BubbleParent, false);
            bubble.Transform.LocalPosition = BubbleOffset;
            rolerMsgSample = bubble.GetComponent<RolerMsgSample>() ?? bubble.AddComponent<RolerMsgSample>();
        }
        var sample = rolerMsgSample;
        var image = sample.GetComponent<Engine.UI.Image>();
        var words = sample.msgTxt ??= sample.Transform.FindDeep("msgTxt")?.GameObject.GetComponent<TextEx>();
        sample.GameObject.SetActive(true);
        // The fades of the last line are kept to be played again: stopped here, the others killed.
        var tweens = TweenManager.Of(Runtime);
        _wordsFade?.Pause();
        _bubbleFade?.Pause();
        if (image is not null) tweens.KillAllBut(image, _bubbleFade);
        if (words is not null)
        {
            tweens.KillAllBut(words, _wordsFade, words.KeptTyping);
            words.StopTyping();
        }
        if (image is not null) image.Color = image.Color.WithAlpha(1);
        if (words is not null) words.Color = words.Color.WithAlpha(1);
        sample.SetMsg("", 0);
        sample.SetMsg(BreakLines(text), seconds);
        if (!KeepInView(sample.Transform))
        {
            sample.SetMsg(BreakLines(text, BubbleNarrowLineLength), seconds);
            KeepInView(sample.Transform);
        }
        yield return _msgWait is { } wait && wait.Seconds == seconds ? wait : _msgWait = new WaitForSeconds(seconds);
        if (sample.IsDestroyed) yield break;
        // The words fade with their bubble: an empty bubble is never shown.
        if (words is not null) _wordsFade = Fade(_wordsFade, words, sample.GameObject);
        if (image is not null)
        {
            _fadingBubble = sample;
            _bubbleFade = Fade(_bubbleFade, image, sample.GameObject);
            _bubbleFade.OnComplete(_hideBubble ??= HideBubble);
        }
        else sample.GameObject.SetActive(false);
    }

    // The bubble's fade-outs, made with its first line and played again for every later one.
    private Tweener<float>? _wordsFade, _bubbleFade;
    private RolerMsgSample? _fadingBubble;
    private Action? _hideBubble;

    // A routine reads a wait's seconds when it is yielded and keeps nothing of it: one serves every line.
    private WaitForSeconds? _msgWait;

    private static Tweener<float> Fade(Tweener<float>? kept, Engine.UI.Graphic graphic, GameObject bubble)
    {
        if (kept is not null && ReferenceEquals(kept.Target, graphic) && ReferenceEquals(kept.Link, bubble) && kept.Replay()) return kept;
        kept?.Kill();
        return graphic.TweenFade(0, 0.5f).SetLink(bubble).SetAutoKill(false);
    }

    private void HideBubble()
    {
        if (_fadingBubble is { IsDestroyed: false } bubble) bubble.GameObject.SetActive(false);
    }

    // A copy fades tweens of its own.
    protected override void OnInstantiated(Component source, CloneContext context)
    {
        base.OnInstantiated(source, context);
        (_wordsFade, _bubbleFade, _fadingBubble, _hideBubble) = (null, null, null, null);
    }

    /// <summary>
    /// A bubble over a fighter of the top row would rise out of its place under the screen's header:
    /// it is lowered to <see cref="BubbleCeiling"/> (its place above the head otherwise), beside the
    /// head on the side away from the nearest other fighter of its floor.
    /// </summary>
    /// <returns>False when the bubble was lowered beside the head.</returns>
    private bool KeepInView(Transform bubble)
    {
        var above = true;
        bubble.LocalPosition = BubbleOffset;
        var head = BubbleParent.Position.X;
        if (BubbleCeiling is { } ceiling && bubble.WorldRect.YMax - ceiling is var over and > 0)
        {
            // Lowered beside the head, so it does not cover the fighter's power number.
            bubble.Position += new System.Numerics.Vector2(BubbleSideStep, -over);
            above = false;
            // Mirrored to the head's left when the other fighter stands to its right.
            if (BubbleNeighbourX is { } other && other > head)
                bubble.Position += new System.Numerics.Vector2(2 * (head - bubble.WorldRect.Center.X), 0);
        }
        // A one-row line is wide: it keeps inside the floors.
        if (BubbleRight is { } right && bubble.WorldRect.XMax - right is var past and > 0)
            bubble.Position -= new System.Numerics.Vector2(past, 0);
        if (BubbleLeft is { } left && left - bubble.WorldRect.XMin is var before and > 0)
            bubble.Position += new System.Numerics.Vector2(before, 0);
        return above;
    }

    /// <summary>The world x of the nearest other fighter sharing this one's floor; null for none.</summary>
    protected virtual float? BubbleNeighbourX => null;

    /// <summary>The leftmost world x a speech bubble may reach; null for no limit.</summary>
    protected virtual float? BubbleLeft => null;

    private const float BubbleSideStep = 70f;

    /// <summary>The highest world height a speech bubble may reach; null for no limit.</summary>
    protected virtual float? BubbleCeiling => null;

    /// <summary>The rightmost world x a speech bubble may reach; null for no limit.</summary>
    protected virtual float? BubbleRight => null;

    /// <summary>Where the speech bubble hangs (the fighter itself unless a fighter says otherwise).</summary>
    protected virtual Transform BubbleParent => Transform;

    protected virtual System.Numerics.Vector2 BubbleOffset => new(10, 100);

    // ---- sound -----------------------------------------------------------------------------------

    public void DieAudio(bool isBoss)
    {
        var paths = TowerTables.EffectPaths(isBoss ? 4 : 17);
        var from = isBoss ? 0 : 1;
        if (paths.Length <= from) return;
        PlayAudioEffect(paths[GameRandom.Shared.Next(from, paths.Length)]);
    }

    /// <summary>Plays the effect only outside the work world and while the topmost screen holds this fighter.</summary>
    public void PlayAudioEffect(string path) => PlayAudioEffect(path, 1, 1);

    protected void PlayAudioEffect(string path, float pitch, float volume)
    {
        if (string.IsNullOrEmpty(path)) return;
        var ui = UIManager.Instance;
        if (ui is null || ui.worldCur == UiWorld.work) return;
        var top = ui.ShowPanel();
        if (top is null || GetComponentInParent<UiPanel>() != top) return;
        AudioManager.instance?.play_effect(path, pitch, volume, false);
    }

    // ---- diagnostics -----------------------------------------------------------------------------

    /// <summary>Writes the figure's animation callbacks to the log (the developers' test scene).</summary>
    public void Do()
    {
        var state = ani?.AnimationState;
        if (state is null) return;
        state.Start += e => Log.Info("Start " + e);
        state.Event += (e, ev) => Log.Info("Event " + e + " " + ev.Name);
        state.End += e => Log.Info("End " + e);
        state.Complete += e => Log.Info("Complete " + e);
    }

    protected bool HasSkin(string name) => EntityManager.Instance is { } m ? m.SkinDic_IsContain(name) : ani?.SkeletonData?.FindSkin(name) is not null;

    protected bool HasAnimation(string name) => EntityManager.Instance is { } m ? m.ActionDic_IsContain(name) : ani?.SkeletonData?.FindAnimation(name) is not null;
}
