/*
 * Shows one piece of equipment, next to the piece worn in the same slot if that is a different
 * one. InitPanel must run first, as it finds the controls by name and binds the buttons.
 * UpdateEquipPopupPanel then stores the piece, works out the worn state, fills both columns and
 * hides what does not apply. OnOk later acts on that stored state, so the button's label and its
 * action rest on the same lookup. Missing controls are tolerated throughout: the helpers skip a
 * null control.
 */
using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Game.Protocol.Items;
using Game.Tables;
using Game.UI;
using static Game.Items.EquipmentRules;

namespace Game.Items;

/// <summary>
/// The equipment detail popup (<see cref="EnumUIType.EquipMsgPanel"/>): the looked-up piece beside
/// the piece worn in its slot, with their bonuses, grades and levels, arrows where the new piece is
/// better or worse, and one button that wears, replaces, takes off or just closes. Main loop only.
/// </summary>
public sealed class EquipMsgPanel : UiPanel
{
    /// <summary>
    /// Takes precedence over the two colours below when a piece belongs to a job other than the
    /// current one.
    /// </summary>
    public static readonly Color OtherJobColor = Color.FromBytes(224, 20, 0);
    public static readonly Color VehicleColor = Color.FromBytes(80, 103, 145);
    public static readonly Color BonusColor = Color.FromBytes(145, 107, 80);

    /// <summary>The white of the lowest levels and grades, which vanishes on the cream board, reads in its brown there.</summary>
    public static readonly Color OnLight = Color.FromBytes(122, 67, 6);

    /// <summary>
    /// Replaces exact white and returns other colours unchanged.
    /// </summary>
    public static Color Readable(Color colour) => colour == Color.White ? OnLight : colour;

    /// <summary>
    /// Set in Awake and cleared when that same panel is destroyed, so it is null while no panel
    /// exists.
    /// </summary>
    public static EquipMsgPanel? ins { get; private set; }

    public Transform? t_Right, t_Left, t_RightIcon;
    public Text? txt_LeftEquipName, txt_RightEquipName, txt_SalaryLeft, txt_SalaryRight, txt_AddedSalaryLeft, txt_AddedSalaryRight,
        txt_ScoreLeft, txt_ScoreRight, txt_InlvLeft, txt_InlvRight, txt_WearOccupationLeft, txt_WearOccupationRight, txt_Left, txt_Right,
        txt_LoanAmountLeft, txt_LoanAmountRight, txt_StockLeft, txt_StockRight, txt_GiftDayLeft, txt_GiftDayRight;
    public Image? img_IconLeft, img_IconRight, img_Weard, img_Line, img_NotJobEquipLeft, img_NotJobEquipRight;
    public ButtonEx? btn_OK, btn_Cancel, btn_Close;

    /// <summary>The piece looked up.</summary>
    public PutOnYourGearEquip? _data;

    /// <summary>The piece shown on the left: the worn one of the slot, else the looked-up one.</summary>
    public PutOnYourGearEquip? currentEquipData;

    /// <summary>Some piece is worn in the slot.</summary>
    public bool isWearEquip;

    /// <summary>The looked-up piece itself is worn.</summary>
    public bool isWeard;

    protected override void Awake() => ins = this;

    protected override void OnDestroy()
    {
        // If a newer panel has already taken over ins, destroying the old one must not clear it.
        if (ReferenceEquals(ins, this)) ins = null;
    }

    internal static void ResetInstance() => ins = null;

