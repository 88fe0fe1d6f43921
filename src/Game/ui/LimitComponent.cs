using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;
using Game.UI.Limit;

namespace Game.UI;

/// <summary>
/// Ties a widget to a row of 功能限制: the widget is hidden below the row's display thresholds,
/// shown under a lock overlay (template "Prefabs/UI/LockSample", half size) below its open
/// thresholds, and open otherwise; a lock that goes away while the screen is shown plays the
/// unlock animation. The screen base re-checks it on every open and on
/// <see cref="EventType.LimitCondition"/>, and cancels the overlay when the screen closes. A
/// feature id without a row counts as shown and open. Main loop only.
/// </summary>
public class LimitComponent : Behaviour
{
    public const string LockName = "LockSample";

    /// <summary>The feature id; 0 or less: no feature, always usable.</summary>
    public int 功能限制ID { get; set; }

    /// <summary>The row last looked up.</summary>
    public 功能限制? 功能限制Data;

    /// <summary>The lock overlay, while one exists.</summary>
    public GameObject? 锁obj;

    /// <summary>The overlay's component.</summary>
    public LockSample? locksample;

    /// <summary>The row of <see cref="功能限制ID"/>, or null (no id, no tables, or no such row); kept in <see cref="功能限制Data"/>.</summary>
    public 功能限制? Get功能限制Data()
    {
        if (功能限制ID <= 0 || GameDataManager.Loaded is not { } hub) return null;
        功能限制Data = hub.excel_功能限制_DataManager.GetData(功能限制ID);
        return 功能限制Data;
    }

    /// <summary>True without a row; else every open threshold is met by the player's progress.</summary>
    public bool 是否达到使用条件()
    {
        var row = Get功能限制Data();
        if (row is null) return true;
        var p = Excel_功能限制_DataManager.ProgressSource();
        return p.新手引导 >= row.新手引导开启条件 && p.层数 >= row.层数开启条件 && p.Vip >= row.vip开启条件
               && p.薪资 >= row.薪资开启条件 && p.战力 >= row.战力开启条件;
    }

    /// <summary>True without a row; else every display threshold is met (the guide step against its open threshold).</summary>
    public bool 是否达到展示条件()
    {
        var row = Get功能限制Data();
        if (row is null) return true;
        var p = Excel_功能限制_DataManager.ProgressSource();
        return p.新手引导 >= row.新手引导开启条件 && p.层数 >= row.层数展示条件 && p.Vip >= row.vip展示条件
               && p.薪资 >= row.薪资展示条件 && p.战力 >= row.战力展示条件;
    }

    /// <summary>Hides, locks or opens the widget by the player's progress. Run on every open of its screen and on <see cref="EventType.LimitCondition"/>.</summary>
    public virtual void 设置状态()
    {
        var shown = 是否达到展示条件();
        GameObject.SetActive(shown);
        if (!shown) return;
        if (是否达到使用条件()) 开锁();
        else 上锁();
    }

    /// <summary>Removes the lock overlay, if any. Run when its screen closes.</summary>
    public virtual void Cancel状态()
    {
        if (locksample is { IsDestroyed: false } sample) sample.StopAnimator();
        else if (锁obj is { IsDestroyed: false } lockObj) Destroy(lockObj);
        锁obj = null;
        locksample = null;
    }

    private void 开锁()
    {
        if (锁obj is not { IsDestroyed: false } || locksample is not { IsDestroyed: false } sample) return;
        sample.解锁(() =>
        {
            锁obj = null;
            locksample = null;
        });
    }

    private void 上锁()
    {
        if (锁obj is not { IsDestroyed: false })
        {
            var path = ResPathManager.GetPerfabPath(PerfabPath.UI, LockName);
            var template = ResManager.instance?.LoadObj(path) ?? ResManager.DefaultLoader.LoadTemplate(path);
            if (template is null)
            {
                Log.Error("锁模板不存在: " + path);
                return;
            }
            锁obj = Instantiate(template, Transform, false);
            锁obj.Name = LockName;
            锁obj.Transform.AnchorMin = 锁obj.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
            锁obj.Transform.LocalPosition = Vector2.Zero;
            锁obj.Transform.LocalScale = new Vector2(0.5f, 0.5f);
            locksample = 锁obj.GetComponent<LockSample>();
            locksample?.Init();
        }
        锁obj.SetActive(true);
    }
}
