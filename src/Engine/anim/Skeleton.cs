using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Anim;

/// <summary>
/// One figure made from a <see cref="SkeletonData"/>: bones with their current pose, slots with
/// their current attachments, the skin in use, a colour for the whole figure, and a flip. Animation
/// states pose it; a skeleton graphic draws it. Main loop only.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _bones = new Bone[data.Bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, bd.Parent is null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++) _slots[i] = new Slot(data.Slots[i], _bones[data.Slots[i].Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => _bones;

    /// <summary>Slots in draw order.</summary>
    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The skin in use; null uses the default skin alone.</summary>
    public Skin? Skin { get; private set; }

    /// <summary>A colour multiplied into every slot.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>-1 mirrors the figure left to right.</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float X { get; set; }

    public float Y { get; set; }

    public Bone? FindBone(string name)
    {
        foreach (var b in _bones)
            if (b.Data.Name == name) return b;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in _slots)
            if (s.Data.Name == name) return s;
        return null;
    }

    public int FindSlotIndex(string name) => FindSlot(name)?.Data.Index ?? -1;

    /// <summary>
    /// Uses the named skin: every slot keeps the attachment name it shows, now taken from the new
    /// skin when it has one. Returns false (and changes nothing) for an unknown skin.
    /// </summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin is null)
        {
            Log.Warning($"skeleton '{Data.Name}' has no skin '{skinName}'");
            return false;
        }
        SetSkin(skin);
        return true;
    }

    /// <summary>Uses a skin (one of the data's or one built at run time); null goes back to the default skin alone.</summary>
    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin)) return;
        Skin = skin;
        foreach (var slot in _slots)
        {
            var name = slot.Attachment?.Name ?? slot.Data.AttachmentName;
            if (name is null) continue;
            var a = GetAttachment(slot.Data.Index, name);
            if (a is not null) slot.Attachment = a;
        }
    }

    /// <summary>The attachment of a slot by name: from the skin, else the default skin; null when neither has it.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);

    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        var index = FindSlotIndex(slotName);
        return index < 0 ? null : GetAttachment(index, attachmentName);
    }

    /// <summary>
    /// Shows the named attachment in a slot (null: nothing). Returns false, logged, for an unknown
    /// slot or attachment. Animations that key the slot replace it when they play.
    /// </summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot is null)
        {
            Log.Warning($"skeleton '{Data.Name}' has no slot '{slotName}'");
            return false;
        }
        if (attachmentName is null)
        {
            slot.Attachment = null;
            return true;
        }
        var a = GetAttachment(slot.Data.Index, attachmentName);
        if (a is null)
        {
            Log.Warning($"skeleton '{Data.Name}': slot '{slotName}' has no attachment '{attachmentName}'");
            return false;
        }
        slot.Attachment = a;
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots)
        {
            s.Color = s.Data.Color;
            s.Attachment = s.Data.AttachmentName is { } n ? GetAttachment(s.Data.Index, n) : null;
        }
    }

    /// <summary>Computes every bone's world transform (parents before children) from the local poses.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(ScaleX, ScaleY) * Matrix3x2.CreateTranslation(X, Y);
        foreach (var b in _bones)
            b.WorldTransform = b.LocalTransform * (b.Parent?.WorldTransform ?? root);
    }
}
