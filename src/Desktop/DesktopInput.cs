/*
 * Turns window input into engine events by two paths. Poll compares the mouse and wheel with the
 * values kept from the previous call and sends the differences, passes touches on by their state,
 * and refreshes the held keys in KeyPoll. Typed text and editing keys come instead from window
 * events subscribed in the constructor. Until Attach supplies the event system, both paths drop
 * their input.
 */
using System.Numerics;
using Engine.Input;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Xna = Microsoft.Xna.Framework;

namespace Desktop;

/// <summary>
/// Feeds the window's mouse, touches, typed text and editing keys to the engine's event system,
/// in design-canvas coordinates. Polled once per frame before the engine's frame; text arrives
/// from the window's text-input events (an input method's characters included).
/// </summary>
internal sealed class DesktopInput
{
    private readonly Xna.GameWindow _window;
    private readonly Func<Vector2, Vector2> _toCanvas;
    private EventSystem? _events;
    private bool _mouseDown;
    /// <summary>
    /// NaN equals nothing, so the first Poll reports a position even if the mouse has not moved.
    /// </summary>
    private Vector2 _mouseAt = new(float.NaN);
    private int _wheel;
    /// <summary>
    /// First half of a surrogate pair waiting for its second half; '\0' when none is pending.
    /// </summary>
    private char _highSurrogate;

    public DesktopInput(Xna.GameWindow window, Func<Vector2, Vector2> toCanvas)
    {
        _window = window;
        _toCanvas = toCanvas;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
        // The wheel value is a running total, so the starting total is taken as the baseline and
        // is not sent as a scroll.
        _wheel = Mouse.GetState().ScrollWheelValue;
    }

    public void Attach(EventSystem events)
    {
        _events = events;
        _keys = KeyPoll.Of(events.Runtime);
    }

    private KeyPoll? _keys;

    // The keys game code polls (the keypad's Enter arrives as Enter from the window).
    private static readonly (Keys Xna, Key Key)[] Polled =
    [
        (Keys.Enter, Key.Enter), (Keys.Space, Key.Space), (Keys.Escape, Key.Escape), (Keys.H, Key.H), (Keys.D, Key.D), (Keys.T, Key.T),
        (Keys.Left, Key.Left), (Keys.Right, Key.Right), (Keys.Up, Key.Up), (Keys.Down, Key.Down),
    ];

    private void PollKeys(bool windowActive)
    {
        if (_keys is not { } keys) return;
        if (!windowActive)
        {
            // A key held while the window loses focus would otherwise stay down for game code.
            keys.ReleaseAll();
            return;
        }
        var keyboard = Keyboard.GetState();
        foreach (var (xna, key) in Polled) keys.Set(key, keyboard.IsKeyDown(xna));
    }

    /// <summary>Reads the mouse and touches; called at the start of each window update.</summary>
    public void Poll(bool windowActive)
    {
        if (_events is not { } events) return;
        PollKeys(windowActive);
        var mouse = Mouse.GetState(_window);
        var at = _toCanvas(new Vector2(mouse.X, mouse.Y));
        // An inactive window counts as a released button, so losing focus in mid-drag sends
        // PointerUp below.
        var down = windowActive && mouse.LeftButton == ButtonState.Pressed;
        // The press carries its own position, so no separate move is sent in that frame. A
        // position that maps to NaN sends no move.
        if (down && !_mouseDown) events.PointerDown(EventSystem.MousePointerId, at);
        else if (at != _mouseAt && !float.IsNaN(at.X)) events.PointerMove(EventSystem.MousePointerId, at);
        if (!down && _mouseDown) events.PointerUp(EventSystem.MousePointerId, at);
        _mouseDown = down;
        _mouseAt = at;
        if (mouse.ScrollWheelValue != _wheel)
        {
            // Scaled to steps of 120: a total going from 360 to 600 scrolls by 2, and back again
            // by -2.
            events.Scroll(at, new Vector2(0, (mouse.ScrollWheelValue - _wheel) / 120f));
            _wheel = mouse.ScrollWheelValue;
        }

        if (!TouchPanel.GetCapabilities().IsConnected) return;
        foreach (var touch in TouchPanel.GetState())
        {
            var p = _toCanvas(new Vector2(touch.Position.X, touch.Position.Y));
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    events.PointerDown(touch.Id, p);
                    break;
                case TouchLocationState.Moved:
                    events.PointerMove(touch.Id, p);
                    break;
                case TouchLocationState.Released:
                case TouchLocationState.Invalid:
                    // An invalid touch ends its pointer too, so that it does not stay pressed.
                    events.PointerUp(touch.Id, p);
                    break;
            }
        }
    }

    private void OnTextInput(object? sender, Xna.TextInputEventArgs e)
    {
        var ch = e.Character;
        if (char.IsHighSurrogate(ch))
        {
            _highSurrogate = ch;
            return;
        }
        if (char.IsLowSurrogate(ch))
        {
            // A character beyond U+FFFF comes as two events: U+1F600 as D83D, then DE00, sent on
            // as one string. A low half with no high half before it is dropped.
            if (_highSurrogate != 0) _events?.TextInput(new string([_highSurrogate, ch]));
            _highSurrogate = '\0';
            return;
        }
        // An ordinary character after a lone high half discards that half, so it cannot join a
        // later low half.
        _highSurrogate = '\0';
        if (char.IsControl(ch)) return; // editing keys come through KeyDown
        _events?.TextInput(ch.ToString());
    }

    private void OnKeyDown(object? sender, Xna.InputKeyEventArgs e)
    {
        if (_events is not { } events) return;
        var keyboard = Keyboard.GetState();
        var control = keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl);
        var shift = keyboard.IsKeyDown(Keys.LeftShift) || keyboard.IsKeyDown(Keys.RightShift);
        // Letters map only with Control held, for shortcuts; a plain A gives Key.None here and
        // reaches the engine as text alone.
        var key = e.Key switch
        {
            Keys.Back => Key.Backspace,
            Keys.Delete => Key.Delete,
            Keys.Left => Key.Left,
            Keys.Right => Key.Right,
            Keys.Up => Key.Up,
            Keys.Down => Key.Down,
            Keys.Home => Key.Home,
            Keys.End => Key.End,
            Keys.Enter => Key.Enter,
            Keys.Escape => Key.Escape,
            Keys.Tab => Key.Tab,
            Keys.A when control => Key.A,
            Keys.C when control => Key.C,
            Keys.V when control => Key.V,
            Keys.X when control => Key.X,
            _ => Key.None,
        };
        if (key != Key.None) events.KeyDown(key, control, shift);
    }
}
