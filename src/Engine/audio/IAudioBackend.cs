namespace Engine.Audio;

/// <summary>
/// Plays clips: the desktop backend through the sound device, the headless one by recording.
/// A backend without a device plays nothing and reports nothing as an error. Main loop only.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the clip from its beginning.</summary>
    IAudioVoice Play(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot = false);

    /// <summary>
    /// Starts the clip from its beginning for a source whose own last voice was
    /// <paramref name="previous"/> (which nothing else holds): a backend may start it again in that
    /// voice instead of making a new one; by default the old one stops and a new one plays.
    /// </summary>
    IAudioVoice Replay(IAudioVoice? previous, AudioClip clip, AudioVoiceSettings settings, string? sourceName)
    {
        previous?.Stop();
        return Play(clip, settings, sourceName);
    }

    /// <summary>Called once per frame by the host (streamed sounds refill their buffers here).</summary>
    void Update();
}
