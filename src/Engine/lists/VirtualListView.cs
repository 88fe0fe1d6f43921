using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Scene;
using Engine.UI;

namespace Engine.Lists;

/// <summary>
/// A vertical list of items of different heights (chat lines) on a <see cref="UI.ScrollRect"/>: each
/// item's height is measured once by laying its text out in its template's text (at the list's
/// width), and only the cells in view (plus <see cref="CellMargin"/>) exist. Items are appended
/// (the end stays in view when it was in view), inserted, replaced all at once or cleared; an edit
/// may keep the end edge fixed (what was at the bottom stays there). <see cref="OnItemRender"/>
/// (index, cell, item) fills a cell; without a handler the measured text shows the item's text.
/// Main loop only.
/// </summary>
public sealed class VirtualListView : Behaviour
{
    private sealed class Cell
    {
        public required GameObject Object;
        public required string Key;
        public int Index = -1;
    }

    private readonly List<VirtualListItem> _items = new();
    private readonly List<float> _tops = new();
    private readonly List<Cell> _cells = new();
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameObject> _measurers = new(StringComparer.Ordinal);
    private ScrollRect? _scroll;
    private bool _ready;
    private float _measuredWidth = -1;
    private int _first;
    private int _last = -1;
    private bool _dirty;

    private const string DefaultKey = "";

    public ScrollRect? ScrollRect
    {
        get => _scroll ??= GameObject.GetComponent<ScrollRect>();
        set => _scroll = value;
    }

    /// <summary>The default template (kept hidden); see also <see cref="CellTemplatePath"/>.</summary>
    public GameObject? CellTemplate { get; set; }

    /// <summary>A layout file to build the default template from when no template object is given.</summary>
    public string? CellTemplatePath { get; set; }

    /// <summary>The name of the text in a template that an item's text is measured in (and shown in, without a handler).</summary>
    public string MeasureTextName { get; set; } = "txt_Content";

    public float Spacing { get; set; }

    public RectOffset Padding { get; set; } = new();

    public int CellMargin { get; set; } = 1;

    /// <summary>Appending while the end is in view scrolls to keep it in view.</summary>
    public bool StickToEnd { get; set; } = true;

    /// <summary>Fills a cell: (item index, cell, item).</summary>
    public Action<int, GameObject, VirtualListItem>? OnItemRender { get; set; }

    /// <summary>Measures an item in a copy of its template instead of the text layout: (item, measuring cell) → height.</summary>
    public Func<VirtualListItem, GameObject, float>? MeasureItem { get; set; }

    public IReadOnlyList<VirtualListItem> Items => _items;

    public int Count => _items.Count;

    /// <summary>The cells showing items now.</summary>
    public int ShownCellCount
    {
        get
        {
            var n = 0;
            foreach (var c in _cells)
                if (c.Index >= 0) n++;
            return n;
        }
    }

    /// <summary>The height of all items, spacing and padding.</summary>
    public float ContentHeight
    {
        get
        {
            Measure();
            return ContentHeightNow();
        }
    }

    private float ContentHeightNow()
    {
        if (_items.Count == 0) return Padding.Top + Padding.Bottom;
        return _tops[^1] + _items[^1].Height + Padding.Bottom;
    }

    private float ViewHeight => (ScrollRect?.Viewport ?? ScrollRect?.Transform ?? Transform).Size.Y;

    private float MaxOffset => Math.Max(0, ContentHeightNow() - ViewHeight);

    /// <summary>How far the list is scrolled from its start (top).</summary>
    public float ScrollOffset => ScrollRect?.Content?.AnchoredPosition.Y ?? 0;

    /// <summary>True when the end (bottom) is in view.</summary>
    public bool IsAtEnd => ScrollOffset >= MaxOffset - 1f;

