using System.Collections;
using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.UI.RedDot;

namespace Game.UI;

/// <summary>
/// A red dot on a widget, bound to a notice id set in the layout: a dot from the template
/// "Prefabs/UI/RedPotSample" in the widget's top-right corner, with the count in it from 2 on.
/// The screen base re-checks it on every open (<see cref="设置状态"/>); it also follows
/// <see cref="EventType.RedpotRootUpdate"/> and <see cref="EventType.RedpotRootAdd"/>. A parent
/// notice of the red-dot table lights while any of its sub-notices is lit. Main loop only.
/// </summary>
public class RedPotComponent : Behaviour
{
    public const string SampleName = "RedPotSample";

    /// <summary>Seconds from lighting to the dot's creation, and from its creation to its first refresh.</summary>
    public const float CreateDelay = 0.1f, PlaceDelay = 1f;

    /// <summary>Whether the dot is lit (its object exists or is about to be created).</summary>
    public bool 红点状态;

    /// <summary>The notice id; 0 or less: the component takes no part.</summary>
    public int 红点ID { get; set; }

    /// <summary>The parent notice's id (informative; the red-dot table decides the roll-up).</summary>
    public int 父级红点ID { get; set; }

    public 红点亮起类型 亮起类型 { get; set; }

    public 红点取消类型 取消类型 { get; set; }

    public 红点展示类型 展示类型 { get; set; } = 红点展示类型.仅红点;

    /// <summary>The count last applied.</summary>
    public int 红点数;

    /// <summary>The dot object, while it exists.</summary>
    public GameObject? 红点obj;

    private CallBack<int, int>? _update;
    private CallBack<int, int>? _add;
    private Coroutine? _lighting;

    private static RedPotManager? Manager => RedPotManager.ins is { IsDestroyed: false } m ? m : null;

    protected override void Start()
    {
        _update = 红点更新;
        _add = 红点增加;
        EventCenter.AddListener(EventType.RedpotRootUpdate, _update);
        EventCenter.AddListener(EventType.RedpotRootAdd, _add);
    }

    protected override void OnDestroy()
    {
        if (_update is not null) EventCenter.RemoveListener(EventType.RedpotRootUpdate, _update);
        if (_add is not null) EventCenter.RemoveListener(EventType.RedpotRootAdd, _add);
    }

    private bool IsLit => 红点状态 && 红点obj is { IsDestroyed: false };

    /// <summary>Lit, or lighting (a recycled cell must take a pending dot down too).</summary>
    public bool LitOrLighting => IsLit || _lighting is not null;

    /// <summary>Brings the dot in line with the table. Run on every open of its screen.</summary>
    public virtual void 设置状态()
    {
        if (红点ID <= 0 || Manager is not { } manager) return;
        var (present, count) = manager.GetRollUp(红点ID);
        红点数 = count;
        展示类型 = count >= 2 ? 红点展示类型.带数字 : 红点展示类型.仅红点;
        if (!present)
        {
            if (IsLit || _lighting is not null) 取消红点();
            return;
        }
        // Present with a count of 0 is a plain dot: refreshed in place, never taken down and lit again.
        if (!红点状态 && 红点obj is null)
        {
            点亮红点();
            return;
        }
        if (IsLit)
        {
            刷新红点();
            return;
        }
        Log.Warning(string.Format("ID {0}  name {1} 红点状态 {2} 红点obj {3}", 红点ID, GameObject.Name, 红点状态, 红点obj is null));
    }

    /// <summary>Listener of <see cref="EventType.RedpotRootUpdate"/>.</summary>
    public void 红点更新(int id, int num)
    {
        if (红点ID <= 0) return;
        if (id != 红点ID)
        {
            // A sub-notice changed: the roll-up may light or clear this dot.
            if (Manager is { } m && m.IsDescendant(id, 红点ID) && !m.IsContains(红点ID)) 设置状态();
            return;
        }
        if (num < 0)
        {
            Log.Error(string.Format("id {0} num < 0  num == {1}", id, num));
            return;
        }
        展示类型 = num >= 2 ? 红点展示类型.带数字 : 红点展示类型.仅红点;
        红点数 = num;
        if (IsLit)
        {
            if (num != 0) 刷新红点();
            else 取消红点();
        }
        else if (num > 0)
        {
            点亮红点();
        }
    }

