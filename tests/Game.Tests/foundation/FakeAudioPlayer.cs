/*
 * Imitates audio playback without sound: AddSource creates a Source for an owner and keeps it in
 * Sources, where a test can inspect its settings and state. Time plays no part, so IsPlaying stays
 * true until Stop or End is called.
 */
using Engine.Scene;
using Game.Foundation;

namespace Game.Tests.Foundation;

/// <summary>Records the sources it makes; a source plays until the test ends it or it is stopped.</summary>
internal sealed class FakeAudioPlayer : IAudioPlayer
{
    public sealed class Source(GameObject owner) : ISoundSource
    {
        public GameObject Owner { get; } = owner;
        public object? Clip { get; set; }
        public bool Loop { get; set; }
        public float Pitch { get; set; } = 1;
        public float Volume { get; set; } = 1;
        public bool Mute { get; set; }
        public float SpatialBlend { get; set; }
        public bool PlayOnAwake { get; set; }
        public bool Enabled { get; set; } = true;
        public bool IsPlaying { get; private set; }
        public int Starts { get; private set; }

        public void Play()
        {
            // Without a clip nothing starts, so Starts counts only calls that had one, including
            // repeated calls while already playing.
            if (Clip is null) return;
            IsPlaying = true;
            Starts++;
        }

        public void Stop() => IsPlaying = false;

        /// <summary>The clip reached its end.</summary>
        public void End() => IsPlaying = false;
    }

    public readonly List<Source> Sources = new();

    public ISoundSource AddSource(GameObject owner)
    {
        var source = new Source(owner);
        Sources.Add(source);
        return source;
    }

    /// <summary>
    /// Evaluated lazily, so enumerating the result again also finds sources added since.
    /// </summary>
    public IEnumerable<Source> Of(string key) => Sources.Where(s => s.Owner.Name == key);
}
