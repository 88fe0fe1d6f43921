namespace Engine.Anim;

/// <summary>
/// A named set of attachments by slot and attachment name. A skeleton looks an attachment up in
/// its skin first and in the data's default skin after, so a skin only needs what it changes. A
/// skin can be built at run time (<c>new Skin("NewSkin")</c>) from attachments of others.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = new();

    public Skin(string name)
    {
        Name = name ?? "";
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        _attachments[(slotIndex, name)] = attachment;
    }

    public bool RemoveAttachment(int slotIndex, string name) => _attachments.Remove((slotIndex, name));

    /// <summary>The attachment of a slot by name, or null.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out var a) ? a : null;

    /// <summary>Every entry: slot index, attachment name, attachment.</summary>
    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Attachments =>
        _attachments.Select(static kv => (kv.Key.Slot, kv.Key.Name, kv.Value));

    /// <summary>Adds every attachment of another skin (replacing entries of the same slot and name).</summary>
    public void AddSkin(Skin other)
    {
        foreach (var (k, v) in other._attachments) _attachments[k] = v;
    }

    public override string ToString() => Name;
}
