using Engine.Anim;
using Engine.Platform;
using Engine.Scene;
using Game.Foundation;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using static Game.UI.ButtonEx;

namespace Game.WorkWorld;

/// <summary>
/// The animated character of one job on the work screen (children "外卖员Panel", "程序员Panel",
/// "大学生Panel"): a skeleton whose scene layers are tracks and whose clothes are skins; worn
/// equipment of the job replaces animations and skins. It carries the overtime button. The work
/// screen sets it up when it shows it and releases all three before showing one. Main loop only.
/// </summary>
public sealed class WorkSelectSample : Behaviour
{
    /// <summary>An equipment animation played as the job's default one.</summary>
    public const string DefaultOutfit = "装备/小黄衫";

    /// <summary>The overtime button (child "btn_KillMe").</summary>
    public ButtonEx? btn_KillMe;

    /// <summary>The character button (child "btn_Carractar"); pressing it does nothing.</summary>
    public ButtonEx? btn_Carractar;

    /// <summary>The job this view shows (set on the layout).</summary>
    public WorkType type { get; set; } = WorkType.待业;

    /// <summary>The character (child "Animation").</summary>
    public SkeletonGraphic? anion;

    private CallBack<List<PutOnYourGearEquip>>? _onEquip;

    /// <summary>Sets the view up: buttons, the job's animations and skin, and the worn equipment.</summary>
    public void InitComponent()
    {
        btn_Carractar = Find<ButtonEx>("btn_Carractar");
        Bind(btn_Carractar, static () => { });
        btn_KillMe = Find<ButtonEx>("btn_KillMe");
        Bind(btn_KillMe, Overtime.Confirm);
        anion = Find<SkeletonGraphic>("Animation");
        switch (type)
        {
            case WorkType.外卖员:
                修改动作(0, "默认", true);
                修改动作(5, "背景", true);
                修改皮肤("默认");
                break;
            case WorkType.程序员:
                修改动作(0, "默认", true);
                修改动作(5, "光影", true);
                修改动作(6, "台式", true);
                修改皮肤("默认套装");
                break;
            case WorkType.大学生:
                修改动作(0, "昼夜", true);
                修改皮肤("默认服装");
                break;
        }
        RecycleComponent();
        _onEquip ??= 装备修改;
        EventCenter.AddListener(EventType.UpdateEquSlots, _onEquip);
        if (GameDataManager.HasInstance && GameDataManager.ins.webSocketDataManager._equipDatas.equips is { Count: > 0 } worn) 装备修改(worn);
    }

    /// <summary>Stops following equipment changes.</summary>
    public void RecycleComponent()
    {
        if (_onEquip is not null) EventCenter.RemoveListener(EventType.UpdateEquSlots, _onEquip);
    }

    /// <summary>Plays an animation on a track (the default outfit's name plays the job's default animation).</summary>
    public void 修改动作(int layer, string acName, bool isLoop)
    {
        if (acName == DefaultOutfit) acName = "默认";
        if (anion?.AnimationState is not { } state) return;
        if (state.SetAnimation(layer, acName, isLoop) is null) Log.Warning($"{type} 没有动画 {acName}");
    }

    /// <summary>Sets the character's skin.</summary>
    public void 修改皮肤(string skin)
    {
        if (anion?.Skeleton is not { } skeleton) return;
        if (!skeleton.SetSkin(skin)) Log.Warning($"{type} 没有皮肤 {skin}");
    }

    /// <summary>Applies worn equipment of this view's job, in list order (a later skin replaces an earlier one).</summary>
    public void 装备修改(List<PutOnYourGearEquip> list)
    {
        var current = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._findOccupationMsg.job_name : null;
        foreach (var piece in list)
        {
            if (piece.job_name != current || piece.job_name != type.ToString()) continue;
            var row = GameDataManager.ins.excel_武器装备_DataManager.GetData(piece.item_id);
            if (row is null)
            {
                Log.Warning("武器装备表没有装备 " + piece.item_id);
                continue;
            }
            if (row.装备动画.Length > 0) 修改动作(piece.ware_type, row.装备动画, true);
            if (row.装备皮肤.Length > 0) 修改皮肤(row.装备皮肤);
        }
    }

    /// <summary>Sets the character's animation speed.</summary>
    public void 修改速度(float speed)
    {
        if (anion is not null) anion.TimeScale = speed;
    }

    public float Get速度() => anion?.TimeScale ?? 1f;

    protected override void OnDestroy() => RecycleComponent();

    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
