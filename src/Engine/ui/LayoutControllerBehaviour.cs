using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The base of layout groups and size fitters: watches its own rectangle (size, children added,
/// removed, shown or hidden) and rebuilds its layout root in the late update after a change.
/// </summary>
public abstract class LayoutControllerBehaviour : Behaviour, ILayoutController
{
    private Action<Transform>? _onChanged;

    internal bool LayoutDirty { get; set; } = true;

    protected internal override void OnEnable()
    {
        _onChanged ??= OnTransformChanged;
        Transform.Changed += _onChanged;
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        if (_onChanged is not null) Transform.Changed -= _onChanged;
        if (Transform.Parent is { } parent) LayoutRebuilder.MarkLayoutForRebuild(parent);
    }

    private void OnTransformChanged(Transform t)
    {
        if (!LayoutRebuilder.IsRebuilding) SetDirty();
    }

    /// <summary>Asks for a rebuild of the layout this controller belongs to.</summary>
    public void SetDirty()
    {
        LayoutDirty = true;
        LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected internal override void LateUpdate()
    {
        if (!LayoutDirty) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(LayoutRebuilder.LayoutRoot(Transform));
    }

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();
}
