/*
 * Appends drawing commands to one growing array and hands them out by reference, so the large
 * structs are filled in place rather than copied. The shape methods go through Add, which resets a
 * slot to defaults, and then overwrite the fields their kind uses. A frame starts with Clear, and
 * pairing each clip push with a pop is up to the caller.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Render;

/// <summary>
/// The commands of one frame, in draw order. Reused from frame to frame so that drawing an
/// unchanged scene allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _commands = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index] => ref _commands[index];

    public ReadOnlySpan<DrawCommand> Commands => _commands.AsSpan(0, Count);

    /// <summary>
    /// Just the count is reset; the array keeps its grown size for the next frame.
    /// </summary>
    public void Clear() => Count = 0;

    /// <summary>
    /// The reference points into the current array, so finish writing through it before the next
    /// Add, which may replace that array.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref var c = ref _commands[Count++];
        // After Clear the slot can still hold an earlier command, whose leftover fields would
        // otherwise show up in this one.
        c = default;
        c.Kind = kind;
        c.Uv = new Rect(0, 0, 1, 1);
        c.Color = Color.White;
        c.LocalToWorld = Matrix3x2.Identity;
        return ref c;
    }

    public void AddRect(in Matrix3x2 localToWorld, Rect local, Color color, float cornerRadius = 0, float outline = 0)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.LocalToWorld = localToWorld;
        c.Local = local;
        c.Color = color;
        c.CornerRadius = cornerRadius;
        c.Outline = outline;
    }

    public void AddSprite(in Matrix3x2 localToWorld, Rect local, Sprite sprite, Color color, Rect uv)
    {
        ref var c = ref Add(DrawKind.Sprite);
        c.LocalToWorld = localToWorld;
        c.Local = local;
        c.Sprite = sprite;
        c.Color = color;
        c.Uv = uv;
    }

    public void AddText(in Matrix3x2 localToWorld, Rect local, string text, float fontSize, Color color, bool bold = false) =>
        AddText(localToWorld, local, text.AsMemory(), fontSize, color, bold);

    /// <summary>A line of text from characters that stay as they are until the list is drawn.</summary>
    public void AddText(in Matrix3x2 localToWorld, Rect local, ReadOnlyMemory<char> text, float fontSize, Color color, bool bold = false)
    {
        ref var c = ref Add(DrawKind.Text);
        c.LocalToWorld = localToWorld;
        c.Local = local;
        c.Chars = text;
        c.FontSize = fontSize;
        c.Color = color;
        c.Bold = bold;
    }

    /// <summary>
    /// Corners and texture coordinates start at zero; the caller sets them through the returned
    /// reference.
    /// </summary>
    public ref DrawCommand AddQuad(in Matrix3x2 localToWorld, Sprite? sprite, Color color)
    {
        ref var c = ref Add(DrawKind.Quad);
        c.LocalToWorld = localToWorld;
        c.Sprite = sprite;
        c.Color = color;
        return ref c;
    }

    public void PushClip(Rect world)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Clip = world;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}
