using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Tables;

namespace Game.UI;

/// <summary>
/// The base of every screen, on the root object of the screen's layout. The screen manager calls
/// <see cref="InitPanel"/> once after creating it, then on every open <see cref="InitTogAction"/>,
/// <see cref="OpenPanel"/> and the opener's action, on every close <see cref="ClosePanel"/>, and
/// <see cref="Recycle"/> once before destroying it. An override calls the base version first.
/// Main loop only.
/// </summary>
public class UiPanel : Behaviour
{
    /// <summary>The do-not-remind key of the current open ("" by default).</summary>
    public string 下次不再提示Key = "";

    /// <summary>Whether the current open offers the do-not-remind toggle.</summary>
    public bool 是否打开下次不再提示Tog;

    /// <summary>The action stored under the key when the player ticks the toggle; set by the screen that shows it.</summary>
    public Action? 下次不再提示执行Act;

    /// <summary>The feature locks under the screen, collected by <see cref="InitPanel"/>.</summary>
    public LimitComponent[]? limits;

    /// <summary>The red dots under the screen, collected by <see cref="InitPanel"/>.</summary>
    public RedPotComponent[]? redPots;

    /// <summary>The guide finger on the screen's own root object, or null.</summary>
    public FingerComponent? fingerComponent;

    /// <summary>The screen's row of 界面类型; written by the manager at the end of each open.</summary>
    public 界面类型? uipanelData;

    /// <summary>The screen's music paths ("null" first: no music); written by the manager at the end of each open.</summary>
    public string[]? BgAudioClip;

    /// <summary>Sound effects the screen recorded while open.</summary>
    public List<string>? EffectClip;

    private CallBack? _limitListener;

    /// <summary>The screen id it was opened as (set by the manager when it creates the screen).</summary>
    public EnumUIType UiType { get; internal set; }

    /// <summary>Runs once, when the manager destroys the pooled screen.</summary>
    public virtual void Recycle()
    {
        EffectClip?.Clear();
        limits = null;
        redPots = null;
    }

    /// <summary>Runs once, after the screen was created and before its first open: look up widgets and bind buttons here.</summary>
    public virtual void InitPanel()
    {
        EffectClip = new List<string>();
        fingerComponent = GetComponent<FingerComponent>();
        limits = GetComponentsInChildren<LimitComponent>();
        redPots = GetComponentsInChildren<RedPotComponent>();
    }

    /// <summary>Runs on every open: listens to <see cref="EventType.LimitCondition"/> and re-checks the locks and red dots.</summary>
    public virtual void OpenPanel()
    {
        _limitListener ??= Check功能限制状态;
        EventCenter.AddListener(EventType.LimitCondition, _limitListener);
        Check功能限制状态();
        Check红点();
    }

    /// <summary>Runs on every close, before the screen goes to the pool.</summary>
    public virtual void ClosePanel()
    {
        Stop功能限制();
        if (_limitListener is not null) EventCenter.RemoveListener(EventType.LimitCondition, _limitListener);
    }

    /// <summary>Runs on every open, before <see cref="OpenPanel"/>: whether this open offers the do-not-remind toggle, and its key.</summary>
    public virtual void InitTogAction(bool Is不再提示, string 不再提示key)
    {
        if (Is不再提示)
        {
            Log.Info(" 打开下次不再提示 的单选框 -> " + Is不再提示 + " key [ " + 不再提示key + " ]");
            下次不再提示Key = 不再提示key;
            是否打开下次不再提示Tog = true;
        }
        else
        {
            是否打开下次不再提示Tog = false;
        }
    }

    public void Check功能限制状态()
    {
        if (limits is null) return;
        foreach (var limit in limits)
            if (limit is { IsDestroyed: false }) limit.设置状态();
    }

    public void Check红点()
    {
        if (redPots is null) return;
        foreach (var dot in redPots)
            if (dot is { IsDestroyed: false }) dot.设置状态();
    }

    public void Stop功能限制()
    {
        if (limits is null) return;
        foreach (var limit in limits)
            if (limit is { IsDestroyed: false }) limit.Cancel状态();
    }

    public List<string> GetEffectClip() => EffectClip ??= new List<string>();
}
