using Engine.Audio;
using Engine.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Desktop;

/// <summary>
/// Plays sounds through MonoGame: short clips from memory as sound effects, long ones streamed
/// through a dynamic instance that decodes as it plays. <see cref="Create"/> falls back to a
/// silent recorder when the machine has no sound device; a device that fails later makes the
/// rest of the run silent. Main loop only.
/// </summary>
internal sealed class DesktopAudioBackend : IAudioBackend
{
    // Clips above this many bytes of 16-bit samples are streamed (about 12 s of CD-quality stereo).
    private const long StreamAbove = 2 * 1024 * 1024;

    private readonly Dictionary<AudioClip, SoundEffect> _effects = new();
    private readonly List<StreamedVoice> _streams = new();
    private readonly HeadlessAudioBackend _silent = new(keepHistory: false);
    private bool _failed;

    private DesktopAudioBackend()
    {
    }

    /// <summary>The device backend, or a silent recorder when no sound device can be opened.</summary>
    /// <param name="opened">The device opened early (<see cref="OpenDeviceEarly"/>), or null to open it now.</param>
    public static IAudioBackend Create(Task<Exception?>? opened = null)
    {
        var failure = opened is null ? OpenDevice() : opened.GetAwaiter().GetResult();
        if (failure is null) return new DesktopAudioBackend();
        Log.Info($"no sound device ({failure.Message}); the game runs silent");
        return new HeadlessAudioBackend(keepHistory: false);
    }

    /// <summary>
    /// Opens the sound device off the loop while the window is made (it takes tens of
    /// milliseconds); <see cref="Create"/> waits for it, so nothing plays before and the log line
    /// of a missing device comes where it always did.
    /// </summary>
    public static Task<Exception?> OpenDeviceEarly() => Task.Run(OpenDevice);

    private static Exception? OpenDevice()
    {
        try
        {
            using var probe = new SoundEffect(new byte[400], 22050, AudioChannels.Mono);
            using var instance = probe.CreateInstance();
            return null;
        }
        catch (Exception e) when (IsDeviceFailure(e))
        {
            return e;
        }
    }

    public IAudioVoice Play(AudioClip clip, AudioVoiceSettings settings, string? sourceName, bool oneShot = false)
    {
        if (_failed) return _silent.Play(clip, settings, sourceName, oneShot);
        try
        {
            if ((long)clip.SampleFrames * clip.Channels * 2 > StreamAbove)
            {
                var stream = new StreamedVoice(clip, settings);
                _streams.Add(stream);
                return stream;
            }
            if (!_effects.TryGetValue(clip, out var effect))
            {
                var samples = clip.ReadAllSamples();
                var bytes = new byte[samples.Length * 2];
                Buffer.BlockCopy(samples, 0, bytes, 0, bytes.Length);
                effect = new SoundEffect(bytes, clip.Frequency, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                _effects[clip] = effect;
            }
            return new EffectVoice(effect.CreateInstance(), settings);
        }
        catch (Exception e) when (IsDeviceFailure(e) || e is InstancePlayLimitException)
        {
            if (e is InstancePlayLimitException)
            {
                Log.Warning($"too many sounds at once; '{clip.Name}' is skipped");
            }
            else
            {
                _failed = true;
                Log.Error($"the sound device failed ({e.Message}); the rest of the run is silent");
            }
            return _silent.Play(clip, settings, sourceName, oneShot);
        }
    }

    public void Update()
    {
        _silent.Update();
        for (var i = _streams.Count - 1; i >= 0; i--)
        {
            if (_streams[i].Pump()) continue;
            _streams[i].Dispose();
            _streams.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var s in _streams) s.Dispose();
        _streams.Clear();
        foreach (var e in _effects.Values) e.Dispose();
        _effects.Clear();
    }

    private static bool IsDeviceFailure(Exception e) =>
        e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or EntryPointNotFoundException or InvalidOperationException;

    /// <summary>XNA's pitch is in octaves from -1 to 1.</summary>
    private static float Octaves(float pitch) => Math.Clamp(MathF.Log2(Math.Clamp(Math.Abs(pitch), 0.5f, 2f)), -1f, 1f);

    private sealed class EffectVoice : IAudioVoice
    {
        private readonly SoundEffectInstance _instance;

        public EffectVoice(SoundEffectInstance instance, AudioVoiceSettings settings)
        {
            _instance = instance;
            _instance.IsLooped = settings.Loop;
            Apply(settings);
            _instance.Play();
        }

        public bool IsPlaying => !_instance.IsDisposed && _instance.State == SoundState.Playing;

        public bool IsPaused => !_instance.IsDisposed && _instance.State == SoundState.Paused;

        public void Apply(AudioVoiceSettings settings)
        {
            if (_instance.IsDisposed) return;
            _instance.Volume = settings.EffectiveVolume;
            _instance.Pitch = Octaves(settings.Pitch);
            // Looping cannot change once a sound plays; a change takes effect when it is played again.
        }

        public void Pause()
        {
            if (IsPlaying) _instance.Pause();
        }

        public void Resume()
        {
            if (IsPaused) _instance.Resume();
        }

        public void Stop()
        {
            if (_instance.IsDisposed) return;
            _instance.Stop();
            _instance.Dispose();
        }
    }

    private sealed class StreamedVoice : IAudioVoice, IDisposable
    {
        private const int BufferSeconds = 1;
        private readonly DynamicSoundEffectInstance _instance;
        private readonly IPcmReader _reader;
        private readonly short[] _samples;
        private readonly byte[] _bytes;
        private bool _loop;
        private bool _ended;
        private bool _stopped;

        public StreamedVoice(AudioClip clip, AudioVoiceSettings settings)
        {
            _instance = new DynamicSoundEffectInstance(clip.Frequency, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
            _reader = clip.OpenReader();
            _samples = new short[clip.Frequency * clip.Channels * BufferSeconds / 4];
            _bytes = new byte[_samples.Length * 2];
            Apply(settings);
            Pump();
            _instance.Play();
        }

        public bool IsPlaying => !_stopped && _instance.State == SoundState.Playing;

        public bool IsPaused => !_stopped && _instance.State == SoundState.Paused;

        public void Apply(AudioVoiceSettings settings)
        {
            if (_stopped) return;
            _loop = settings.Loop;
            _instance.Volume = settings.EffectiveVolume;
            _instance.Pitch = Octaves(settings.Pitch);
        }

        /// <summary>Keeps a few buffers queued; false once the sound is over.</summary>
        public bool Pump()
        {
            if (_stopped) return false;
            while (!_ended && _instance.PendingBufferCount < 3)
            {
                var n = _reader.Read(_samples);
                if (n == 0)
                {
                    if (_loop)
                    {
                        _reader.Rewind();
                        n = _reader.Read(_samples);
                    }
                    if (n == 0)
                    {
                        _ended = true;
                        break;
                    }
                }
                Buffer.BlockCopy(_samples, 0, _bytes, 0, n * 2);
                _instance.SubmitBuffer(_bytes, 0, n * 2);
            }
            if (_ended && _instance.PendingBufferCount == 0)
            {
                Stop();
                return false;
            }
            return true;
        }

        public void Pause()
        {
            if (IsPlaying) _instance.Pause();
        }

        public void Resume()
        {
            if (IsPaused) _instance.Resume();
        }

        public void Stop()
        {
            if (_stopped) return;
            _stopped = true;
            _instance.Stop();
        }

        public void Dispose()
        {
            Stop();
            _instance.Dispose();
            _reader.Dispose();
        }
    }
}
