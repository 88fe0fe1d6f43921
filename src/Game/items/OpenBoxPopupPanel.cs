/*
 * Lets the player choose how many of one held box to open, shows what it may contain, and sends
 * the use after a second confirmation. InitPanel finds the nodes and binds the stepper and close
 * buttons; UpdateRectPanel then sets the slot, box, held count and drop list that the other
 * methods read, so it has to run after InitPanel and before a confirmation. The steppers go
 * through Step to Check, which redraws the count and the button states. Confirm opens a
 * PopupPanel, whose accept action uses the boxes and closes this dialog.
 */
using System.Globalization;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;
using Game.Foundation;
using Game.Tables;
using Game.UI;
using Game.UI.Reward;

namespace Game.Items;

/// <summary>
/// The blind-box dialog (<see cref="EnumUIType.OpenBoxPopupPanel"/>): the box, how many are held, a
/// count from 1 to that number and the possible contents with their chances from 宝箱奖励; after a
/// confirmation the boxes are used with one item-use request. Main loop only.
/// </summary>
public sealed class OpenBoxPopupPanel : UiPanel, IItemUseScreen
{
    public static OpenBoxPopupPanel? ins { get; private set; }

    public Text? title_txt, name_txt, numTotal_txt, info_txt, usenum_txt;
    public Image? frame_img, icon_img;
    public Transform? tipNode;
    public LoopListView? rect;
    public ListGrid? grid;
    public ButtonEx? min_btn, reduce_btn, add_btn, max_btn, btn_Cencle, ok_btn, close_btn;

    /// <summary>The "BoxTipSample" template of the UI prefabs.</summary>
    public GameObject? tip;

    public int 堆Id, 宝箱Id;
    /// <summary>
    /// Held and chosen counts are long here; Confirm narrows the chosen one to int for the use
    /// request.
    /// </summary>
    public long 宝箱Num, num;

    /// <summary>The possible contents shown, in the table's order.</summary>
    public List<GetNewSplitData> drops = new();

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it still points here, so destroying an old panel cannot
        // drop a newer one that has already registered in Awake.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    public override void InitPanel()
    {
        base.InitPanel();
        rect = Transform.FindDeep("Rect")?.GameObject.GetComponent<LoopListView>();
        grid = rect?.GetComponent<ListGrid>();
        // RenderDrop has to be attached before UpdateRectPanel sets ItemCount, since it is what
        // fills the cells.
        if (grid is not null) grid.OnItemRender = RenderDrop;
        // The dialog's own texts, never a drop cell's "numTxt" inside the list.
        title_txt = Own<Text>("txt_Title");
        name_txt = Own<Text>("nameTxt");
        numTotal_txt = Own<Text>("numTxt");
        info_txt = Own<Text>("contentTxt");
        usenum_txt = Own<Text>("numtxt");
        frame_img = Own<Image>("Frame");
        icon_img = Own<Image>("Icon");
        tipNode = OwnNode("tipsNode");
        min_btn = Own<ButtonEx>("minBtn");
        reduce_btn = Own<ButtonEx>("redBtn");
        add_btn = Own<ButtonEx>("addBtn");
        max_btn = Own<ButtonEx>("maxBtn");
        btn_Cencle = Own<ButtonEx>("btn_Cencle");
        ok_btn = Own<ButtonEx>("btn_Ok");
        close_btn = Own<ButtonEx>("btn_Close");
        tip = ResManager.instance?.LoadObj(ResPathManager.GetPerfabPath(PerfabPath.UI, "BoxTipSample"));
        ButtonEx.Bind(min_btn, () => Step(1));
        ButtonEx.Bind(reduce_btn, () => Step(num > 1 ? num - 1 : num));
        // Step stores whatever it is given, so the bounds are kept here: with 5 held, 4 goes to 5
        // and 5 stays 5.
        ButtonEx.Bind(add_btn, () => Step(num < 宝箱Num ? num + 1 : num));
        ButtonEx.Bind(max_btn, () => Step(宝箱Num));
        ButtonEx.Bind(btn_Cencle, Close);
        ButtonEx.Bind(close_btn, Close);
    }

    /// <summary>Continues a bag item's use: the dialog for the boxes in slot <paramref name="slotId"/>.</summary>
    public void FillForUse(int slotId, int itemId, long held) => UpdateRectPanel(slotId, itemId, held);

