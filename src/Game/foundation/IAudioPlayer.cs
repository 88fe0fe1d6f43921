using Engine.Scene;

namespace Game.Foundation;

/// <summary>Makes sound sources; the composition root supplies one over the engine's audio. Main loop only.</summary>
public interface IAudioPlayer
{
    /// <summary>Adds a new sound source to <paramref name="owner"/>.</summary>
    ISoundSource AddSource(GameObject owner);
}
