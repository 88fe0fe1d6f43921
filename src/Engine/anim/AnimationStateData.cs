namespace Engine.Anim;

/// <summary>The mix (cross-fade) durations between animations of one skeleton, by name, and the default mix.</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(string From, string To), float> _mixes = new();

    public AnimationStateData(SkeletonData skeletonData)
    {
        SkeletonData = skeletonData ?? throw new ArgumentNullException(nameof(skeletonData));
    }

    public SkeletonData SkeletonData { get; }

    /// <summary>Seconds of cross-fade between two animations with no mix of their own (0 by default: a cut).</summary>
    public float DefaultMix { get; set; }

    public void SetMix(string fromName, string toName, float duration) => _mixes[(fromName, toName)] = Math.Max(0, duration);

    public float GetMix(Animation from, Animation to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var d) ? d : DefaultMix;
}
