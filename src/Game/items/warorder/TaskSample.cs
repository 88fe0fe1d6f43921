/*
 * Draws one battle-pass task into a list cell and sends its claim. TaskPanel calls
 * UpdateTaskSampleData with an index whenever the list renders a cell; the first call also finds
 * the children and binds the button. The task drawn last is kept in a field that Receive reads, so
 * the button claims what the cell currently shows, even after the cell has been refilled for
 * another index.
 */
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Protocol;
using Game.Protocol.Items;
using Game.Session;
using Game.Tables;
using Game.UI;

namespace Game.Items.WarOrder;

/// <summary>One battle-pass task: its text, experience, counter and claim button. Main loop only.</summary>
public sealed class TaskSample : Behaviour
{
    public const int ClaimSound = 20;

    public Image? img_TaskType;
    public Text? txt_Taskname, txt_Exp, txt_Num, txt_Receive;
    public ButtonEx? btn_Receive;
    public R_WarOrderTaskSystemTask? task;

    private bool _found;

    private static WebSocketCMDData Codes => GameDataManager.ins.webSocketCMDData;

    // Found on the first fill: the cell's children are built after its components wake.
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();

    private void FindChildren()
    {
        if (_found) return;
        // Set before the lookups, so a missing child stays null and is not searched for again, and
        // the click handler is bound only once.
        _found = true;
        img_TaskType = Find<Image>("TaskType");
        txt_Taskname = Find<Text>("txt_Taskname");
        txt_Exp = Find<Text>("txt_Exp");
        txt_Num = Find<Text>("txt_Num");
        btn_Receive = Find<ButtonEx>("btn_Receive");
        txt_Receive = btn_Receive is { Transform.ChildCount: > 0 } button ? button.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        ButtonEx.Bind(btn_Receive, Receive);
    }

    public void UpdateTaskSampleData(int index)
    {
        FindChildren();
        var tasks = GameDataManager.ins.webSocketDataManager._warOrderTaskSystem;
        // An index outside the list leaves the cell, and the task its button claims, as they were.
        if (index < 0 || index >= tasks.Count) return;
        var data = task = tasks[index];
        if (btn_Receive is not null)
        {
            // Only stat 1 can be claimed: it gets the yellow face and a live button, while 0 and
            // 2, for example, both get the other face and a dead one. If the sprite does not load,
            // the old face stays.
            var name = data.stat == 1 ? "Button_Yellow116" : "btn_BG_116";
            if (btn_Receive.GameObject.GetComponent<Image>() is { } face && ItemIcons.Load(name, ResPathManager.GetShopSpritePath(SpriteShopResPath.Button, name)) is { } sprite) face.Sprite = sprite;
            btn_Receive.Interactable = data.stat == 1;
        }
        if (txt_Num is not null) txt_Num.Content = WarOrderRules.TaskCounter(data);
        if (txt_Receive is not null) txt_Receive.Content = WarOrderRules.TaskButton(data);
        if (txt_Taskname is not null) txt_Taskname.Content = data.desc ?? "";
        if (txt_Exp is not null) txt_Exp.Content = "Exp:" + data.exp;
        if (img_TaskType is not null)
        {
            var (kind, icon) = data.type == 2 ? (SpriteShopResPath.Panel, "Label_TitleRibbon_00_Icon") : (SpriteShopResPath.Icon, "记录Icon");
            img_TaskType.Sprite = ItemIcons.Load(icon, ResPathManager.GetShopSpritePath(kind, icon));
        }
    }

    /// <summary>
    /// Nothing in the cell changes here; the button keeps its state until the next
    /// UpdateTaskSampleData reads the task's stat again.
    /// </summary>
    private void Receive()
    {
        if (task is null) return;
        UiAudio.PlayRow(ClaimSound);
        GameManager.ins?.WebSocketRequest(EventType.WSReceiveTaskExp, task.id);
    }
}