    /// <summary>Listener of <see cref="EventType.RedpotRootAdd"/>.</summary>
    public void 红点增加(int id, int num)
    {
        if (红点ID <= 0) return;
        if (id != 红点ID)
        {
            if (Manager is { } m && m.IsDescendant(id, 红点ID) && !m.IsContains(红点ID)) 设置状态();
            return;
        }
        红点数 += num;
        if (IsLit) 刷新红点();
        else 点亮红点();
    }

    /// <summary>Lights the dot: its object is made 0.1 s later and placed 1 s after that.</summary>
    public void 点亮红点()
    {
        if (IsLit || _lighting is not null)
        {
            Log.Warning(string.Format("已经点亮 ID {0} name {1}", 红点ID, GameObject.Name));
            return;
        }
        // A dot that dies when seen is shown this once: its notice leaves the table now.
        if (取消类型 == 红点取消类型.见光死) 移除红点ID();
        else 添加红点ID();
        if (红点obj is not null)
        {
            Log.Warning(" name " + GameObject.Name + " 红点obj != null");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            // A closed screen lights its dots when it opens again.
            return;
        }
        _lighting = StartCoroutine(Light());
    }

    private IEnumerator Light()
    {
        yield return new WaitForSeconds(CreateDelay);
        红点状态 = true;
        生成红点();
        _lighting = null;
        yield return new WaitForSeconds(PlaceDelay);
        刷新红点();
    }

    /// <summary>Takes the dot down and its notice out of the table.</summary>
    public void 取消红点()
    {
        if (红点obj is null && !红点状态 && _lighting is null)
        {
            Log.Warning(string.Format("已经取消 ID {0} name {1}", 红点ID, GameObject.Name));
            return;
        }
        if (_lighting is not null)
        {
            StopCoroutine(_lighting);
            _lighting = null;
        }
        红点状态 = false;
        移除红点ID();
        if (红点obj is { IsDestroyed: false } dot) Destroy(dot);
        红点obj = null;
    }

    /// <summary>Puts the id into the table with the current count, unless it is there already or lit only through its sub-notices.</summary>
    public void 添加红点ID()
    {
        if (红点ID <= 0 || Manager is not { } manager || manager.IsContains(红点ID)) return;
        if (manager.GetRollUp(红点ID).Lit) return;
        manager.AddId(红点ID, 红点数);
    }

    public void 移除红点ID()
    {
        if (红点ID <= 0 || Manager is not { } manager || !manager.IsContains(红点ID)) return;
        manager.RemoveId(红点ID);
    }

    /// <summary>For a dot that dies when seen: a lit dot goes out and its notice leaves the table.</summary>
    public void 见光死()
    {
        if (IsLit) 取消红点();
    }

    /// <summary>The widget was opened: a lit dot whose cancel type is none, 见光死 or 打开死 goes out.</summary>
    public void 点击进入()
    {
        if ((int)取消类型 <= (int)红点取消类型.打开死 && IsLit) 取消红点();
    }

    /// <summary>The player acted on what the dot marks: the dot goes out and its notice leaves the table.</summary>
    public void 实现操作()
    {
        if (IsLit) 取消红点();
        else 移除红点ID();
    }

    public void 设置信息(RedPotData data)
    {
        红点ID = data.红点ID;
        父级红点ID = data.父级红点ID;
        亮起类型 = data.亮起类型;
        取消类型 = data.取消类型;
        展示类型 = data.展示类型;
        红点数 = data.红点数;
    }

    private void 生成红点()
    {
        if (红点obj is not null)
        {
            Log.Warning(string.Format("已经生成红点 ID {0}", 红点ID));
            return;
        }
        var path = ResPathManager.GetPerfabPath(PerfabPath.UI, SampleName);
        var template = ResManager.instance?.LoadObj(path) ?? ResManager.DefaultLoader.LoadTemplate(path);
        if (template is null)
        {
            Log.Error("红点模板不存在: " + path);
            return;
        }
        红点obj = Instantiate(template, Transform, false);
        红点obj.Name = SampleName;
        红点obj.SetActive(true);
    }

    private void 刷新红点()
    {
        if (红点obj is not { IsDestroyed: false } dot)
        {
            Log.Warning("name " + GameObject.Name + " 红点obj == null");
            return;
        }
        if (!红点状态)
        {
            Log.Warning(string.Format("红点 == {0}", 红点状态));
            return;
        }
        dot.GetComponent<RedPotSample>()?.UpdateSample(展示类型, 红点数);
        var w = Transform.Size;
        var d = dot.Transform.Size;
        dot.Transform.AnchorMin = dot.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        dot.Transform.LocalPosition = new Vector2(w.X / 2 - d.X / 2, w.Y / 2 - d.Y / 2);
    }
}
