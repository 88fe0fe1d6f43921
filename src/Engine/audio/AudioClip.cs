namespace Engine.Audio;

/// <summary>
/// A sound loaded by path (WAV or OGG), or made in code: its name, length and format, and a way
/// to read its samples. WAV clips hold their samples; OGG clips hold the compressed file and are
/// decoded as they play. Immutable; safe to share between sources and threads.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<IPcmReader> _open;

    internal AudioClip(string name, string? path, int channels, int frequency, long sampleFrames, Func<IPcmReader> open)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "only mono and stereo sounds are played");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        Name = name;
        Path = path;
        Channels = channels;
        Frequency = frequency;
        SampleFrames = Math.Max(0, sampleFrames);
        _open = open;
    }

    /// <summary>The file name without folders and extension (or the name given in code).</summary>
    public string Name { get; }

    /// <summary>The path it was loaded by, relative to the resource root; null for a clip made in code.</summary>
    public string? Path { get; }

    /// <summary>1 (mono) or 2 (stereo).</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public long SampleFrames { get; }

    /// <summary>Seconds, at pitch 1.</summary>
    public float Length => (float)SampleFrames / Frequency;

    /// <summary>A new reader from the start of the sound.</summary>
    public IPcmReader OpenReader() => _open();

    /// <summary>Every sample, interleaved; for short clips that are played from memory.</summary>
    public short[] ReadAllSamples()
    {
        using var reader = OpenReader();
        var all = new List<short>((int)Math.Min(SampleFrames * Channels, 1 << 24));
        var chunk = new short[8192];
        int n;
        while ((n = reader.Read(chunk)) > 0) all.AddRange(chunk.AsSpan(0, n));
        return all.ToArray();
    }

    /// <summary>A clip over samples made in code (interleaved when stereo).</summary>
    public static AudioClip FromSamples(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var copy = (short[])samples.Clone();
        return new AudioClip(name, null, channels, frequency, copy.Length / channels, () => new MemoryPcmReader(copy));
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s, {Channels} ch, {Frequency} Hz)";

    internal sealed class MemoryPcmReader(short[] samples) : IPcmReader
    {
        private int _position;

        public int Read(Span<short> buffer)
        {
            var n = Math.Min(buffer.Length, samples.Length - _position);
            samples.AsSpan(_position, n).CopyTo(buffer);
            _position += n;
            return n;
        }

        public void Rewind() => _position = 0;

        public void Dispose()
        {
        }
    }
}
