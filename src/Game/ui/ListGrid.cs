using System.Numerics;
using Engine.Lists;
using Engine.Platform;
using Engine.Scene;

namespace Game.UI;

/// <summary>
/// A grid of item cells on the engine's recycling list (the <see cref="LoopListView"/> on the same
/// object): each list cell is a row of <see cref="Columns"/> copies of the item template, so only
/// the rows in view exist and scrolling reuses them. <see cref="OnItemRender"/> fills the cell of
/// an item (item index, cell). The cells sit like a grid aligned upper-centre: the block of
/// columns is centred (fewer items than columns: the items alone are), and a short last row starts
/// at the block's left. Set it up on the layout ("ListGrid.itemTemplatePath", "ListGrid.columns",
/// "ListGrid.cellSize", "ListGrid.spacing"); the list keeps its padding. Main loop only.
/// </summary>
public sealed class ListGrid : Behaviour
{
    private LoopListView? _list;
    private GameObject? _row;
    private string? _missingPath;
    private int _count;

    /// <summary>The item template's path ("UITemplates/Items/ItemSample").</summary>
    public string ItemTemplatePath { get; set; } = "";

    public int Columns { get; set; } = 4;

    /// <summary>The size of one item cell.</summary>
    public Vector2 CellSize { get; set; } = new(170, 220);

    /// <summary>Space between two cells of a row (x) and between two rows (y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Fills the cell of an item: (item index, cell). Raised whenever a row in view is filled.</summary>
    public Action<int, GameObject>? OnItemRender { get; set; }

    /// <summary>The list the rows live in.</summary>
    public LoopListView? List => _list ??= GetComponent<LoopListView>();

    /// <summary>The number of items; setting it fills the rows in view.</summary>
    public int ItemCount
    {
        get => _count;
        set => SetItemCount(value);
    }

    /// <summary>Sets the number of items (back to the first row when asked) and fills the rows in view at once.</summary>
    public void SetItemCount(int count, bool resetPosition = false)
    {
        _count = Math.Max(0, count);
        if (Prepare() is { } list) list.ShowItems(RowOf(_count + Columns - 1), resetPosition);
    }

    /// <summary>Fills every cell in view again.</summary>
    public void RefreshAll() => Prepare()?.RefreshAll();

    /// <summary>The cell showing an item, or null when its row is out of view.</summary>
    public GameObject? GetItemCell(int index)
    {
        if (index < 0 || index >= _count || Prepare() is not { } list) return null;
        if (list.GetCell(RowOf(index)) is not { } row) return null;
        var slot = index % Columns;
        return slot < row.Transform.ChildCount && row.Transform.GetChild(slot).GameObject is { ActiveSelf: true } cell ? cell : null;
    }

    protected override void Awake() => Prepare();

    private int RowOf(int index) => index / Math.Max(1, Columns);

    private LoopListView? Prepare()
    {
        if (List is not { } list) return null;
        if (_row is { IsDestroyed: false } || ItemTemplatePath.Length == 0 || _missingPath == ItemTemplatePath) return list;
        var template = Foundation.ResManager.instance?.LoadObj(ItemTemplatePath) ?? Foundation.ResManager.DefaultLoader.LoadTemplate(ItemTemplatePath);
        if (template is null)
        {
            _missingPath = ItemTemplatePath;
            Log.Error("列表模板不存在: " + ItemTemplatePath);
            return list;
        }
        // The row the list copies: kept hidden beside the list, one cell per column.
        var row = new GameObject(template.Name + " 行", Transform);
        row.Transform.SizeDelta = new Vector2(Columns * CellSize.X + (Columns - 1) * Spacing.X, CellSize.Y);
        for (var c = 0; c < Columns; c++)
        {
            var cell = Instantiate(template, row.Transform, false);
            cell.Name = template.Name;
            var t = cell.Transform;
            t.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            t.Pivot = new Vector2(0, 1);
            t.SizeDelta = CellSize;
        }
        row.SetActive(false);
        _row = row;
        list.CellTemplate = row;
        list.CellSize = CellSize.Y;
        list.Spacing = Spacing.Y;
        list.OnItemRender = RenderRow;
        return list;
    }

    private void RenderRow(int rowIndex, GameObject row)
    {
        var perLine = Math.Max(1, Math.Min(Columns, _count));
        var left = -(perLine * CellSize.X + (perLine - 1) * Spacing.X) / 2;
        var cells = row.Transform;
        for (var c = 0; c < cells.ChildCount; c++)
        {
            var cell = cells.GetChild(c);
            var item = rowIndex * Columns + c;
            var shown = c < Columns && item < _count;
            if (cell.GameObject.ActiveSelf != shown) cell.GameObject.SetActive(shown);
            if (!shown) continue;
            cell.AnchoredPosition = new Vector2(left + c * (CellSize.X + Spacing.X), 0);
            try
            {
                OnItemRender?.Invoke(item, cell.GameObject);
            }
            catch (Exception e)
            {
                // One bad cell leaves the rest of the row filled.
                Log.Error($"列表第 {item} 格填写出错: {e}");
            }
        }
    }
}
