using Engine.Scene;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// Ties a widget to a row of 功能限制: the widget is hidden below the row's display thresholds and
/// counts as locked below its open thresholds (the lock overlay and the unlock animation come with
/// the feature-limit screens). The screen base re-checks it on every open. Main loop only.
/// </summary>
public class LimitComponent : Behaviour
{
    /// <summary>The feature id; 0 or less: no feature, always usable.</summary>
    public int 功能限制ID { get; set; }

    /// <summary>The row last looked up.</summary>
    public 功能限制? 功能限制Data;

    /// <summary>The row of <see cref="功能限制ID"/>, or null (no id, no tables, or no such row); kept in <see cref="功能限制Data"/>.</summary>
    public 功能限制? Get功能限制Data()
    {
        if (功能限制ID <= 0 || !GameDataManager.HasInstance || GameDataManager.ins.DataManager is null) return null;
        功能限制Data = GameDataManager.ins.excel_功能限制_DataManager.GetData(功能限制ID);
        return 功能限制Data;
    }

    /// <summary>True without a row; else every open threshold is met by the player's progress.</summary>
    public bool 是否达到使用条件()
    {
        var row = 功能限制Data ?? Get功能限制Data();
        if (row is null) return true;
        var p = Excel_功能限制_DataManager.ProgressSource();
        return p.新手引导 >= row.新手引导开启条件 && p.层数 >= row.层数开启条件 && p.Vip >= row.vip开启条件
               && p.薪资 >= row.薪资开启条件 && p.战力 >= row.战力开启条件;
    }

    /// <summary>True without a row; else every display threshold is met (the guide step against its open threshold).</summary>
    public bool 是否达到展示条件()
    {
        var row = 功能限制Data ?? Get功能限制Data();
        if (row is null) return true;
        var p = Excel_功能限制_DataManager.ProgressSource();
        return p.新手引导 >= row.新手引导开启条件 && p.层数 >= row.层数展示条件 && p.Vip >= row.vip展示条件
               && p.薪资 >= row.薪资展示条件 && p.战力 >= row.战力展示条件;
    }

    /// <summary>Shows or hides the widget by the display thresholds. Run on every open of its screen.</summary>
    public virtual void 设置状态()
    {
        GameObject.SetActive(是否达到展示条件());
    }

    /// <summary>Removes the lock overlay, if any. Run when its screen closes.</summary>
    public virtual void Cancel状态()
    {
    }
}
