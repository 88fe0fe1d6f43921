namespace Game.GameWorld;

/// <summary>The ground a patrolling fighter walks (world x).</summary>
public sealed class PatrolData
{
    public float RoadMin;
    public float RoadMax;
}
