namespace Engine.Input;

/// <summary>A key pressed while an object is selected; <see cref="Control"/> is the platform's command modifier.</summary>
public sealed class KeyEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public Key Key { get; internal set; }

    public bool Control { get; internal set; }

    public bool Shift { get; internal set; }
}
