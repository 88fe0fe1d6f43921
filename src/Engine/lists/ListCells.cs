using Engine.Core;
using Engine.Platform;
using Engine.Res;
using Engine.Scene;
using Engine.UI;

namespace Engine.Lists;

/// <summary>What both list views share: making the cell template, copying cells from it and placing them in the content.</summary>
internal static class ListCells
{
    /// <summary>The template: the object given, else the layout file built (inactive) under <paramref name="owner"/>.</summary>
    public static GameObject? Template(Behaviour owner, GameObject? given, string? path, string what)
    {
        if (given is { IsDestroyed: false })
        {
            if (given.ActiveSelf) given.SetActive(false);
            return given;
        }
        if (string.IsNullOrEmpty(path)) return null;
        var built = Assets.LoadLayout(path, owner.Transform);
        if (built is null)
        {
            Log.Error($"{what} on '{EngineRuntime.SafePath(owner)}': its cell template '{path}' could not be built");
            return null;
        }
        built.SetActive(false);
        return built;
    }

    /// <summary>A new cell: a copy of the template in the content, under the template's name (so screens find it as designed).</summary>
    public static GameObject Copy(GameObject template, Transform content)
    {
        var copy = EngineObject.Instantiate(template, content);
        copy.Name = template.Name;
        return copy;
    }

    /// <summary>Sets a cell's rectangle in the content: across the whole width (vertical) or height (horizontal) less the padding.</summary>
    public static void Place(Transform cell, ListDirection direction, RectOffset padding, float position, float size)
    {
        if (direction == ListDirection.Vertical)
        {
            cell.SetAnchors(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1));
            cell.Pivot = new System.Numerics.Vector2(0.5f, 1);
            cell.SizeDelta = new System.Numerics.Vector2(-(padding.Left + padding.Right), size);
            cell.AnchoredPosition = new System.Numerics.Vector2((padding.Left - padding.Right) / 2f, -position);
        }
        else
        {
            cell.SetAnchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0, 1));
            cell.Pivot = new System.Numerics.Vector2(0, 0.5f);
            cell.SizeDelta = new System.Numerics.Vector2(size, -(padding.Top + padding.Bottom));
            cell.AnchoredPosition = new System.Numerics.Vector2(position, (padding.Bottom - padding.Top) / 2f);
        }
    }

    /// <summary>Anchors the content to the view's top edge (vertical) or left edge (horizontal).</summary>
    public static void AnchorContent(Transform content, ListDirection direction)
    {
        var size = content.SizeDelta;
        if (direction == ListDirection.Vertical)
        {
            content.SetAnchors(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(1, 1));
            content.Pivot = new System.Numerics.Vector2(0.5f, 1);
            content.SizeDelta = new System.Numerics.Vector2(0, size.Y);
            content.AnchoredPosition = new System.Numerics.Vector2(0, content.AnchoredPosition.Y);
        }
        else
        {
            content.SetAnchors(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(0, 1));
            content.Pivot = new System.Numerics.Vector2(0, 0.5f);
            content.SizeDelta = new System.Numerics.Vector2(size.X, 0);
            content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, 0);
        }
    }
}
