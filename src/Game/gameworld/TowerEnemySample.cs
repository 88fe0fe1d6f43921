namespace Game.GameWorld;

/// <summary>A floor's enemy as an object template may carry it: a playback fighter with nothing added.</summary>
public sealed class TowerEnemySample : EntityVq
{
}
