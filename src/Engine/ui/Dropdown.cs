using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A choice among options: the caption shows the chosen one; a tap opens a list (a copy of the
/// inactive <see cref="Template"/>, placed above everything under the top object, with a scroll
/// view and a vertical scroll bar) whose items are toggles; choosing one closes the list and
/// raises <see cref="OnValueChanged"/>. A tap outside the list closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    private List<DropdownOption> _options = new();
    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    public UIEvent<int> OnValueChanged { get; private set; } = new();

    public List<DropdownOption> Options
    {
        get => _options;
        set
        {
            _options = value ?? new List<DropdownOption>();
            RefreshShownValue();
        }
    }

    /// <summary>The caption text showing the chosen option.</summary>
    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    /// <summary>The inactive list that is copied when the dropdown opens: a scroll view with one item toggle.</summary>
    public Transform? Template { get; set; }

    /// <summary>The text inside the template's item that receives each option's text.</summary>
    public Text? ItemText { get; set; }

    public Image? ItemImage { get; set; }

    /// <summary>The opened list, or null while closed.</summary>
    public GameObject? OpenedList => _list is { IsDestroyed: false } l ? l : null;

    public bool IsExpanded => OpenedList is not null;

    /// <summary>The chosen option's index (clamped to the options).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int value, bool notify)
    {
        value = _options.Count == 0 ? 0 : Math.Clamp(value, 0, _options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(_value);
    }

    protected internal override void OnInstantiated(Component source, CloneContext context)
    {
        // Options are plain data: the copy gets its own list.
        _options = _options.Select(o => new DropdownOption(o.Text, o.Image)).ToList();
        _list = null;
        _blocker = null;
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) _options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        _options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _options.Count > 0 && _value < _options.Count ? _options[_value] : null;
        if (CaptionText is { IsDestroyed: false } caption) caption.Content = option?.Text ?? "";
        if (CaptionImage is { IsDestroyed: false } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    protected internal override void Start()
    {
        if (Template is { } t) t.GameObject.SetActive(false);
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>The tap entry: opens the list. Subclasses may add to it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        Show();
    }

    /// <summary>Opens the list of options (nothing when it is open already or there is no template).</summary>
    public void Show()
    {
        if (!IsInteractable() || IsExpanded || Template is null) return;
        var top = Transform.Root;
        var template = Template.GameObject;

        _blocker = new GameObject("Blocker", top);
        var bt = _blocker.Transform;
        bt.SetAnchors(Vector2.Zero, Vector2.One);
        bt.SizeDelta = new Vector2(8000, 8000); // beyond the canvas, so a tap anywhere outside closes the list
        var shade = _blocker.AddComponent<Image>();
        shade.Color = Color.Clear;
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);
        // A layout group on the top object must not arrange the blocker or the list.
        _blocker.AddComponent<LayoutElement>().IgnoreLayout = true;

        var wasActive = template.ActiveSelf;
        template.SetActive(true);
        _list = Instantiate(template, top, worldPositionStays: false);
        template.SetActive(wasActive);
        // Same size and place as the template had under the dropdown, now above everything.
        var lt = _list.Transform;
        var size = Template.Size;
        lt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        lt.LocalScale = Template.LossyScale / (top.LossyScale.X == 0 ? Vector2.One : top.LossyScale);
        lt.SizeDelta = size;
        lt.Position = Template.Position;
        _list.Name = "Dropdown List";
        _list.GetOrAddComponent<LayoutElement>().IgnoreLayout = true;

        var itemToggle = ItemText is null ? null : MapIntoCopy(ItemText.GetComponentInParent<Toggle>());
        if (itemToggle is not null) FillItems(itemToggle);
    }

    private Toggle? MapIntoCopy(Toggle? templateToggle)
    {
        if (templateToggle is null || _list is null) return null;
        var path = RelativePath(Template!, templateToggle.Transform);
        var found = path.Length == 0 ? _list.Transform : _list.Transform.Find(path);
        return found?.GameObject.GetComponent<Toggle>();
    }

    private static string RelativePath(Transform root, Transform t)
    {
        var parts = new List<string>();
        for (var x = t; x is not null && x != root; x = x.Parent) parts.Insert(0, x.GameObject.Name);
        return string.Join('/', parts);
    }

    private void FillItems(Toggle itemTemplate)
    {
        var content = itemTemplate.Transform.Parent!;
        var itemHeight = itemTemplate.Transform.Size.Y;
        // Paths of the label and picture inside the template's own item apply to each copied item.
        var templateItem = ItemText!.GetComponentInParent<Toggle>()!.Transform;
        var itemTextPath = RelativePath(templateItem, ItemText.Transform);
        var itemImagePath = ItemImage is null ? null : RelativePath(templateItem, ItemImage.Transform);
        itemTemplate.GameObject.SetActive(false);
        for (var i = 0; i < _options.Count; i++)
        {
            var item = Instantiate(itemTemplate.GameObject, content, false);
            item.Name = $"Item {i}: {_options[i].Text}";
            item.SetActive(true);
            var t = item.Transform;
            t.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            t.Pivot = new Vector2(0.5f, 1);
            t.SizeDelta = new Vector2(itemTemplate.Transform.SizeDelta.X, itemHeight);
            t.AnchoredPosition = new Vector2(0, -itemHeight * i);
            var label = (itemTextPath.Length == 0 ? t : t.Find(itemTextPath))?.GameObject.GetComponent<Text>();
            if (label is not null) label.Content = _options[i].Text;
            if (itemImagePath is not null && (itemImagePath.Length == 0 ? t : t.Find(itemImagePath))?.GameObject.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = _options[i].Image;
                picture.Enabled = _options[i].Image is not null;
            }
            var toggle = item.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            var index = i;
            toggle.OnValueChanged.AddListener(_ => OnSelectItem(index));
        }
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(content.SizeDelta.X, itemHeight * _options.Count);
        content.AnchoredPosition = Vector2.Zero;
        // A short list shrinks to its items instead of showing an empty tail.
        var viewport = content.Parent!;
        var spare = viewport.Size.Y - itemHeight * _options.Count;
        if (spare > 0 && _list is not null)
        {
            var lt = _list.Transform;
            lt.SizeDelta = new Vector2(lt.SizeDelta.X, Math.Max(itemHeight, lt.SizeDelta.Y - spare));
        }
    }

    private void OnSelectItem(int index)
    {
        Value = index;
        Hide();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is { IsDestroyed: false } list)
        {
            list.SetActive(false);
            Destroy(list);
        }
        if (_blocker is { IsDestroyed: false } blocker)
        {
            blocker.SetActive(false);
            Destroy(blocker);
        }
        _list = null;
        _blocker = null;
    }
}
