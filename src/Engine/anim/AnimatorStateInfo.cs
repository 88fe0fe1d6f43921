namespace Engine.Anim;

/// <summary>Where an animator is: its state's name, the share of the state played (growing past 1 for loops), its length and speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop, float Speed)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
