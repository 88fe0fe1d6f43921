namespace Engine.Audio;

/// <summary>One sound playing on a backend. Main loop only.</summary>
public interface IAudioVoice
{
    /// <summary>True while it sounds (not paused, not stopped, not past its end).</summary>
    bool IsPlaying { get; }

    bool IsPaused { get; }

    /// <summary>Changes volume, pitch, loop and mute while it plays.</summary>
    void Apply(AudioVoiceSettings settings);

    void Pause();

    void Resume();

    void Stop();
}