    /// <summary>
    /// Looks the controls up by node name; a name that is not in the layout leaves its field null,
    /// and that part of the popup is then simply not filled.
    /// </summary>
    public override void InitPanel()
    {
        base.InitPanel();
        t_Right = Transform.FindDeep("Right");
        t_Left = Transform.FindDeep("Left");
        t_RightIcon = Transform.FindDeep("右图案Panel");
        txt_LeftEquipName = Find<Text>("txt_LeftEquipName");
        txt_RightEquipName = Find<Text>("txt_RightEquipName");
        txt_SalaryLeft = Find<Text>("txt_SalaryLeft");
        txt_SalaryRight = Find<Text>("txt_SalaryRight");
        txt_AddedSalaryLeft = Find<Text>("txt_AddedSalaryLeft");
        txt_AddedSalaryRight = Find<Text>("txt_AddedSalaryRight");
        txt_ScoreLeft = Find<Text>("txt_ScoreLeft");
        txt_ScoreRight = Find<Text>("txt_ScoreRight");
        txt_InlvLeft = Find<Text>("txt_InlvLeft");
        txt_InlvRight = Find<Text>("txt_InlvRight");
        txt_WearOccupationLeft = Find<Text>("txt_WearOccupationLeft");
        txt_WearOccupationRight = Find<Text>("txt_WearOccupationRight");
        txt_Left = Find<Text>("txt_Left");
        txt_Right = Find<Text>("txt_Right");
        txt_LoanAmountLeft = Find<Text>("txt_LoanAmountLeft");
        txt_LoanAmountRight = Find<Text>("txt_LoanAmountRight");
        txt_StockLeft = Find<Text>("txt_StockLeft");
        txt_StockRight = Find<Text>("txt_StockRight");
        txt_GiftDayLeft = Find<Text>("txt_GiftDayLeft");
        txt_GiftDayRight = Find<Text>("txt_GiftDayRight");
        img_IconLeft = Find<Image>("img_IconLeft");
        img_IconRight = Find<Image>("img_IconRight");
        img_Weard = Find<Image>("img_Weard");
        img_Line = Find<Image>("img_Line");
        img_NotJobEquipLeft = Find<Image>("NotJobEquipLeft");
        img_NotJobEquipRight = Find<Image>("NotJobEquipRight");
        btn_OK = Find<ButtonEx>("确定Button");
        btn_Cancel = Find<ButtonEx>("取消Button");
        btn_Close = Find<ButtonEx>("btn_Close");
        ButtonEx.Bind(btn_OK, OnOk);
        ButtonEx.Bind(btn_Cancel, Close);
        ButtonEx.Bind(btn_Close, Close);
    }

    private static void Close() => UIManager.Instance?.CloseUI(EnumUIType.EquipMsgPanel, UiWorld.work);

