/*
 * Turns a control clip's props into an action and a condition that the track's mixer acts on.
 * Create builds the instance; the mixer reads its action once to map markers, then on each frame
 * asks ConditionMet for the jump and pause clips under the play head. The answer comes from live
 * state: the key poll, the open tower screen, the cached floor and the balances. Missing tower or
 * table data counts as not met, so the timeline just plays on.
 */
using Engine.Anim;
using Engine.Input;
using Engine.Platform;
using Game.Foundation;
using Game.GameWorld;
using Game.Tables;

namespace Game.Intro;

/// <summary>
/// A control clip: a marker, a jump (to a time or a marker) or a pause of the whole timeline, each
/// under a condition on the key state, the tower screen or the balances. The track's mixer acts on it.
/// </summary>
public sealed class TimeMachineBehaviour : TimelineClipBehaviour
{
    /// <summary>
    /// Props may hold a name or its number, since Parse accepts both, so renumbering changes what
    /// existing clips do.
    /// </summary>
    public enum TimeMachineAction
    {
        Marker = 0,
        JumpToTime = 1,
        JumpToMarker = 2,
        Pause = 3,
    }

    public enum Condition
    {
        Always = 0,
        Never = 1,
        PlatoonIsAlive = 2,
        UpTap = 3,
        Failed = 4,
        ShopTap = 5,
        GoShop = 6,
        ZuanShi = 7,
        ZhanLi = 8,
    }

    /// <summary>Set by every control clip made; nothing reads it.</summary>
    public static TimeMachineBehaviour? instance;

    public TimeMachineAction action;
    public Condition condition;
    public string markerToJumpTo = "";
    public string markerLabel = "";
    public float timeToJumpTo;
    /// <summary>
    /// The mixer sets this after a pause and then skips the clip, so a pause fires once; jumps
    /// leave it false and are tested again on every frame inside the clip.
    /// </summary>
    public bool clipExecuted;

    private bool _missingLogged;

    /// <summary>Makes the behaviour of a control clip from its props ("action", "condition", "markerToJumpTo", "markerLabel", "timeToJumpTo").</summary>
    public static TimeMachineBehaviour Create(TimelineClip clip)
    {
        var made = new TimeMachineBehaviour
        {
            action = Parse(clip, "action", TimeMachineAction.Marker),
            condition = Parse(clip, "condition", Condition.Always),
            markerToJumpTo = (string?)clip.Props["markerToJumpTo"] ?? "",
            markerLabel = (string?)clip.Props["markerLabel"] ?? "",
            timeToJumpTo = (float?)clip.Props["timeToJumpTo"] ?? 0f,
        };
        instance = made;
        return made;
    }

    public bool ConditionMet()
    {
        switch (condition)
        {
            case Condition.Always:
                return true;
            case Condition.Never:
                return false;
            case Condition.PlatoonIsAlive:
                return KeyPoll.Current?.WasPressedThisFrame(Key.Space) == true;
            case Condition.UpTap:
            {
                if (Tower() is not { } tower) return false;
                // Unmet only on floor 0 while the target is fighting; floor 1, or floor 0 with a
                // null target, passes.
                var met = !(tower.tower_floor == 0 && tower.targetPos is { 正在战斗: true });
                if (!met) Log.Info("上楼");
                return met;
            }
            case Condition.Failed:
            {
                if (Tower() is not { } tower) return false;
                if (!tower.爬塔状态) return true;
                Log.Info("战力未达到，需要引导购买战力。");
                return false;
            }
            case Condition.ShopTap:
                // Equality counts: a row minimum of 300 is met at ce 300 but not at 301.
                return NextFloor() is { } row && row.最小战力 >= LocalData.gamerCurrency.ce;
            case Condition.GoShop:
            {
                if (Tower() is not { } tower) return false;
                Log.Info("TowerPanel.ins.tower_floor=" + tower.tower_floor);
                return tower.tower_floor >= 1;
            }
            case Condition.ZuanShi:
                if (LocalData.gamerCurrency.gold < 500) return true;
                Log.Info("钻石大于等于500可购买战力");
                return false;
            case Condition.ZhanLi:
            {
                if (NextFloor() is not { } next) return false;
                // Strict, unlike ShopTap: a maximum of 500 is met at ce 499; at 500 the guide
                // switch also goes off, so this check has a side effect.
                if (next.最大战力 > LocalData.gamerCurrency.ce) return true;
                Log.Info("战力大于等于敌人最大战力,引导结束");
                if (XsydManager.ins is { } starter) starter.允许新手引导 = false;
                return false;
            }
            default:
                return false;
        }
    }

    private TowerPanel? Tower()
    {
        if (TowerPanel.ins is { } tower) return tower;
        MissingOnce("爬塔界面还没有打开, 条件 " + condition + " 不成立");
        return null;
    }

    // The floor after the cached one; past the top the last row stands for it.
    private 爬塔战斗? NextFloor()
    {
        // With no data loaded the floor is 0, so row 1 is used; a cached floor 7 gives row 8.
        var floor = GameDataManager.Loaded?.webSocketDataManager._findCurrentFloor.tower_floor ?? 0;
        if (TowerTables.FloorClamped(floor + 1) is { } row) return row;
        MissingOnce("爬塔战斗表没有数据, 条件 " + condition + " 不成立");
        return null;
    }

    private void MissingOnce(string line)
    {
        // Conditions run every frame, so one flag per clip keeps the log from flooding.
        if (_missingLogged) return;
        _missingLogged = true;
        Log.Warning(line);
    }

    private static T Parse<T>(TimelineClip clip, string key, T fallback) where T : struct, Enum
    {
        var token = clip.Props[key];
        if (token is null) return fallback;
        var text = token.ToString();
        // TryParse alone would accept an undefined number such as "9", hence IsDefined. Names are
        // case-sensitive: "pause" falls back to Marker, and an unknown condition to Always.
        if (Enum.TryParse<T>(text, out var value) && Enum.IsDefined(value)) return value;
        Log.Warning($"控制片段 '{clip.Name}' 的 {key} '{text}' 不认识, 按 {fallback} 处理");
        return fallback;
    }
}
