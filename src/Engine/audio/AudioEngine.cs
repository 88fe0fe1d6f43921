namespace Engine.Audio;

/// <summary>
/// The backend every <see cref="AudioSource"/> plays through. The desktop host installs the
/// device backend at start-up; the default is a <see cref="HeadlessAudioBackend"/>. Main loop only.
/// </summary>
public static class AudioEngine
{
    private static IAudioBackend _backend = new HeadlessAudioBackend();

    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The backend as a recorder, when it is one (tests).</summary>
    public static HeadlessAudioBackend? Recorder => _backend as HeadlessAudioBackend;

    /// <summary>A fresh headless backend (tests); returns it.</summary>
    public static HeadlessAudioBackend Reset()
    {
        var recorder = new HeadlessAudioBackend();
        _backend = recorder;
        return recorder;
    }
}
