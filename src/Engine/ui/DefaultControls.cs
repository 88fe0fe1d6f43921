/*
 * Builds ready-made widget trees in code, so a caller gets a working button, slider or dropdown
 * from one call and receives its root object. A Create method makes the root with Node, adds child
 * parts with Node or Stretch, styles them through AddPanelImage and AddText, and attaches the
 * behaviour through AddWidget. The parts are then assigned to the widget's properties, which is
 * how the widget finds them. Larger controls reuse smaller ones: CreateDropdown calls
 * CreateScrollView and CreateToggle, and CreateScrollView calls CreateScrollbar, so a change to a
 * child's name or geometry there carries into the controls built on top. The class keeps no state
 * between calls.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Builds each widget kind with its parts, named as layout files and screens expect ("Text",
/// "Background", "Checkmark", "Label", "Fill Area/Fill", "Handle Slide Area/Handle", "Placeholder",
/// "Viewport/Content", "Scrollbar Vertical/Sliding Area/Handle", "Template"), in the default theme.
/// </summary>
public static class DefaultControls
{
    /// <summary>Adds the widget component, or a subclass of it named by <paramref name="type"/>.</summary>
    private static T AddWidget<T>(GameObject go, Type? type) where T : Component
    {
        // Without a type the plain widget class is added.
        if (type is null) return (T)go.AddComponent(typeof(T));
        // The check runs before anything is added, so an unrelated type raises ArgumentException
        // rather than failing in the cast below. T itself also passes.
        if (!typeof(T).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a {typeof(T).Name}", nameof(type));
        return (T)go.AddComponent(type);
    }

    /// <summary>
    /// The size goes into SizeDelta, which is measured relative to the anchors: it is the real size
    /// only while the anchors meet in one point. Callers that spread the anchors afterwards must
    /// set SizeDelta or the offsets again.
    /// </summary>
    public static GameObject Node(string name, Transform? parent, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Makes a child that follows its parent's size, with a margin on all four sides.
    /// </summary>
    private static GameObject Stretch(string name, Transform parent, float inset = 0)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.SetAnchors(Vector2.Zero, Vector2.One);
        // With the anchors on the parent's corners, SizeDelta is the difference from the parent's
        // size, so both margins are subtracted: an inset of 8 makes the child 16 narrower and 16
        // lower.
        t.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return go;
    }

    /// <summary>
    /// Reuses an Image that is already on the object, so a second call restyles it instead of
    /// stacking another. CreateDropdown relies on this for its item row. Border settings are left
    /// as they were.
    /// </summary>
    public static Image AddPanelImage(GameObject go, Color color, float radius = Theme.Radius)
    {
        var image = go.GetOrAddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// Sets the theme's normal text colour; callers wanting another one change it on the returned
    /// Text. Like AddPanelImage, it reuses an existing component.
    /// </summary>
    public static Text AddText(GameObject go, string content, float size = Theme.FontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = go.GetOrAddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = Theme.Text;
        text.Alignment = alignment;
        return text;
    }

    public static GameObject CreatePanel(string name, Transform? parent, Vector2 size)
    {
        var go = Node(name, parent, size);
        var image = AddPanelImage(go, Theme.Panel);
        image.BorderColor = Theme.PanelBorder;
        image.BorderWidth = 3;
        return go;
    }

    public static GameObject CreateText(string name, Transform? parent, Vector2 size, string content = "")
    {
        var go = Node(name, parent, size);
        AddText(go, content);
        return go;
    }

    public static GameObject CreateImage(string name, Transform? parent, Vector2 size)
    {
        var go = Node(name, parent, size);
        go.AddComponent<Image>();
        return go;
    }

    public static GameObject CreateButton(string name, Transform? parent, Vector2 size, string label = "按钮", Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        AddPanelImage(go, Theme.Button);
        AddWidget<Button>(go, widgetType);
        // The label is a stretched child, so it follows later resizing of the button and keeps 8
        // units clear of the edges.
        var text = AddText(Stretch("Text", go.Transform, 8), label);
        text.Color = Theme.ButtonText;
        text.Bold = true;
        return go;
    }

    public static GameObject CreateToggle(string name, Transform? parent, Vector2 size, string label = "选项", Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        // The whole row takes the tap, not only the box.
        go.AddComponent<Image>().Color = Color.Clear;
        var toggle = AddWidget<Toggle>(go, widgetType);
        // The box is sized from the row height. For a height of 60 it is 48 wide, its centre lies
        // at 28, and with a centred pivot it spans 4 to 52 from the left edge.
        var box = size.Y * 0.8f;
        var background = Node("Background", go.Transform, new Vector2(box, box));
        background.Transform.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        background.Transform.AnchoredPosition = new Vector2(box / 2 + 4, 0);
        var bg = AddPanelImage(background, Theme.Field, Theme.SmallRadius);
        bg.BorderColor = Theme.FieldBorder;
        var check = Stretch("Checkmark", background.Transform, box * 0.18f);
        var mark = AddPanelImage(check, Theme.Check, Theme.SmallRadius * 0.6f);
        var labelGo = new GameObject("Label", go.Transform);
        var lt = labelGo.Transform;
        lt.SetAnchors(Vector2.Zero, Vector2.One);
        // Starts the label 20 units after the box ends: with a box of 48 that is 72 from the left.
        // The right side follows the row's edge.
        lt.OffsetMin = new Vector2(box + 24, 0);
        lt.OffsetMax = Vector2.Zero;
        AddText(labelGo, label, Theme.FontSize, TextAnchor.MiddleLeft);
        toggle.TargetGraphic = bg;
        toggle.Graphic = mark;
        // Comes after Graphic is assigned, so the checkmark is already known when the initial off
        // state is set, and no listener is told.
        toggle.SetIsOnWithoutNotify(false);
        return go;
    }

    public static GameObject CreateSlider(string name, Transform? parent, Vector2 size, Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        var slider = AddWidget<Slider>(go, widgetType);
        var background = Stretch("Background", go.Transform);
        // The track takes the middle 40 percent of the height. Its radius of 0.2 times the height
        // is half of that, giving round ends: a height of 50 makes a track 20 high with radius 10.
        // The fill area below uses the same band so that the fill covers the track exactly.
        background.Transform.SetAnchors(new Vector2(0, 0.3f), new Vector2(1, 0.7f));
        AddPanelImage(background, Theme.Track, size.Y * 0.2f);
        var fillArea = Stretch("Fill Area", go.Transform);
        fillArea.Transform.SetAnchors(new Vector2(0, 0.3f), new Vector2(1, 0.7f));
        var fill = Stretch("Fill", fillArea.Transform);
        AddPanelImage(fill, Theme.Fill, size.Y * 0.2f);
        var handleArea = Stretch("Handle Slide Area", go.Transform);
        // Narrows the handle's range by one handle width, half at either end, so the handle stays
        // inside the slider at both extremes.
        handleArea.Transform.SizeDelta = new Vector2(-size.Y, 0);
        var handle = Node("Handle", handleArea.Transform, new Vector2(size.Y, 0));
        // Anchored to the left edge over the full height, so only the width comes from SizeDelta.
        // Width and height both equal size.Y, and a radius of half that draws a circle.
        handle.Transform.SetAnchors(Vector2.Zero, new Vector2(0, 1));
        var h = AddPanelImage(handle, Theme.Handle, size.Y / 2);
        h.BorderColor = Theme.FieldBorder;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.TargetGraphic = h;
        return go;
    }

    public static GameObject CreateScrollbar(string name, Transform? parent, Vector2 size, SlideDirection direction = SlideDirection.BottomToTop, Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        AddPanelImage(go, Theme.Track.WithAlpha(0.6f), Math.Min(size.X, size.Y) / 2);
        var bar = AddWidget<Scrollbar>(go, widgetType);
        bar.Direction = direction;
        // The inset of 2 leaves a rim of the track visible around the handle.
        var area = Stretch("Sliding Area", go.Transform, 2);
        // The handle starts out filling the whole sliding area.
        var handle = Stretch("Handle", area.Transform);
        var h = AddPanelImage(handle, Theme.MutedText, Math.Min(size.X, size.Y) / 2 - 2);
        bar.HandleRect = handle.Transform;
        bar.TargetGraphic = h;
        return go;
    }

    /// <summary>A scroll view: "Viewport" (clipping) with "Content" (top-anchored) and a vertical bar.</summary>
    public static GameObject CreateScrollView(string name, Transform? parent, Vector2 size, bool horizontal = false, bool vertical = true, Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        var bg = AddPanelImage(go, Theme.Panel, Theme.SmallRadius);
        bg.BorderColor = Theme.PanelBorder;
        var scroll = AddWidget<ScrollRect>(go, widgetType);
        scroll.Horizontal = horizontal;
        scroll.Vertical = vertical;
        var viewport = Stretch("Viewport", go.Transform, 6);
        viewport.AddComponent<RectMask2D>();
        var vi = viewport.AddComponent<Image>();
        vi.Color = Color.Clear; // catches drags between the cells
        var content = new GameObject("Content", viewport.Transform);
        var ct = content.Transform;
        // Content is as wide as the viewport and hangs from its top edge. With the pivot at the
        // top left, a larger SizeDelta.Y extends it downwards while the first row stays in place.
        ct.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        ct.Pivot = new Vector2(0, 1);
        ct.SizeDelta = new Vector2(0, size.Y);
        scroll.Viewport = viewport.Transform;
        scroll.Content = ct;
        if (vertical)
        {
            // The size passed here is provisional; the anchors and SizeDelta below decide the
            // final one.
            var bar = CreateScrollbar("Scrollbar Vertical", go.Transform, new Vector2(14, 0));
            var bt = bar.Transform;
            bt.SetAnchors(new Vector2(1, 0), new Vector2(1, 1));
            bt.Pivot = new Vector2(1, 0.5f);
            // Full height less 16, which leaves 8 free at either end. The bar sits 4 in from the
            // right edge and lies over the viewport, whose width is not reduced for it.
            bt.SizeDelta = new Vector2(14, -16);
            bt.AnchoredPosition = new Vector2(-4, 0);
            scroll.VerticalScrollbar = bar.GetComponent<Scrollbar>();
        }
        // The same arrangement along the bottom edge, with the axes swapped and the direction
        // running left to right.
        if (horizontal)
        {
            var bar = CreateScrollbar("Scrollbar Horizontal", go.Transform, new Vector2(0, 14), SlideDirection.LeftToRight);
            var bt = bar.Transform;
            bt.SetAnchors(Vector2.Zero, new Vector2(1, 0));
            bt.Pivot = new Vector2(0.5f, 0);
            bt.SizeDelta = new Vector2(-16, 14);
            bt.AnchoredPosition = new Vector2(0, 4);
            scroll.HorizontalScrollbar = bar.GetComponent<Scrollbar>();
        }
        return go;
    }

    public static GameObject CreateInputField(string name, Transform? parent, Vector2 size, string placeholder = "请输入…", Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        var bg = AddPanelImage(go, Theme.Field, Theme.SmallRadius);
        bg.BorderColor = Theme.FieldBorder;
        bg.BorderWidth = 3;
        var input = AddWidget<InputField>(go, widgetType);
        var area = Stretch("Text Area", go.Transform);
        // Leaves 20 units free at the left and right and 6 at the top and bottom.
        area.Transform.SizeDelta = new Vector2(-40, -12);
        // Both texts below overflow horizontally instead of wrapping, so long input stays on one
        // line; this mask cuts it off at the edge of the area.
        area.AddComponent<RectMask2D>();
        var ph = Stretch("Placeholder", area.Transform);
        var phText = AddText(ph, placeholder, Theme.FontSize, TextAnchor.MiddleLeft);
        phText.Color = Theme.MutedText;
        phText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var textGo = Stretch("Text", area.Transform);
        var text = AddText(textGo, "", Theme.FontSize, TextAnchor.MiddleLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        input.TextComponent = text;
        input.Placeholder = phText;
        input.TargetGraphic = bg;
        return go;
    }

    public static GameObject CreateDropdown(string name, Transform? parent, Vector2 size, string[]? options = null, Type? widgetType = null)
    {
        var go = Node(name, parent, size);
        var bg = AddPanelImage(go, Theme.Field, Theme.SmallRadius);
        bg.BorderColor = Theme.FieldBorder;
        var dropdown = AddWidget<Dropdown>(go, widgetType);
        var label = Stretch("Label", go.Transform);
        label.Transform.OffsetMin = new Vector2(24, 0);
        // Keeps the caption clear of the arrow, which is 40 wide and centred 36 from the right
        // edge, so it occupies 16 to 56; the caption ends at 70.
        label.Transform.OffsetMax = new Vector2(-70, 0);
        var caption = AddText(label, "", Theme.FontSize, TextAnchor.MiddleLeft);
        var arrow = Node("Arrow", go.Transform, new Vector2(40, 40));
        arrow.Transform.SetAnchors(new Vector2(1, 0.5f), new Vector2(1, 0.5f));
        arrow.Transform.AnchoredPosition = new Vector2(-36, 0);
        AddText(arrow, "▼", 26).Color = Theme.MutedText;

        options ??= [];
        // The list shows at most 5 rows and scrolls beyond that. No options yet gives room for 4,
        // 2 options give 2 rows, and 8 give 5.
        var rows = Math.Max(1, Math.Min(options.Length == 0 ? 4 : options.Length, 5));
        // The extra 12 makes up for the viewport's inset of 6 at top and bottom. With a height of
        // 60 and 3 options the template is 192 high and the viewport 180, exactly three rows.
        var template = CreateScrollView("Template", go.Transform, new Vector2(size.X, size.Y * rows + 12));
        var tt = template.Transform;
        // Hangs the list from the dropdown's bottom edge, at the same width and with a gap of 4.
        tt.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        tt.Pivot = new Vector2(0.5f, 1);
        tt.SizeDelta = new Vector2(0, size.Y * rows + 12);
        tt.AnchoredPosition = new Vector2(0, -4);
        // This path and "Label" below depend on the names given in CreateScrollView and
        // CreateToggle; renaming a part there breaks the lookup here.
        var content = tt.Find("Viewport/Content")!;
        var item = CreateToggle("Item", content, new Vector2(0, size.Y));
        var it = item.Transform;
        it.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        it.Pivot = new Vector2(0.5f, 1);
        it.SizeDelta = new Vector2(0, size.Y);
        // Recolours the clear Image that CreateToggle put on the row, and the toggle's target then
        // moves from the small box to the whole row.
        var itemBg = AddPanelImage(item, Theme.Field, 0);
        itemBg.Color = Theme.Field;
        item.GetComponent<Toggle>()!.TargetGraphic = itemBg;
        var itemLabel = it.Find("Label")!.GameObject.GetComponent<Text>()!;
        // The template must stay hidden: Dropdown.Show activates it only while copying it.
        template.SetActive(false);

        dropdown.CaptionText = caption;
        dropdown.Template = tt;
        // Dropdown.Show finds the item to copy by searching upwards from this text for a Toggle,
        // so the text has to stay inside the item.
        dropdown.ItemText = itemLabel;
        dropdown.TargetGraphic = bg;
        // Must follow the CaptionText assignment, because AddOptions refreshes the caption; the
        // first option then shows at once.
        if (options.Length > 0) dropdown.AddOptions(options);
        return go;
    }
}
