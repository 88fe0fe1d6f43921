/*
 * Copies an object tree in passes that share one identity map. CopyObject first builds every
 * object and shallow component clone, recording each pair; RemapFields then redirects the clones'
 * reference fields through that map, and the OnInstantiated hooks run after it. Only then is the
 * new root placed and activated. The map and component list are never cleared, so use a new
 * context for each instantiation.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>
/// One instantiation: the map from the template's objects and components to their copies. A
/// component's fields are copied as they are, except that references to objects inside the
/// template point to the copies, delegates (runtime listeners) are dropped, lists, arrays and
/// dictionaries are copied, and <see cref="ICopyOnInstantiate"/> values are asked for a copy.
/// </summary>
public sealed class CloneContext
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _components = new();

    /// <summary>The copy of a template object or component, or the object itself when it lies outside the template.</summary>
    public EngineObject? Map(EngineObject? source)
    {
        if (source is null) return null;
        return _map.TryGetValue(source, out var copy) ? copy : source;
    }

    public T? Map<T>(T? source) where T : EngineObject => (T?)Map((EngineObject?)source);

    internal GameObject CloneTree(GameObject source, Transform? parent, bool worldPositionStays)
    {
        var root = CopyObject(source, null);
        // Needs the finished map: a component on the first child may refer to the second child,
        // which is copied later. The separate hook loop lets each hook see all components
        // remapped.
        foreach (var (src, copy) in _components) RemapFields(copy);
        foreach (var (src, copy) in _components) copy.OnInstantiated(src, this);

        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
        }
        else
        {
            source.Runtime.Scenes.AddRoot(root);
            // The copy holds the source's local placement, which differs from its world placement
            // only under a parent. With a plain parent at x = 10 and a local x of 2, the copy's
            // position becomes 12.
            if (worldPositionStays && source.Transform.Parent is not null)
            {
                root.Transform.LocalScale = source.Transform.LossyScale;
                root.Transform.LocalRotation = source.Transform.Rotation;
                root.Transform.Position = source.Transform.Position;
            }
        }
        // Comes last so that whatever activation triggers finds mapped fields, completed hooks and
        // the final parent.
        root.RefreshActivation();
        return root;
    }

    private GameObject CopyObject(GameObject source, Transform? parent)
    {
        var copy = new GameObject(source.Name, source.Runtime);
        copy.SetActiveFlagForCopy(source.ActiveSelf);
        copy.Transform.CopyPlacementFrom(source.Transform);
        _map[source] = copy;
        _map[source.Transform] = copy.Transform;
        parent?.AdoptCopy(copy.Transform);

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)MemberwiseCloneMethod.Invoke(component, null)!;
            // The shallow clone still carries the template's bookkeeping. With an UpdateSlot of 5
            // left in place, BehaviourList.Add would take the copy as already registered and skip
            // it.
            clone.ResetForCopy();
            copy.AddClonedComponent(clone);
            _map[component] = clone;
            _components.Add((component, clone));
        }
        foreach (var child in source.Transform.Children)
            CopyObject(child.GameObject, copy.Transform);
        return copy;
    }

    private void RemapFields(Component copy)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value is null) continue;
            var replaced = CopyValue(value, out var changed);
            if (changed) field.SetValue(copy, replaced);
        }
    }

    /// <summary>
    /// Looks one level deep: elements that are engine objects are mapped, but a list inside a list
    /// stays shared with the template. When changed is false the field is not written.
    /// </summary>
    private object? CopyValue(object value, out bool changed)
    {
        changed = true;
        switch (value)
        {
            // Tested before ICopyOnInstantiate, so an engine object is mapped even if it
            // implements that interface.
            case EngineObject eo:
                var mapped = Map(eo);
                changed = !ReferenceEquals(mapped, eo);
                return mapped;
            case Delegate:
                return null;
            case ICopyOnInstantiate c:
                return c.CopyForInstance(this);
            case string:
                changed = false;
                return value;
            case Array array:
                var arrayCopy = (Array)array.Clone();
                for (var i = 0; i < arrayCopy.Length; i++)
                    if (arrayCopy.GetValue(i) is EngineObject element) arrayCopy.SetValue(Map(element), i);
                return arrayCopy;
        }
        var type = value.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) list.Add(item is EngineObject e ? Map(e) : item);
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var dict = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry entry in (IDictionary)value)
                dict[entry.Key is EngineObject k ? Map(k)! : entry.Key] = entry.Value is EngineObject v ? Map(v) : entry.Value;
            return dict;
        }
        // Any other reference type, including a subclass of List, stays shared unless the
        // component's OnInstantiated replaces it.
        changed = false;
        return value;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Walks up the base types because reflection omits inherited private fields. Stopping at
        // Behaviour or Component leaves engine state to ResetForCopy.
        for (var current = t; current is not null && current != typeof(Behaviour) && current != typeof(Component); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType) fields.Add(f);
        }
        return fields.ToArray();
    });
}
