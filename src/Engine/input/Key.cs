namespace Engine.Input;

/// <summary>The keys the UI reacts to (text itself arrives as text input) and the keys polled through <see cref="KeyPoll"/>.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    A,
    C,
    V,
    X,
    Space,
    KeypadEnter,
    H,
    D,
    T,
}
