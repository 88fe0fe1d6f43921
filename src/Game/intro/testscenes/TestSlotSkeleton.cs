/*
 * Swaps single parts of a figure's look by building a whole new skin. A key press picks an
 * attachment from a named skin with GetAttachmentFromSkin, directly for the book or through
 * ChangePartSkin for the computer. Both ways end in ApplyNewSkinFromPartAttachment, which takes a
 * map from slot index to new attachment, copies what the remaining slots show now and sets the
 * result on the skeleton. Swaps therefore add up: changing the book keeps a computer changed
 * earlier.
 */
using Engine.Anim;
using Engine.Input;
using Engine.Platform;
using Engine.Scene;

namespace Game.Intro.TestScenes;

/// <summary>
/// The skin-swap test: Space dresses the computer slot from the skin "电脑/默认电脑3", T the book slot
/// from "书籍/C语言教程"; each builds a skin "NewSkin" that keeps every other slot as it is.
/// </summary>
public sealed class TestSlotSkeleton : Behaviour
{
    public SkeletonGraphic? anion;

    protected override void Start()
    {
        anion ??= GetComponentInChildren<SkeletonGraphic>();
        if (anion?.Skeleton is not { } skeleton) return;
        foreach (var b in skeleton.Bones) Log.Info($"Bone {b.Data.Name} ");
        foreach (var s in skeleton.Slots) Log.Info($"slot {s.Name} ");
        foreach (var s in skeleton.Data.Skins) Log.Info($"skin {s.Name}");
        foreach (var a in skeleton.Data.Animations) Log.Info($"Animation {a.Name}");
    }

    protected override void Update()
    {
        var keys = KeyPoll.Of(Runtime);
        if (keys.WasPressedThisFrame(Key.Space)) ChangePartSkin("电脑/默认电脑3", "变换电脑");
        if (keys.WasPressedThisFrame(Key.T))
        {
            var skeleton = anion?.Skeleton;
            // -1 stands for a missing skeleton or slot; GetAttachmentFromSkin turns it into null,
            // and ChangeAttachment then logs a warning and changes nothing.
            var index = skeleton?.FindSlotIndex("变换书籍") ?? -1;
            ChangeAttachment("变换书籍", skeleton is null ? null : GetAttachmentFromSkin("书籍/C语言教程", index, "变换书籍"));
        }
    }

    public void ChangePartSkin(string skin, params string[] slots)
    {
        if (anion?.Skeleton is not { } skeleton) return;
        var map = new Dictionary<int, Attachment>();
        foreach (var name in slots)
        {
            var index = skeleton.FindSlotIndex(name);
            // A slot that is unknown, or for which the skin has no attachment, stays out of the
            // map and so keeps its current look.
            if (GetAttachmentFromSkin(skin, index, name) is { } a) map[index] = a;
        }
        ApplyNewSkinFromPartAttachment(map);
    }

    public void ApplyNewSkinFromPartAttachment(IReadOnlyDictionary<int, Attachment> map)
    {
        if (anion?.Skeleton is not { } skeleton) return;
        var skin = new Skin("NewSkin");
        foreach (var slot in skeleton.Slots)
        {
            var index = slot.Data.Index;
            if (map.TryGetValue(index, out var a))
            {
                skin.SetAttachment(index, slot.Name, a);
                continue;
            }
            Log.Info("slotIndex: " + index + ", slotName: " + slot.Name);
            // A slot that is empty now gets no entry in the new skin.
            if (slot.Attachment is { } current) skin.SetAttachment(index, slot.Name, current);
        }
        skeleton.SetSkin(skin);
    }

    public void ChangeAttachment(string target, Attachment? attachment)
    {
        if (attachment is null)
        {
            Log.Warning("GetAttachmentFromSkin() return , attachment == null");
            return;
        }
        if (anion?.Skeleton is not { } skeleton) return;
        var index = skeleton.FindSlotIndex(target);
        if (index >= 0) Log.Warning("Replace slotIndex: " + index + ", slotName: " + target);
        // An unknown target gives an empty map, so the skin is rebuilt from what the slots show
        // now.
        ApplyNewSkinFromPartAttachment(index < 0 ? new Dictionary<int, Attachment>() : new Dictionary<int, Attachment> { [index] = attachment });
    }

    public Attachment? GetAttachmentFromSkin(string skin, int index, string name) =>
        index < 0 ? null : anion?.Skeleton?.Data.FindSkin(skin)?.GetAttachment(index, name);
}
