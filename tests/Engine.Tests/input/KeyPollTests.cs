/*
 * Checks the polled key state as a behaviour sees it from Update. The host changes a key between
 * frames, and the probe adds one entry per frame, so the recorded list can be compared with the
 * whole sequence at once.
 */
using Engine.Headless;
using Engine.Input;
using Engine.Scene;

namespace Engine.Tests.Input;

/// <summary>The polled keys: held while down, pressed only in the first frame after going down.</summary>
public sealed class KeyPollTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : Behaviour
    {
        public readonly List<(bool Held, bool Pressed)> Frames = new();

        protected internal override void Update()
        {
            var keys = KeyPoll.Current!;
            Frames.Add((keys.IsHeld(Key.Space), keys.WasPressedThisFrame(Key.Space)));
        }
    }

    [Fact]
    public void A_key_held_for_three_frames_is_pressed_in_the_first_only_and_a_tap_for_one()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        _host.Step();
        // Drops what was recorded during the start frame.
        probe.Frames.Clear();

        _host.HoldKey(Key.Space);
        _host.Step(3);
        // Holding a key that is already down is not a new press, so the fourth entry is (true,
        // false).
        _host.HoldKey(Key.Space);
        _host.Step();
        _host.ReleaseKey(Key.Space);
        _host.Step();
        // Key runs a frame of its own: the Step calls after the clear make six entries, and the
        // seventh, (true, true), comes from here.
        _host.Key(Key.Space);
        _host.Step();

        Assert.Equal([(true, true), (true, false), (true, false), (true, false), (false, false), (true, true), (false, false)], probe.Frames);
        Assert.False(KeyPoll.Of(_host.Runtime).IsHeld(Key.KeypadEnter));
    }
}
