using NVorbis;

namespace Engine.Audio;

/// <summary>Reads OGG Vorbis files with NVorbis; the clip keeps the compressed file and decodes as it plays.</summary>
internal static class OggDecoder
{
    public static AudioClip Decode(byte[] file, string name, string? path)
    {
        int channels, rate;
        long frames;
        using (var probe = new VorbisReader(new MemoryStream(file, writable: false), closeOnDispose: true))
        {
            channels = probe.Channels;
            rate = probe.SampleRate;
            frames = probe.TotalSamples;
            // Reading a little proves the stream decodes, so a broken file fails here, not while it plays.
            var test = new float[Math.Max(1, channels) * 64];
            probe.ReadSamples(test, 0, test.Length);
        }
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo are played)");
        return new AudioClip(name, path, channels, rate, frames, () => new Reader(file));
    }

    private sealed class Reader(byte[] file) : IPcmReader
    {
        private VorbisReader _vorbis = Open(file);
        private float[] _floats = [];

        public int Read(Span<short> buffer)
        {
            if (_floats.Length < buffer.Length) _floats = new float[buffer.Length];
            // Whole frames only, so channels stay in step.
            var wanted = buffer.Length - buffer.Length % _vorbis.Channels;
            var n = _vorbis.ReadSamples(_floats, 0, wanted);
            for (var i = 0; i < n; i++) buffer[i] = WavDecoder.FloatToShort(_floats[i]);
            return n;
        }

        public void Rewind()
        {
            _vorbis.Dispose();
            _vorbis = Open(file);
        }

        public void Dispose() => _vorbis.Dispose();

        private static VorbisReader Open(byte[] file) => new(new MemoryStream(file, writable: false), closeOnDispose: true);
    }
}
