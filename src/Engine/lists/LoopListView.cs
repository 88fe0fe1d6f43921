using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Engine.Lists;

/// <summary>
/// A recycling list on a <see cref="UI.ScrollRect"/>: any number of items of one size, of which only
/// the cells in view (plus <see cref="CellMargin"/> at each end) exist; scrolling moves cells that
/// leave the view to the items entering it and raises <see cref="OnItemRender"/> (index, cell) for
/// each, which the screen handles by filling the cell. Vertical or horizontal, with spacing and
/// padding, optional looping (the items repeat for ever both ways) and snapping (an item settles in
/// the middle of the view). Cells are copies of <see cref="CellTemplate"/> (or of the layout file
/// <see cref="CellTemplatePath"/>). Steady scrolling allocates nothing. Main loop only.
/// </summary>
public sealed class LoopListView : Behaviour
{
    private sealed class Cell
    {
        public required GameObject Object;
        public long Virtual = long.MinValue;
        public bool Shown => Virtual != long.MinValue;
    }

    private readonly List<Cell> _cells = new();
    private Action<Vector2>? _onScroll;
    private ScrollRect? _scroll;
    private GameObject? _template;
    private bool _ready;
    private int _itemCount;
    private long _first;
    private long _last = -1;
    private bool _snapping;
    private int _snappedItem = -1;

    /// <summary>The scroll rect whose content holds the cells; the one on this object when unset.</summary>
    public ScrollRect? ScrollRect
    {
        get => _scroll ??= GameObject.GetComponent<ScrollRect>();
        set => _scroll = value;
    }

    /// <summary>The object cells are copied from (kept hidden); see also <see cref="CellTemplatePath"/>.</summary>
    public GameObject? CellTemplate { get; set; }

    /// <summary>A layout file to build the template from ("UITemplates/Samples/ListCell") when no template object is given.</summary>
    public string? CellTemplatePath { get; set; }

    public ListDirection Direction { get => _direction; set => Change(ref _direction, value); }

    /// <summary>Space between two cells.</summary>
    public float Spacing { get => _spacing; set => Change(ref _spacing, value); }

    /// <summary>Space before the first cell and after the last, and at the sides (set a new one to change it).</summary>
    public RectOffset Padding { get => _padding; set => Change(ref _padding, value ?? new RectOffset()); }

    /// <summary>The cells' size along the list; the template's when 0.</summary>
    public float CellSize { get => _cellSize; set => Change(ref _cellSize, value); }

    /// <summary>Cells kept beyond each end of the view, so a quick fling finds them ready.</summary>
    public int CellMargin { get => _cellMargin; set => Change(ref _cellMargin, value); }

