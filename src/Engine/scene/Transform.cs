using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Scene;

/// <summary>
/// Where an object is: every object is a rectangle placed in its parent's rectangle by anchors,
/// a pivot, an anchored position and a size delta, then rotated (degrees, anticlockwise) and
/// scaled about its pivot. Local space has y growing upwards and its origin at the parent's
/// pivot; the world is the 1080 x 1920 design canvas with its origin at the bottom-left corner.
/// The transform also holds the parent and the ordered children. Main loop only.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;

    // Cached placement; valid while !_dirty. A dirty transform has only dirty descendants.
    private bool _dirty = true;
    private Vector2 _size;
    private Vector2 _localPosition;
    private Matrix3x2 _localToWorld = Matrix3x2.Identity;

    /// <summary>Raised after this transform's placement, size, parent or children changed.</summary>
    public event Action<Transform>? Changed;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>The topmost ancestor (this transform when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The size beyond what the anchors span (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>Rotation about the pivot in degrees, anticlockwise.</summary>
    public float LocalRotation { get => _localRotation; set => Set(ref _localRotation, value); }

    public Vector2 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    /// <summary>Sets both anchors at once.</summary>
    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        MarkDirty();
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
            MarkDirty();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
            MarkDirty();
        }
    }

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
    }

    /// <summary>The rectangle in its own local space (its pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = _parent?.Size ?? Vector2.Zero;
        var span = (_anchorMax - _anchorMin) * parentSize;
        if (axis == 0) _sizeDelta.X = size - span.X;
        else _sizeDelta.Y = size - span.Y;
        MarkDirty();
    }

    /// <summary>Sets the full size, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = _parent?.Size ?? Vector2.Zero;
        _sizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
        MarkDirty();
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return _localPosition;
        }
        set
        {
            Refresh();
            _anchoredPosition += value - _localPosition;
            MarkDirty();
        }
    }

    /// <summary>The pivot's position in the world (the design canvas).</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>The sum of the rotations of this transform and its ancestors, in degrees.</summary>
    public float Rotation
    {
        get => _localRotation + (_parent?.Rotation ?? 0f);
        set => LocalRotation = value - (_parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales of this transform and its ancestors.</summary>
    public Vector2 LossyScale => _localScale * (_parent?.LossyScale ?? Vector2.One);

    /// <summary>From this transform's local space to the world.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        return Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : Vector2.Zero;
    }

    /// <summary>Writes the rectangle's world corners: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in the world.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>True when the world point lies inside the (possibly rotated) rectangle; a rectangle scaled flat contains none.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        // A popup growing from scale 0 must not take a tap anywhere on the screen.
        if (!Matrix3x2.Invert(LocalToWorld, out var inverse)) return false;
        return LocalRect.Contains(Vector2.Transform(world, inverse));
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var parentSize = Vector2.Zero;
        var parentMin = Vector2.Zero;
        var parentMatrix = Matrix3x2.Identity;
        if (_parent is not null)
        {
            parentSize = _parent.Size;
            parentMin = -_parent._pivot * parentSize;
            parentMatrix = _parent._localToWorld;
        }
        var anchorMinPos = parentMin + _anchorMin * parentSize;
        var anchorMaxPos = parentMin + _anchorMax * parentSize;
        _size = anchorMaxPos - anchorMinPos + _sizeDelta;
        _localPosition = anchorMinPos + (anchorMaxPos - anchorMinPos) * _pivot + _anchoredPosition;
        var local = Matrix3x2.CreateScale(_localScale)
                    * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(_localPosition);
        _localToWorld = local * parentMatrix;
        _dirty = false;
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        MarkDirty();
    }

    private void MarkDirty()
    {
        if (!_dirty)
        {
            _dirty = true;
            foreach (var child in _children) child.MarkDirtyFromParent();
        }
        Changed?.Invoke(this);
    }

    /// <summary>Raises <see cref="Changed"/> without a placement change (a child was shown or hidden).</summary>
    internal void RaiseChanged() => Changed?.Invoke(this);

    private void MarkDirtyFromParent()
    {
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirtyFromParent();
    }

    /// <summary>Copies the placement (not the hierarchy) from another transform.</summary>
    public void CopyPlacementFrom(Transform other)
    {
        _anchorMin = other._anchorMin;
        _anchorMax = other._anchorMax;
        _pivot = other._pivot;
        _anchoredPosition = other._anchoredPosition;
        _sizeDelta = other._sizeDelta;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    /// <summary>
    /// Moves this transform under a new parent (null: a root of the active scene). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (IsDestroyed || GameObject.IsDestroyed) return;
        if (parent is not null)
        {
            if (parent.IsDestroyed)
            {
                Log.Error($"cannot move '{GameObject.Path}' under a destroyed object");
                return;
            }
            for (var p = parent; p is not null; p = p._parent)
            {
                if (p == this)
                {
                    Log.Error($"cannot move '{GameObject.Path}' under its own descendant '{parent.GameObject.Path}'");
                    return;
                }
            }
            if (parent.GameObject.Runtime != GameObject.Runtime)
                throw new InvalidOperationException("objects of two runtimes cannot be joined");
        }

        var worldPos = Vector2.Zero;
        var worldRot = 0f;
        var worldScale = Vector2.One;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        if (_parent is not null) _parent.RemoveChild(this);
        else GameObject.Runtime.Scenes.RemoveRoot(GameObject);

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            parent.Changed?.Invoke(parent);
        }
        else
        {
            GameObject.Runtime.Scenes.AddRoot(GameObject);
        }
        MarkDirtyFromParent();

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector2.One;
            _localScale = new Vector2(parentScale.X == 0 ? 0 : worldScale.X / parentScale.X, parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y);
            _localRotation = worldRot - (parent?.Rotation ?? 0f);
            MarkDirty();
            Position = worldPos;
        }
        else
        {
            MarkDirty();
        }
        GameObject.RefreshActivation();
    }

    internal void RemoveChild(Transform child)
    {
        if (_children.Remove(child))
        {
            child._parent = null;
            Changed?.Invoke(this);
        }
    }

    /// <summary>Places a fresh child at the end of the children; used when copying templates.</summary>
    internal void AdoptCopy(Transform child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirtyFromParent();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? GameObject.Runtime.Scenes.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Runtime.Scenes.SetRootIndex(GameObject, index);
            return;
        }
        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.Changed?.Invoke(_parent);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A copy of the children list, safe to walk while children are added or removed.</summary>
    internal Transform[] ChildrenSnapshot() => _children.Count == 0 ? [] : _children.ToArray();

    /// <summary>The children copied into a pooled array (the first <paramref name="count"/>); give it back with <see cref="ReturnChildren"/>.</summary>
    internal Transform[] RentChildren(out int count)
    {
        count = _children.Count;
        if (count == 0) return [];
        var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(count);
        _children.CopyTo(copy);
        return copy;
    }

    internal static void ReturnChildren(Transform[] children, int count)
    {
        if (children.Length == 0) return;
        Array.Clear(children, 0, count);
        System.Buffers.ArrayPool<Transform>.Shared.Return(children);
    }

    /// <summary>
    /// Follows a path of direct-child names ("a/b/c"); inactive children count. Null when a step is missing.
    /// </summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var current = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current == this ? null : current;
    }

    /// <summary>
    /// The first descendant with this name: a direct child first (a name with "/" is followed as
    /// a path), else depth-first through the children in order. Inactive objects count. Null
    /// when there is none.
    /// </summary>
    public Transform? FindDeep(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var direct = name.Contains('/') ? Find(name) : FindDirect(name);
        if (direct is not null) return direct;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    private Transform? FindDirect(string name)
    {
        foreach (var child in _children)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    /// <summary>True when this transform is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }
}
