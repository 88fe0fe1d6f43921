using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// The keyboard as polled state, per runtime: which keys are held and which went down before this
/// frame began. The window (or the headless driver) reports presses and releases between frames;
/// game code asks during a frame. Main loop only.
/// </summary>
public sealed class KeyPoll
{
    private static readonly ConditionalWeakTable<EngineRuntime, KeyPoll> States = new();

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<Key, long> _downAt = new();

    private KeyPoll(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>The key state of a runtime (made on first use).</summary>
    public static KeyPoll Of(EngineRuntime runtime) => States.GetValue(runtime, static r => new KeyPoll(r));

    /// <summary>The key state of the current runtime, or null before a runtime exists.</summary>
    public static KeyPoll? Current => EngineRuntime.Current is { } r ? Of(r) : null;

    /// <summary>Reports a key held down (again) or released; a key already held keeps its press frame.</summary>
    public void Set(Key key, bool held)
    {
        if (key == Key.None) return;
        if (!held) _downAt.Remove(key);
        // The frame counter is the number of the frame about to run.
        else _downAt.TryAdd(key, _runtime.Time.FrameCount);
    }

    /// <summary>Releases every key (the window lost focus).</summary>
    public void ReleaseAll() => _downAt.Clear();

    /// <summary>Whether the key is held.</summary>
    public bool IsHeld(Key key) => _downAt.ContainsKey(key);

    /// <summary>Whether the key went down just before the current frame.</summary>
    public bool WasPressedThisFrame(Key key) => _downAt.TryGetValue(key, out var frame) && frame == _runtime.Time.FrameCount;

    /// <summary>Whether any of the keys is held.</summary>
    public bool AnyHeld(Key a, Key b) => IsHeld(a) || IsHeld(b);
}
