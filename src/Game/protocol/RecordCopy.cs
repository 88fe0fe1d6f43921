using System.Collections;
using System.Reflection;

namespace Game.Protocol;

/// <summary>
/// Field-by-field copying and resetting of protocol records, keeping the identity of what other code
/// holds: nested records are copied into (or reset) in turn, and lists, dictionaries and queues are
/// emptied and refilled rather than replaced. Main loop only.
/// </summary>
public static class RecordCopy
{
    private const BindingFlags Flags = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// Copies every public field (and settable property) of <paramref name="source"/> into
    /// <paramref name="target"/>. Nested records held by the target are copied into, collections it
    /// holds are refilled with the source's entries (emptied when the source has none); everything
    /// else is assigned.
    /// </summary>
    public static void CopyInto<T>(T source, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(target);
        CopyObject(source, target);
    }

    /// <summary>A new record with the same values, nested records and collections included (no shared parts).</summary>
    public static T Clone<T>(T source) where T : class
    {
        ArgumentNullException.ThrowIfNull(source);
        return (T)ProtocolJson.Deserialize(ProtocolJson.Serialize(source), source.GetType());
    }

    /// <summary>
    /// Puts every public field (and settable property) of <paramref name="target"/> back to what a new
    /// record of its type holds, keeping nested records and collections (reset and emptied in place).
    /// Members named in <paramref name="keep"/> are left as they are.
    /// </summary>
    public static void ResetInPlace(object target, ISet<string>? keep = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var fresh = Activator.CreateInstance(target.GetType())
            ?? throw new InvalidOperationException($"{target.GetType().Name} cannot be made fresh");
        foreach (var member in Members(target.GetType()))
        {
            if (keep != null && keep.Contains(member.Name))
            {
                continue;
            }
            var current = member.Get(target);
            var clean = member.Get(fresh);
            if (current != null && clean != null && IsRecord(member.Type))
            {
                ResetInPlace(current);
            }
            else if (current == null || clean == null || !TryRefill(current, null))
            {
                member.Set(target, clean);
            }
        }
    }

    private static void CopyObject(object source, object target)
    {
        foreach (var member in Members(target.GetType()))
        {
            var from = member.Get(source);
            var into = member.Get(target);
            if (from != null && into != null && IsRecord(member.Type))
            {
                CopyObject(from, into);
            }
            else if (into == null || !TryRefill(into, from))
            {
                member.Set(target, from);
            }
        }
    }

    /// <summary>Empties <paramref name="into"/> and adds the entries of <paramref name="from"/>; false when it is no refillable collection.</summary>
    private static bool TryRefill(object into, object? from)
    {
        if (into is Array)
        {
            return false;
        }
        if (into is IList list)
        {
            list.Clear();
            if (from is IEnumerable items)
            {
                foreach (var item in items)
                {
                    list.Add(item);
                }
            }
            return true;
        }
        if (into is IDictionary dictionary)
        {
            dictionary.Clear();
            if (from is IDictionary entries)
            {
                foreach (DictionaryEntry entry in entries)
                {
                    dictionary[entry.Key] = entry.Value;
                }
            }
            return true;
        }
        var type = into.GetType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Queue<>))
        {
            type.GetMethod(nameof(Queue<int>.Clear))!.Invoke(into, null);
            if (from is IEnumerable items)
            {
                var enqueue = type.GetMethod(nameof(Queue<int>.Enqueue))!;
                foreach (var item in items)
                {
                    enqueue.Invoke(into, new[] { item });
                }
            }
            return true;
        }
        return false;
    }

    private static bool IsRecord(Type type)
        => type.IsClass && type != typeof(string) && type.Assembly == typeof(RecordCopy).Assembly
           && !typeof(IEnumerable).IsAssignableFrom(type);

    private static readonly Dictionary<Type, Member[]> MemberCache = new();

    private static Member[] Members(Type type)
    {
        lock (MemberCache)
        {
            if (!MemberCache.TryGetValue(type, out var members))
            {
                members = type.GetFields(Flags).Where(f => !f.IsInitOnly && !f.IsLiteral).Select(f => new Member(f))
                    .Concat(type.GetProperties(Flags).Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0).Select(p => new Member(p)))
                    .ToArray();
                MemberCache[type] = members;
            }
            return members;
        }
    }

    private sealed class Member
    {
        private readonly FieldInfo? _field;
        private readonly PropertyInfo? _property;

        public Member(FieldInfo field)
        {
            _field = field;
            Name = field.Name;
            Type = field.FieldType;
        }

        public Member(PropertyInfo property)
        {
            _property = property;
            Name = property.Name;
            Type = property.PropertyType;
        }

        public string Name { get; }

        public Type Type { get; }

        public object? Get(object owner) => _field != null ? _field.GetValue(owner) : _property!.GetValue(owner);

        public void Set(object owner, object? value)
        {
            if (_field != null)
            {
                _field.SetValue(owner, value);
            }
            else
            {
                _property!.SetValue(owner, value);
            }
        }
    }
}