    private ListDirection _direction = ListDirection.Vertical;
    private float _spacing;
    private RectOffset _padding = new();
    private float _cellSize;
    private int _cellMargin = 1;
    private bool _started;
    private bool _settingsChanged;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _settingsChanged = true;
    }

    /// <summary>Items repeat for ever both ways (the scroll is unbounded).</summary>
    public bool Loop { get; set; }

    /// <summary>When the list comes to rest, the item nearest the middle of the view slides to the middle.</summary>
    public bool Snap { get; set; }

    /// <summary>How quickly a snap settles (per second).</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>Scrolling slower than this (units a second) lets a snap begin.</summary>
    public float SnapVelocityThreshold { get; set; } = 300f;

    /// <summary>
    /// A text in the cell (by name) that shows the item's index while no <see cref="OnItemRender"/> handler
    /// fills the cells, so a layout can be previewed alone.
    /// </summary>
    public string? PreviewLabel { get; set; }

    /// <summary>The item scrolled to when the list starts (a screen that opens at an item); 0 by default.</summary>
    public int StartIndex { get; set; }

    /// <summary>Fills a cell for an item: (item index, cell). Raised when a cell is given an item and on refreshes.</summary>
    public Action<int, GameObject>? OnItemRender { get; set; }

    /// <summary>When a snap has settled: the item now in the middle.</summary>
    public event Action<int>? Snapped;

    /// <summary>The number of items; setting it refreshes the cells in view.</summary>
    public int ItemCount
    {
        get => _itemCount;
        set => SetItemCount(value);
    }

    /// <summary>The cells made so far (shown or waiting).</summary>
    public int CellCount => _cells.Count;

    /// <summary>The cells showing items now.</summary>
    public int ShownCellCount
    {
        get
        {
            var n = 0;
            foreach (var c in _cells)
                if (c.Shown) n++;
            return n;
        }
    }

    /// <summary>Distance scrolled from the start (the first item's edge at the view's edge), in design units.</summary>
    public float ScrollOffset
    {
        get
        {
            var content = ScrollRect?.Content;
            if (content is null) return 0;
            return Direction == ListDirection.Vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
        }
    }

    /// <summary>The length of one item and the space after it.</summary>
    public float Pitch => ItemSize + Spacing;

    private float ItemSize
    {
        get
        {
            if (CellSize > 0) return CellSize;
            var t = Template();
            var size = t is null ? 100f : Direction == ListDirection.Vertical ? t.Transform.Size.Y : t.Transform.Size.X;
            return size > 0 ? size : 100f;
        }
    }

    private float PadStart => Direction == ListDirection.Vertical ? Padding.Top : Padding.Left;

    private float PadEnd => Direction == ListDirection.Vertical ? Padding.Bottom : Padding.Right;

    private float ViewSize
    {
        get
        {
            var s = ScrollRect;
            var view = s?.Viewport ?? s?.Transform ?? Transform;
            return Direction == ListDirection.Vertical ? view.Size.Y : view.Size.X;
        }
    }

    private float ContentLength => _itemCount == 0 ? PadStart + PadEnd : PadStart + PadEnd + _itemCount * ItemSize + (_itemCount - 1) * Spacing;

    /// <summary>The furthest a bounded list scrolls.</summary>
    private float MaxOffset => Math.Max(0, ContentLength - ViewSize);

    protected internal override void Start()
    {
        _started = true;
        Prepare();
    }

    protected internal override void OnDestroy()
    {
        if (_scroll is not null && _onScroll is not null) _scroll.OnValueChanged.RemoveListener(_onScroll);
    }

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        // The cell lists still name the template's cells: let the copy find and remake its own.
        _cells.Clear();
        _onScroll = null;
        _ready = false;
        _last = -1;
        _first = 0;
        _scroll = context.Map(_scroll);
        _template = context.Map(_template);
        var content = ScrollRect?.Content;
        if (content is null) return;
        foreach (var child in content.ChildrenSnapshot())
            if (child.GameObject != _template && child.GameObject != CellTemplate) EngineObject.DestroyImmediate(child.GameObject);
    }

    private GameObject? Template() => _template ??= ListCells.Template(this, CellTemplate, CellTemplatePath, nameof(LoopListView));

    private bool Prepare()
    {
        if (_ready) return true;
        var scroll = ScrollRect;
        if (scroll?.Content is not { } content)
        {
            Log.Error($"list view on '{EngineRuntime.SafePath(this)}' has no scroll rect with a content");
            return false;
        }
        _ready = true;
        _settingsChanged = false;
        Template();
        ListCells.AnchorContent(content, Direction);
        scroll.Horizontal = Direction == ListDirection.Horizontal;
        scroll.Vertical = Direction == ListDirection.Vertical;
        if (Loop) scroll.Movement = ScrollRect.MovementType.Unrestricted;
        _onScroll ??= _ => Layout(false);
        scroll.OnValueChanged.AddListener(_onScroll);
        SizeContent();
        if (StartIndex != 0 && _itemCount > 0) ScrollToIndex(StartIndex);
        Layout(true);
        return true;
    }

    /// <summary>Sets the number of items, keeping the scroll where it is (or going back to the start).</summary>
    public void SetItemCount(int count, bool resetPosition = false)
    {
        _itemCount = Math.Max(0, count);
        // Settings from a layout may come after the count: cells are made when the list starts.
        if (!_started && !_ready) return;
        if (!Prepare()) return;
        SizeContent();
        if (resetPosition) SetOffset(0);
        else if (!Loop && ScrollOffset > MaxOffset) SetOffset(MaxOffset);
        Layout(true);
    }

    /// <summary>Fills every cell in view again.</summary>
    public void RefreshAll()
    {
        if (!Prepare()) return;
        Layout(true);
    }

    /// <summary>Fills again the cells showing one item (none when it is out of view).</summary>
    public void RefreshItem(int index)
    {
        if (!Prepare()) return;
        foreach (var c in _cells)
            if (c.Shown && ItemOf(c.Virtual) == index) Render(c);
    }

    /// <summary>The cell showing an item, or null when it is out of view.</summary>
    public GameObject? GetCell(int index)
    {
        foreach (var c in _cells)
            if (c.Shown && ItemOf(c.Virtual) == index) return c.Object;
        return null;
    }

    /// <summary>The item a shown cell holds, or -1.</summary>
    public int IndexOf(GameObject cell)
    {
        foreach (var c in _cells)
            if (c.Object == cell && c.Shown) return ItemOf(c.Virtual);
        return -1;
    }

    /// <summary>The first and last items that are at least partly in view (-1 when there are none).</summary>
    public (int First, int Last) VisibleRange
    {
        get
        {
            if (_itemCount == 0 || !Prepare()) return (-1, -1);
            var (first, last) = Range(0);
            return (ItemOf(first), ItemOf(last));
        }
    }

    /// <summary>
    /// Scrolls to a normalised position: 1 shows the start (the first item at the top or left),
    /// 0 the end. For a looping list it is a position within one turn of the items.
    /// </summary>
    public void ScrollToNormalized(float position)
    {
        if (!Prepare()) return;
        position = Math.Clamp(position, 0f, 1f);
        var offset = Loop ? (1 - position) * _itemCount * Pitch : (1 - position) * MaxOffset;
        SetOffset(offset);
        Layout(false);
    }

    /// <summary>Scrolls so that an item's leading edge is <paramref name="offset"/> units past the view's leading edge (clamped at the ends of a bounded list).</summary>
    public void ScrollToIndex(int index, float offset = 0)
    {
        if (!Prepare() || _itemCount == 0) return;
        if (!Loop) index = Math.Clamp(index, 0, _itemCount - 1);
        var d = PadStart + index * Pitch - offset;
        if (!Loop) d = Math.Clamp(d, 0, MaxOffset);
        SetOffset(d);
        Layout(false);
    }

    private void SetOffset(float d)
    {
        var scroll = ScrollRect!;
        var content = scroll.Content!;
        scroll.StopMovement();
        var p = content.AnchoredPosition;
        if (Direction == ListDirection.Vertical) p.Y = d;
        else p.X = -d;
        content.AnchoredPosition = p;
    }

    private void SizeContent()
    {
        var content = ScrollRect!.Content!;
        // A looping list scrolls without bounds; its content only needs to fill the view.
        var length = Loop ? ViewSize : ContentLength;
        var s = content.SizeDelta;
        if (Direction == ListDirection.Vertical) s.Y = length;
        else s.X = length;
        content.SizeDelta = s;
    }

    private int ItemOf(long v)
    {
        if (_itemCount == 0) return -1;
        var m = v % _itemCount;
        return (int)(m < 0 ? m + _itemCount : m);
    }

    /// <summary>The virtual indices in view, widened by <paramref name="margin"/> cells at each end.</summary>
    private (long First, long Last) Range(int margin)
    {
        var pitch = Math.Max(0.01f, Pitch);
        var d = ScrollOffset - PadStart;
        var first = (long)Math.Floor(d / pitch) - margin;
        var last = (long)Math.Floor((d + ViewSize - 0.01f) / pitch) + margin;
        if (!Loop)
        {
            first = Math.Max(0, first);
            last = Math.Min(_itemCount - 1, last);
        }
        return (first, last);
    }

    private void Layout(bool refresh)
    {
        if (!_ready) return;
        long first = 0, last = -1;
        if (_itemCount > 0) (first, last) = Range(Math.Max(0, CellMargin));
        if (!refresh && first == _first && last == _last) return;
        _first = first;
        _last = last;
        // Cells that left the range wait hidden; the range is then filled from them.
        foreach (var c in _cells)
        {
            if (!c.Shown || (c.Virtual >= first && c.Virtual <= last)) continue;
            c.Virtual = long.MinValue;
            c.Object.SetActive(false);
        }
        var size = ItemSize;
        for (var v = first; v <= last; v++)
        {
            var cell = Find(v);
            if (cell is not null)
            {
                if (refresh) Render(cell);
                continue;
            }
            cell = Free() ?? Make();
            if (cell is null) return;
            cell.Virtual = v;
            ListCells.Place(cell.Object.Transform, Direction, Padding, PadStart + v * Pitch, size);
            if (!cell.Object.ActiveSelf) cell.Object.SetActive(true);
            Render(cell);
        }
    }

    private Cell? Find(long v)
    {
        foreach (var c in _cells)
            if (c.Virtual == v) return c;
        return null;
    }

    private Cell? Free()
    {
        foreach (var c in _cells)
            if (!c.Shown && !c.Object.IsDestroyed) return c;
        return null;
    }

    private Cell? Make()
    {
        var template = Template();
        if (template is null)
        {
            Log.Error($"list view on '{EngineRuntime.SafePath(this)}' has no cell template");
            _itemCount = 0;
            return null;
        }
        var cell = new Cell { Object = ListCells.Copy(template, ScrollRect!.Content!) };
        _cells.Add(cell);
        return cell;
    }

    private void Render(Cell cell)
    {
        var index = ItemOf(cell.Virtual);
        var handler = OnItemRender;
        if (handler is null)
        {
            if (PreviewLabel is not null && cell.Object.FindDeep(PreviewLabel)?.GetComponent<Text>() is { } label)
                label.Content = PreviewNumbers.Get(index);
            return;
        }
        try
        {
            handler(index, cell.Object);
        }
        catch (Exception e)
        {
            Log.Error($"list view on '{EngineRuntime.SafePath(this)}': filling item {index} failed: {e}");
        }
    }

    protected internal override void LateUpdate()
    {
        if (!_ready) return;
        if (_settingsChanged)
        {
            _settingsChanged = false;
            ListCells.AnchorContent(ScrollRect!.Content!, Direction);
            SizeContent();
            foreach (var c in _cells)
            {
                c.Virtual = long.MinValue;
                c.Object.SetActive(false);
            }
            Layout(true);
        }
        Layout(false);
        if (!Snap || _itemCount == 0) return;
        var scroll = ScrollRect!;
        if (scroll.IsDragging)
        {
            _snapping = false;
            _snappedItem = -1;
            return;
        }
        var speed = Direction == ListDirection.Vertical ? MathF.Abs(scroll.Velocity.Y) : MathF.Abs(scroll.Velocity.X);
        if (speed > SnapVelocityThreshold) return;
        var pitch = Math.Max(0.01f, Pitch);
        var size = ItemSize;
        var view = ViewSize;
        var d = ScrollOffset;
        var v = (long)MathF.Round((d + view / 2 - PadStart - size / 2) / pitch);
        if (!Loop) v = Math.Clamp(v, 0, _itemCount - 1);
        var target = PadStart + v * pitch + size / 2 - view / 2;
        if (!Loop) target = Math.Clamp(target, 0, MaxOffset);
        var gap = target - d;
        if (MathF.Abs(gap) < 0.5f)
        {
            if (_snapping || _snappedItem != ItemOf(v))
            {
                SetOffset(target);
                _snapping = false;
                _snappedItem = ItemOf(v);
                Layout(false);
                try
                {
                    Snapped?.Invoke(_snappedItem);
                }
                catch (Exception e)
                {
                    Log.Error($"list view on '{EngineRuntime.SafePath(this)}': snap handler failed: {e}");
                }
            }
            return;
        }
        _snapping = true;
        var dt = Runtime.Time.UnscaledDeltaTime;
        SetOffset(d + gap * Math.Min(1f, SnapSpeed * dt));
        Layout(false);
    }
}
