using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Headless;

/// <summary>
/// Drives the UI like a finger: every helper taps the visible centre of the named object through
/// the event system's hit testing, so whatever covers it, a disabled widget or a canvas group
/// that blocks raycasts behaves as it would for a player. Names are found at any depth.
/// </summary>
public partial class HeadlessHost
{
    /// <summary>The pointer id the helpers use (a finger).</summary>
    public const int FingerId = 0;

    public EventSystem Events => EventSystem.Of(Runtime);

    /// <summary>The component on the named object, or throws naming what is missing.</summary>
    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>The centre of the part of the object that is not clipped away by rect masks.</summary>
    public Vector2 VisibleCentre(GameObject go)
    {
        var area = go.Transform.WorldRect;
        for (var t = go.Transform.Parent; t is not null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<RectMask2D>();
            if (mask is { Enabled: true }) area = area.Intersect(t.WorldRect);
        }
        return area.Center;
    }

    /// <summary>
    /// Taps the named object (down, a frame, up, a frame) and returns the object whose handler
    /// took the press, or null when nothing did.
    /// </summary>
    public GameObject? Click(string name) => Tap(VisibleCentre(Get(name)));

    /// <summary>Taps a canvas point; returns the object that took the press.</summary>
    public GameObject? Tap(Vector2 point)
    {
        Events.PointerDown(FingerId, point);
        Step();
        var taken = Events.Pointer(FingerId)?.PointerPress;
        Events.PointerUp(FingerId, point);
        Step();
        return taken;
    }

    public void PointerDown(string name)
    {
        Events.PointerDown(FingerId, VisibleCentre(Get(name)));
        Step();
    }

    public void PointerUp(string name)
    {
        Events.PointerUp(FingerId, VisibleCentre(Get(name)));
        Step();
    }

    /// <summary>Presses the named object, holds it still for <paramref name="seconds"/> of frames, and releases.</summary>
    public void LongPress(string name, float seconds)
    {
        var point = VisibleCentre(Get(name));
        Events.PointerDown(FingerId, point);
        Step();
        RunFor(seconds);
        Events.PointerUp(FingerId, point);
        Step();
    }

    /// <summary>Presses the named object's centre, moves by <paramref name="delta"/> over <paramref name="frames"/> frames, and releases.</summary>
    public void Drag(string name, Vector2 delta, int frames = 10) => DragFrom(VisibleCentre(Get(name)), delta, frames);

    public void DragFrom(Vector2 start, Vector2 delta, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Events.PointerDown(FingerId, start);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Events.PointerMove(FingerId, start + delta * (i / (float)frames));
            Step();
        }
        Events.PointerUp(FingerId, start + delta);
        Step();
    }

    /// <summary>Taps the named input field (which starts editing it, if it reacts) and types the text.</summary>
    public void Type(string name, string text)
    {
        Click(name);
        Events.TextInput(text);
        Step();
    }

    /// <summary>Presses a key for whatever is selected: held for one frame (see <see cref="KeyPoll"/>), then released.</summary>
    public void Key(Key key, bool control = false)
    {
        var keys = KeyPoll.Of(Runtime);
        Events.KeyDown(key, control);
        keys.Set(key, true);
        Step();
        keys.Set(key, false);
    }

    /// <summary>Holds a key down (polled state only) until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => KeyPoll.Of(Runtime).Set(key, true);

    /// <summary>Releases a held key.</summary>
    public void ReleaseKey(Key key) => KeyPoll.Of(Runtime).Set(key, false);

    /// <summary>The text shown by the named object: an input field's text, or the content of its text (or its first child text).</summary>
    public string Text(string name)
    {
        var go = Get(name);
        if (go.GetComponent<InputField>() is { } input) return input.Text;
        var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(true)
                   ?? throw new InvalidOperationException($"'{name}' shows no text");
        return text.Content;
    }
}
