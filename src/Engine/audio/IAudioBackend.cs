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
    /// Starts the clip from its beginning; <paramref name="spent"/> is the caller's previous voice,
    /// stopped and never used by it again, which a backend may start the new sound in.
    /// </summary>
    IAudioVoice Play(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot, IAudioVoice? spent) =>
        Play(clip, settings, sourceName, oneShot);

    /// <summary>
    /// A voice made ahead, stopped, for a source to start its first sound in (handed back as
    /// <c>spent</c>); null when this backend makes its voices as it plays.
    /// </summary>
    IAudioVoice? Reserve() => null;

    /// <summary>Called once per frame by the host (streamed sounds refill their buffers here).</summary>
    void Update();
}