    /// <summary>Fills the popup for the looked-up piece <paramref name="data"/>, comparing it with the piece worn in its slot.</summary>
    public void UpdateEquipPopupPanel(PutOnYourGearEquip data)
    {
        // The state is reset before the lookup, so flags from a piece shown earlier do not carry
        // over.
        _data = data;
        currentEquipData = data;
        isWearEquip = false;
        isWeard = false;
        // Without a data manager nothing counts as worn, and the piece is shown alone.
        var worn = GameDataManager.HasInstance ? GameDataManager.ins.webSocketDataManager._equipDatas.equips : new List<PutOnYourGearEquip>();
        float h = 0, l = 0;
        // The slot is identified by ware_type. When nothing is worn there, h and l stay 0 and the
        // left column uses the looked-up piece's own bonuses.
        if (worn.FirstOrDefault(w => w.ware_type == data.ware_type && w.is_wared == 1) is { } wornPiece)
        {
            currentEquipData = wornPiece;
            isWearEquip = true;
            h = EquipFormula(wornPiece);
            l = MulEquipFormula(wornPiece);
        }
        // Implies isWearEquip, since a piece that matches here also passes the test above.
        isWeard = worn.Any(w => w.id == data.id && w.ware_type == data.ware_type && w.is_wared == 1);
        var job = CurrentJobName;
        var sameJob = data.job_name == job;
        // The first match wins: the piece itself is worn gives 卸装; another is worn and the job
        // fits gives 替换; the slot is free and the job fits gives 穿戴; a piece of another job gives
        // 确定.
        SetText(OkLabel(), isWeard ? "卸装" : isWearEquip && sameJob ? "替换" : sameJob ? "穿戴" : "确定");

        var left = currentEquipData;
        // True when the left piece belongs to another job. It is kept apart from sameJob, which is
        // about the looked-up piece, as the two can differ.
        var g = left.job_name != job;
        var leftIsWorn = isWearEquip;
        // A worn piece brings its own image name; otherwise the name comes from the table row of
        // the looked-up item.
        PaintIcon(img_IconLeft, leftIsWorn ? left.equip_image : Row(data.item_id)?.装备配图, left.item_id);
        SetText(txt_LeftEquipName, left.equip_name ?? "");
        var a = leftIsWorn ? h : EquipFormula(data);
        // The looked-up piece's ware_type fits the left one too, because the worn piece was
        // matched on it. For a bonus of 0.5, type 4 reads "+0.50%" and other types 0.5 × 1440,
        // "+720.00/月".
        SetText(txt_SalaryLeft, Salary(data.ware_type, a));
        SetText(txt_AddedSalaryLeft, Percent(leftIsWorn ? l : MulEquipFormula(data)));
        var leftColour = g ? OtherJobColor : data.ware_type == 4 ? VehicleColor : BonusColor;
        SetColour(txt_SalaryLeft, leftColour);
        SetColour(txt_AddedSalaryLeft, leftColour);
        SetText(txt_ScoreLeft, EquipScore(left));
        SetText(txt_InlvLeft, "Lv" + left.inlv.ToString(CultureInfo.InvariantCulture));
        SetText(txt_WearOccupationLeft, left.job_name + "/" + GetEquipWearType(left.ware_type));

        // With piece 7 worn, looking up 9 compares the two, while looking up 7 itself, or a piece
        // for an empty slot, shows one column.
        var compare = isWearEquip && left.id != data.id;
        if (!compare)
        {
            // Repeats the left values, so the right texts hold nothing from an earlier comparison
            // even though their column is hidden below.
            SetText(txt_SalaryRight, txt_SalaryLeft?.Content ?? "");
            SetText(txt_AddedSalaryRight, txt_AddedSalaryLeft?.Content ?? "");
            SetText(txt_ScoreRight, txt_ScoreLeft?.Content ?? "");
            SetColour(txt_SalaryRight, leftColour);
            SetColour(txt_AddedSalaryRight, leftColour);
        }
        else
        {
            PaintIcon(img_IconRight, Row(data.item_id)?.装备配图, data.item_id);
            SetText(txt_SalaryRight, Salary(data.ware_type, EquipFormula(data)));
            SetText(txt_AddedSalaryRight, Percent(MulEquipFormula(data)));
            SetText(txt_InlvRight, "Lv" + data.inlv.ToString(CultureInfo.InvariantCulture));
            // Prefers the table's base word, then the piece's own name, then an empty text.
            SetText(txt_RightEquipName, Row(data.item_id)?.装备基础词 ?? data.equip_name ?? "");
            SetText(txt_ScoreRight, EquipScore(data));
            SetText(txt_WearOccupationRight, data.job_name + "/" + GetEquipWearType(data.ware_type));
            var rightColour = !sameJob ? OtherJobColor : data.ware_type == 4 ? VehicleColor : BonusColor;
            SetColour(txt_SalaryRight, rightColour);
            SetColour(txt_AddedSalaryRight, rightColour);
        }
        SetColour(txt_InlvLeft, Readable(GetEquipLvColor(left.inlv)));
        SetColour(txt_InlvRight, Readable(GetEquipLvColor(data.inlv)));
        SetColour(txt_LeftEquipName, Readable(GetEquipNameColor(left.star)));
        SetColour(txt_RightEquipName, Readable(GetEquipNameColor(data.star)));

        img_Weard?.GameObject.SetActive(isWearEquip);
        // Nothing to compare: the compare column would show only the layout's placeholders.
        t_Right?.GameObject.SetActive(compare);
        Child(t_Right, 0)?.SetActive(compare);
        Child(t_Left, 1)?.SetActive(compare);
        img_Line?.GameObject.SetActive(compare);
        txt_ScoreLeft?.GameObject.SetActive(compare);
        t_RightIcon?.GameObject.SetActive(compare);
        Child(t_RightIcon, 0)?.SetActive(compare);
        img_NotJobEquipLeft?.GameObject.SetActive(g);
        img_NotJobEquipRight?.GameObject.SetActive(compare && !sameJob);
        // Compares the worn piece's bonus with the new one's: 1.5 against 2 shows the up arrow,
        // equal values show neither.
        Arrows(txt_SalaryRight, compare, h, EquipFormula(data));
        Arrows(txt_AddedSalaryRight, compare, l, MulEquipFormula(data));
        // Types 2 and 3 show the added percentage, types 1 and 4 the plain texts instead; another
        // type shows neither.
        var added = data.ware_type is 2 or 3;
        txt_AddedSalaryLeft?.GameObject.SetActive(added);
        txt_AddedSalaryRight?.GameObject.SetActive(added);
        var plain = data.ware_type is 1 or 4;
        txt_Left?.GameObject.SetActive(plain);
        txt_Right?.GameObject.SetActive(plain);
    }

