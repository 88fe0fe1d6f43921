using Engine.Platform;
using Engine.Scene;

namespace Game.UI;

/// <summary>
/// A list of cells under a content node: <see cref="ItemCount"/> copies of a template (a layout
/// file), each filled by <see cref="OnItemRender"/> with its index; copies are kept and reused when
/// the count changes. A stand-in for the engine's recycling list view until the screens move onto
/// it; the content's layout group places the cells. Main loop only.
/// </summary>
public sealed class CellList : Behaviour
{
    private readonly List<GameObject> _cells = new();
    private int _count;

    /// <summary>The node the cells hang under (the object's own transform unless set).</summary>
    public Transform? Content { get; set; }

    /// <summary>The template's path ("UITemplates/Popup/PopItemSample").</summary>
    public string TemplatePath { get; set; } = "";

    /// <summary>Fills the cell of an index; replaced by each screen that draws the list.</summary>
    public Action<int, Transform>? OnItemRender { get; set; }

    /// <summary>The number of cells shown; setting it rebuilds the list.</summary>
    public int ItemCount
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            Refresh();
        }
    }

    /// <summary>The cell objects, shown ones first.</summary>
    public IReadOnlyList<GameObject> Cells => _cells;

    /// <summary>Shows <see cref="ItemCount"/> cells and fills each again.</summary>
    public void Refresh()
    {
        var content = Content ?? Transform;
        while (_cells.Count < _count)
        {
            var template = Foundation.ResManager.instance?.LoadObj(TemplatePath) ?? Foundation.ResManager.DefaultLoader.LoadTemplate(TemplatePath);
            if (template is null)
            {
                Log.Error("列表模板不存在: " + TemplatePath);
                break;
            }
            var cell = Instantiate(template, content, false);
            cell.Name = template.Name + " " + _cells.Count;
            _cells.Add(cell);
        }
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i];
            var shown = i < _count;
            cell.SetActive(shown);
            if (!shown) continue;
            try
            {
                OnItemRender?.Invoke(i, cell.Transform);
            }
            catch (Exception e)
            {
                Log.Error($"列表第 {i} 格填写出错: {e}");
            }
        }
    }
}