    /// <summary>Adds a template under a key (items name the key in <see cref="VirtualListItem.Template"/>).</summary>
    public void AddTemplate(string key, GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.ActiveSelf) template.SetActive(false);
        _templates[key] = template;
        _measurers.Remove(key);
        Invalidate();
    }

    /// <summary>Adds a template built from a layout file.</summary>
    public void AddTemplate(string key, string layoutPath)
    {
        var t = ListCells.Template(this, null, layoutPath, nameof(VirtualListView));
        if (t is not null) AddTemplate(key, t);
    }

    protected internal override void Start()
    {
        _started = true;
        Prepare();
    }

    private bool _started;

    /// <summary>Ready to lay cells out; before the list starts, edits only change the items.</summary>
    private bool Usable => _ready || (_started && Prepare());

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        _cells.Clear();
        _measurers.Clear();
        _ready = false;
        _measuredWidth = -1;
        _last = -1;
        _scroll = context.Map(_scroll);
        foreach (var item in _items) item.Height = float.NaN;
        var content = ScrollRect?.Content;
        if (content is null) return;
        foreach (var child in content.ChildrenSnapshot())
        {
            var isTemplate = false;
            foreach (var t in _templates.Values) isTemplate |= t == child.GameObject;
            if (!isTemplate && child.GameObject != CellTemplate) EngineObject.DestroyImmediate(child.GameObject);
        }
    }

    private bool Prepare()
    {
        if (_ready) return true;
        if (ScrollRect?.Content is not { } content)
        {
            Log.Error($"virtual list on '{EngineRuntime.SafePath(this)}' has no scroll rect with a content");
            return false;
        }
        _ready = true;
        if (!_templates.ContainsKey(DefaultKey) && ListCells.Template(this, CellTemplate, CellTemplatePath, nameof(VirtualListView)) is { } t)
            _templates[DefaultKey] = t;
        ListCells.AnchorContent(content, ListDirection.Vertical);
        ScrollRect!.Horizontal = false;
        ScrollRect.Vertical = true;
        Invalidate();
        return true;
    }

    // ---- editing ----------------------------------------------------------------------------------

    /// <summary>Appends an item; when the end was in view (and <see cref="StickToEnd"/>), the end stays in view.</summary>
    public void Add(VirtualListItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!Usable)
        {
            _items.Add(item);
            _dirty = true;
            return;
        }
        var follow = StickToEnd && IsAtEnd;
        _items.Add(item);
        Invalidate();
        if (follow) ScrollToEnd();
    }

    /// <summary>Inserts an item; <paramref name="keepEndEdge"/> keeps what is at the bottom of the view where it is.</summary>
    public void Insert(int index, VirtualListItem item, bool keepEndEdge = false)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!Usable)
        {
            _items.Insert(Math.Clamp(index, 0, _items.Count), item);
            _dirty = true;
            return;
        }
        var fromEnd = DistanceFromEnd();
        _items.Insert(Math.Clamp(index, 0, _items.Count), item);
        Invalidate();
        Settle(keepEndEdge, fromEnd);
    }

    /// <summary>Replaces every item.</summary>
    public void SetItems(IEnumerable<VirtualListItem> items, bool keepEndEdge = false)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (!Usable)
        {
            _items.Clear();
            _items.AddRange(items);
            _dirty = true;
            return;
        }
        var fromEnd = DistanceFromEnd();
        _items.Clear();
        _items.AddRange(items);
        Invalidate();
        Settle(keepEndEdge, fromEnd);
    }

    public void RemoveAt(int index, bool keepEndEdge = false)
    {
        if (index < 0 || index >= _items.Count) return;
        if (!Usable)
        {
            _items.RemoveAt(index);
            _dirty = true;
            return;
        }
        var fromEnd = DistanceFromEnd();
        _items.RemoveAt(index);
        Invalidate();
        Settle(keepEndEdge, fromEnd);
    }

    /// <summary>Removes every item.</summary>
    public void Clear(bool keepEndEdge = false) => SetItems([], keepEndEdge);

    /// <summary>Measures the item again (its text or its template changed) and fills its cell.</summary>
    public void RefreshItem(int index)
    {
        if (!Prepare() || index < 0 || index >= _items.Count) return;
        _items[index].Height = float.NaN;
        Invalidate();
    }

    /// <summary>Fills every cell in view again.</summary>
    public void RefreshAll()
    {
        if (!Prepare()) return;
        Layout(true);
    }

    private float DistanceFromEnd()
    {
        Measure();
        return ContentHeightNow() - (ScrollOffset + ViewHeight);
    }

    private void Settle(bool keepEndEdge, float fromEnd)
    {
        Measure();
        var offset = keepEndEdge ? ContentHeightNow() - ViewHeight - fromEnd : ScrollOffset;
        SetOffset(Math.Clamp(offset, 0, MaxOffset));
        Layout(false);
    }

    private void Invalidate()
    {
        _dirty = true;
        if (!_ready) return;
        Measure();
        SizeContent();
        Layout(true);
    }

    // ---- scrolling --------------------------------------------------------------------------------

    /// <summary>Scrolls to a normalised position: 1 the start (top), 0 the end (bottom).</summary>
    public void ScrollToNormalized(float position)
    {
        if (!Prepare()) return;
        Measure();
        SetOffset((1 - Math.Clamp(position, 0f, 1f)) * MaxOffset);
        Layout(false);
    }

    public void ScrollToEnd() => ScrollToNormalized(0);

    public void ScrollToStart() => ScrollToNormalized(1);

    /// <summary>Scrolls so that the item's top is at the view's top (as far as the list goes).</summary>
    public void ScrollToIndex(int index)
    {
        if (!Prepare() || _items.Count == 0) return;
        Measure();
        SetOffset(Math.Clamp(_tops[Math.Clamp(index, 0, _items.Count - 1)], 0, MaxOffset));
        Layout(false);
    }

    private void SetOffset(float d)
    {
        var scroll = ScrollRect!;
        scroll.StopMovement();
        var content = scroll.Content!;
        content.AnchoredPosition = content.AnchoredPosition with { Y = d };
    }

    private void SizeContent()
    {
        var content = ScrollRect!.Content!;
        content.SizeDelta = content.SizeDelta with { Y = ContentHeightNow() };
    }

    // ---- measuring ---------------------------------------------------------------------------------

    private float CellWidth => ScrollRect!.Content!.Size.X - Padding.Left - Padding.Right;

    /// <summary>Measures the items not measured yet (all of them when the width changed) and recomputes the tops.</summary>
    private void Measure()
    {
        if (!_ready) return;
        var width = CellWidth;
        var widthChanged = MathF.Abs(width - _measuredWidth) > 0.5f;
        if (!_dirty && !widthChanged) return;
        _dirty = false;
        _measuredWidth = width;
        _tops.Clear();
        var y = (float)Padding.Top;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (widthChanged || float.IsNaN(item.Height)) item.Height = MeasureOne(item);
            _tops.Add(y);
            y += item.Height + Spacing;
        }
    }

    private float MeasureOne(VirtualListItem item)
    {
        var key = item.Template ?? DefaultKey;
        if (!_templates.TryGetValue(key, out var template))
        {
            Log.Warning($"virtual list on '{EngineRuntime.SafePath(this)}' has no template '{key}'; the default is used");
            if (!_templates.TryGetValue(DefaultKey, out template)) return 60f;
            key = DefaultKey;
        }
        var height = template.Transform.Size.Y;
        if (!_measurers.TryGetValue(key, out var measurer) || measurer.IsDestroyed)
        {
            measurer = Instantiate(template, ScrollRect!.Content);
            measurer.Name = template.Name + " (measure)";
            measurer.SetActive(false);
            _measurers[key] = measurer;
        }
        ListCells.Place(measurer.Transform, ListDirection.Vertical, Padding, 0, height);
        if (MeasureItem is { } measure)
        {
            try
            {
                return Math.Max(1f, measure(item, measurer));
            }
            catch (Exception e)
            {
                Log.Error($"virtual list on '{EngineRuntime.SafePath(this)}': measuring an item failed: {e}");
                return Math.Max(1f, height);
            }
        }
        var text = measurer.FindDeep(MeasureTextName)?.GetComponent<Text>();
        if (text is null) return Math.Max(1f, height);
        // The text keeps the margin the template gives it; the cell grows with the text.
        var margin = height - text.Transform.Size.Y;
        text.Content = item.Text;
        return Math.Max(height, MathF.Ceiling(text.PreferredHeight + margin));
    }

    // ---- cells ------------------------------------------------------------------------------------

    private (int First, int Last) Range()
    {
        if (_items.Count == 0) return (0, -1);
        var d = ScrollOffset;
        var view = ViewHeight;
        var first = Lower(d);
        var last = Lower(d + view);
        first = Math.Max(0, first - Math.Max(0, CellMargin));
        last = Math.Min(_items.Count - 1, last + Math.Max(0, CellMargin));
        return (first, last);
    }

    /// <summary>The last item whose top is at or above <paramref name="y"/> (0 when none).</summary>
    private int Lower(float y)
    {
        int lo = 0, hi = _tops.Count - 1, found = 0;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (_tops[mid] <= y)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found;
    }

    private void Layout(bool refresh)
    {
        if (!_ready) return;
        Measure();
        var (first, last) = Range();
        if (!refresh && first == _first && last == _last) return;
        _first = first;
        _last = last;
        foreach (var c in _cells)
        {
            if (c.Index < 0) continue;
            if (!refresh && c.Index >= first && c.Index <= last && c.Index < _items.Count && KeyOf(_items[c.Index]) == c.Key) continue;
            c.Index = -1;
            c.Object.SetActive(false);
        }
        for (var i = first; i <= last; i++)
        {
            if (Find(i) is not null) continue;
            var item = _items[i];
            var cell = Free(KeyOf(item)) ?? Make(KeyOf(item));
            if (cell is null) return;
            cell.Index = i;
            ListCells.Place(cell.Object.Transform, ListDirection.Vertical, Padding, _tops[i], item.Height);
            if (!cell.Object.ActiveSelf) cell.Object.SetActive(true);
            Render(cell, item);
        }
    }

    /// <summary>The cell showing an item, or null when it is out of view.</summary>
    public GameObject? GetCell(int index) => Find(index)?.Object;

    /// <summary>The item a shown cell holds, or -1.</summary>
    public int IndexOf(GameObject cell)
    {
        foreach (var c in _cells)
            if (c.Object == cell) return c.Index;
        return -1;
    }

    private string KeyOf(VirtualListItem item) => item.Template is { } k && _templates.ContainsKey(k) ? k : DefaultKey;

    private Cell? Find(int index)
    {
        foreach (var c in _cells)
            if (c.Index == index) return c;
        return null;
    }

    private Cell? Free(string key)
    {
        foreach (var c in _cells)
            if (c.Index < 0 && c.Key == key && !c.Object.IsDestroyed) return c;
        return null;
    }

    private Cell? Make(string key)
    {
        if (!_templates.TryGetValue(key, out var template))
        {
            Log.Error($"virtual list on '{EngineRuntime.SafePath(this)}' has no cell template");
            return null;
        }
        var cell = new Cell { Object = ListCells.Copy(template, ScrollRect!.Content!), Key = key };
        _cells.Add(cell);
        return cell;
    }

    private void Render(Cell cell, VirtualListItem item)
    {
        var handler = OnItemRender;
        try
        {
            if (handler is not null) handler(cell.Index, cell.Object, item);
            else if (cell.Object.FindDeep(MeasureTextName)?.GetComponent<Text>() is { } text) text.Content = item.Text;
        }
        catch (Exception e)
        {
            Log.Error($"virtual list on '{EngineRuntime.SafePath(this)}': filling item {cell.Index} failed: {e}");
        }
    }

    protected internal override void LateUpdate()
    {
        if (!_ready) return;
        if (MathF.Abs(CellWidth - _measuredWidth) > 0.5f)
        {
            Measure();
            SizeContent();
            Layout(true);
            return;
        }
        Layout(false);
    }
}