    /// <summary>Takes the worn piece off; otherwise wears a piece of the current job, takes off a worn piece of another job, or only closes.</summary>
    public void OnOk()
    {
        // Before a piece has been filled in the button does nothing.
        if (_data is not { } d) return;
        if (isWeard)
        {
            ItemRequests.TakeOffEquip(d.item_id, d.id);
            Close();
            return;
        }
        Close();
        // When the ProsonalMsgPanel is open, the knapsack panel is closed along with this popup.
        if (UIManager.Instance?.IsOpen(EnumUIType.ProsonalMsgPanel) == true) UIManager.Instance.CloseUI(EnumUIType.PropKnapsackPanel, UiWorld.auto);
        if (d.job_name == CurrentJobName) ItemRequests.WearEquip(d.item_id, d.id);
        else if (d.is_wared != 0) ItemRequests.TakeOffEquip(d.item_id, d.id);
    }

    /// <summary>"+{0:f2}%" for vehicles, "+{0:f2}/月" of the per-minute bonus over a day otherwise.</summary>
    public static string Salary(int wareType, float value) => wareType == 4 ? Percent(value) : "+" + (value * 1440).ToString("f2", CultureInfo.InvariantCulture) + "/月";

    /// <summary>
    /// The invariant culture keeps a point as decimal mark on every system: 12.5 gives "+12.50%".
    /// </summary>
    public static string Percent(float value) => "+" + value.ToString("f2", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// The label is the button's first child; without children there is none, and SetText ignores
    /// the null.
    /// </summary>
    private Text? OkLabel() => btn_OK is { } ok && ok.Transform.ChildCount > 0 ? ok.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;

    // Inside an arrow holder child 0 is up (the new piece is better), child 1 down.
    private static void Arrows(Text? text, bool compare, float before, float after)
    {
        // The arrow holder is the first child of the text itself, so a text without children has
        // no arrows to switch.
        if (Child(text?.Transform, 0) is not { } holder) return;
        holder.SetActive(compare);
        Child(holder.Transform, 0)?.SetActive(before < after);
        Child(holder.Transform, 1)?.SetActive(before > after);
    }

    /// <summary>
    /// Returns null for a missing parent or too few children, so callers can chain with "?.".
    /// </summary>
    private static GameObject? Child(Transform? parent, int index) => parent is not null && index < parent.ChildCount ? parent.GetChild(index).GameObject : null;

    private static void PaintIcon(Image? image, string? spriteName, int item)
    {
        if (image is null) return;
        var glyph = image.Transform.FindDeep("txt_Glyph")?.GameObject.GetComponent<Text>();
        var row = Row(item);
        // The sprite's path is the row's folder plus the image name. A missing row or an empty
        // name skips the load and leads to the fallback below.
        var sprite = row is null || string.IsNullOrEmpty(spriteName) ? null : ItemIcons.Load(spriteName, GameDataManager.ins.excel_武器装备_DataManager.GetPath(row) + "/" + spriteName);
        if (sprite is null)
        {
            // The fallback gets the glyph text as well, so it can draw the item without a sprite.
            ItemIcons.PaintIcon(item, image, glyph);
            return;
        }
        image.Sprite = sprite;
        // White shows the sprite in its own colours, whatever tint the image had before.
        image.Color = Color.White;
        glyph?.GameObject.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Content = value;
    }

    private static void SetColour(Text? text, Color colour)
    {
        if (text is not null) text.Color = colour;
    }

    /// <summary>
    /// Gives null both when no node has the name and when the node lacks the component.
    /// </summary>
    private T? Find<T>(string name) where T : class => Transform.FindDeep(name)?.GameObject.GetComponent<T>();
}