    /// <summary>Fills the dialog for the boxes <paramref name="val"/> in bag slot <paramref name="value"/>, <paramref name="held"/> held.</summary>
    public void UpdateRectPanel(int value, int val, long held)
    {
        堆Id = value;
        宝箱Id = val;
        宝箱Num = held;
        num = 1;
        var hub = GameDataManager.Loaded;
        var row = hub?.excel_游戏道具_DataManager.GetData(val);
        SetText(title_txt, "开盲盒");
        ItemSample.PaintFrame(frame_img, row?.稀有度 ?? 0);
        ItemIcons.PaintIcon(val, icon_img, Own<Text>("txt_Glyph"));
        // With no sprite on the icon, zero alpha makes the image itself invisible.
        if (icon_img is not null && icon_img.Sprite is null) icon_img.Color = new Engine.Core.Color(0, 0, 0, 0);
        SetText(name_txt, row?.道具名称 ?? "?");
        SetText(numTotal_txt, string.Format(CultureInfo.InvariantCulture, "拥有数量:{0}", 宝箱Num));
        SetText(usenum_txt, "1");
        SetText(info_txt, row?.道具说明 ?? "");
        // The children are copied to an array first, so destroying them cannot disturb the
        // enumeration.
        if (tipNode is not null)
            foreach (var child in tipNode.Children.ToArray()) Destroy(child.GameObject);
        // The list is replaced before ItemCount is set, because RenderDrop reads it by index.
        drops = Drops(val);
        if (grid is not null) grid.ItemCount = drops.Count;
        rect?.ScrollToNormalized(1);
        if (ok_btn is not null)
        {
            // The panel can be filled more than once; without this, each fill would add another
            // Confirm and one tap would run it several times.
            ok_btn.OnClick.RemoveAllListeners();
            ok_btn.OnClick.AddListener(Confirm);
        }
        Check();
    }

    /// <summary>The possible contents of a box; a missing row or a malformed list gives none and a log line.</summary>
    public static List<GetNewSplitData> Drops(int box)
    {
        if (GameDataManager.Loaded?.excel_宝箱奖励_DataManager.GetData(box) is not { } row)
        {
            Log.Warning("宝箱奖励表没有 " + box + ", 不显示可能获得的物品");
            return new List<GetNewSplitData>();
        }
        try
        {
            // Only a FormatException becomes an empty list; any other exception reaches the
            // caller.
            return Utils.GetNewSplitStrToList(row.奖励合集, '|', '_');
        }
        catch (FormatException e)
        {
            Log.Warning("宝箱 " + box + " 的奖励合集写错了, 不显示可能获得的物品: " + e.Message);
            return new List<GetNewSplitData>();
        }
    }

    /// <summary>The chosen count and which stepper buttons work.</summary>
    public void Check()
    {
        SetText(usenum_txt, num.ToString(CultureInfo.InvariantCulture));
        // With 5 held, a count of 1 disables min and reduce, and a count of 5 disables add and
        // max. With 1 held, all four are disabled.
        SetInteractable(min_btn, num > 1);
        SetInteractable(reduce_btn, num > 1);
        SetInteractable(add_btn, num < 宝箱Num);
        SetInteractable(max_btn, num < 宝箱Num);
    }

    private void Step(long value)
    {
        num = value;
        Check();
    }

    private void Confirm()
    {
        var name = GameDataManager.Loaded?.excel_游戏道具_DataManager.GetData(宝箱Id)?.道具名称 ?? "";
        // Slot, box and count are copied to locals, so the accept action uses exactly what the
        // confirmation text showed, even if the fields change meanwhile.
        var slot = 堆Id;
        var box = 宝箱Id;
        // Capped before the cast, which could otherwise wrap: 3000000000 becomes 2147483647.
        var count = (int)Math.Min(num, int.MaxValue);
        UIManager.Instance?.OpenUI(EnumUIType.PopupPanel, () => PopupPanel.ins?.UpdatePanel(new PopupData
        {
            title = "确认使用",
            Content = string.Format(CultureInfo.InvariantCulture, "确认打开 {0} 个{1} ", count, name),
            ishasOkButton = true,
            ishasNoButton = true,
            okBtnStr = "使用",
            noBtnStr = "取消",
            okAction = () =>
            {
                RewardDisplay.使用道具(slot, box, count);
                Close();
            },
        }));
    }

    private void RenderDrop(int index, GameObject cell)
    {
        if (index >= drops.Count) return;
        var drop = drops[index];
        // Ratio is in ten-thousandths: 2500 gives 0.25, which the cell writes as "25%".
        cell.GetComponent<OpenBoxSample>()?.UpdateSample(drop.rewardType, drop.rewardNum, drop.Ratio / 10000f);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.OpenBoxPopupPanel, UiWorld.auto);

    private static void SetInteractable(ButtonEx? button, bool on)
    {
        if (button is not null) button.Interactable = on;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    private T? Own<T>(string name) where T : class => OwnNode(name)?.GameObject.GetComponent<T>();

    // By exact name, outside the drop list.
    private Transform? OwnNode(string name)
    {
        // The queue makes the search breadth-first, so of several nodes with the same name the one
        // nearest the panel root wins. The comparison is case-sensitive, which keeps "numTxt" and
        // "numtxt" apart.
        var pending = new Queue<Transform>();
        pending.Enqueue(Transform);
        while (pending.Count > 0)
        {
            var node = pending.Dequeue();
            foreach (var child in node.Children)
            {
                if (child.GameObject.Name == name) return child;
                // "Rect" itself can be found, but its subtree is not entered, so names inside the
                // drop cells cannot match.
                if (child.GameObject.Name != "Rect") pending.Enqueue(child);
            }
        }
        return null;
    }
}
