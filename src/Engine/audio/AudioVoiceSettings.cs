namespace Engine.Audio;

/// <summary>How a voice plays: volume 0 to 1, pitch (1 = as recorded), loop, mute, spatial blend (0 = plain stereo).</summary>
public readonly record struct AudioVoiceSettings(float Volume, float Pitch, bool Loop, bool Mute, float SpatialBlend)
{
    public static AudioVoiceSettings Default => new(1f, 1f, false, false, 0f);

    /// <summary>The volume heard: 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : Math.Clamp(Volume, 0f, 1f);
}
