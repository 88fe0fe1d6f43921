namespace Engine.Scene;

/// <summary>
/// The behaviours that want one kind of callback, in registration order. Removal leaves a hole
/// that is closed after the walk, so the list can change while it is walked.
/// </summary>
internal sealed class BehaviourList(BehaviourList.SlotKind kind)
{
    internal enum SlotKind
    {
        Update,
        Fixed,
        Late,
    }

    private Behaviour?[] _items = new Behaviour?[64];
    private int _holes;

    public int Count { get; private set; }

    public Behaviour? this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (Slot(b) >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = b;
        SetSlot(b, Count);
        Count++;
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(b, -1);
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call only when no walk is in progress.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        var w = 0;
        for (var r = 0; r < Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            SetSlot(b, w);
            w++;
        }
        Array.Clear(_items, w, Count - w);
        Count = w;
        _holes = 0;
    }

    private int Slot(Behaviour b) => kind switch
    {
        SlotKind.Update => b.UpdateSlot,
        SlotKind.Fixed => b.FixedSlot,
        _ => b.LateSlot,
    };

    private void SetSlot(Behaviour b, int slot)
    {
        switch (kind)
        {
            case SlotKind.Update: b.UpdateSlot = slot; break;
            case SlotKind.Fixed: b.FixedSlot = slot; break;
            default: b.LateSlot = slot; break;
        }
    }
}
