namespace Game.Foundation;

/// <summary>One sound source on a scene object, as the music and effect players drive it. Main loop only.</summary>
public interface ISoundSource
{
    /// <summary>The clip asset to play (what the asset loader gave for an audio path).</summary>
    object? Clip { get; set; }

    bool Loop { get; set; }

    float Pitch { get; set; }

    float Volume { get; set; }

    bool Mute { get; set; }

    /// <summary>0 plain stereo, 1 fully positioned in the world.</summary>
    float SpatialBlend { get; set; }

    bool PlayOnAwake { get; set; }

    bool Enabled { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts the clip from the beginning.</summary>
    void Play();

    void Stop();
}
