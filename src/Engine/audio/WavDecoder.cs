/*
 * Turns a whole WAV file in memory into a clip whose samples are all decoded up front, unlike OGG
 * clips, which decode as they play. Decode walks the chunk list, remembers the format fields and
 * the sample bytes, and converts only after the walk, so the two chunks may come in either order.
 * ToPcm16 then picks a conversion by format code and bit depth. Rejected input throws
 * InvalidDataException, which AudioClips.Load logs and turns into null.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files: PCM 8, 16, 24 or 32 bit and 32-bit float, mono or stereo, into 16-bit samples.</summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Decode(byte[] file, string name, string? path)
    {
        var data = file.AsSpan();
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF WAVE file");
        ushort format = 0, channels = 0, bits = 0;
        var rate = 0;
        ReadOnlySpan<byte> samples = default;
        var haveFormat = false;
        var haveData = false;
        // Needs a full 8-byte chunk header to go on; a shorter tail is ignored.
        for (var pos = 12; pos + 8 <= data.Length;)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var bodyStart = pos + 8;
            // A chunk that claims more than the file holds is cut to what is left: a size of 1000
            // with 600 bytes remaining gives 600. This keeps the slice in range and lets a
            // truncated file play as far as it goes.
            var bodyLength = (int)Math.Min(size, (uint)(data.Length - bodyStart));
            var body = data.Slice(bodyStart, bodyLength);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16) throw new InvalidDataException("the format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // The extensible format keeps its real code at offset 24. If the chunk is too
                // short for that, the code stays 0xFFFE and ToPcm16 rejects it.
                if (format == FormatExtensible && body.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = body;
                haveData = true;
            }
            // Chunks are padded to an even length.
            pos = bodyStart + (int)Math.Min(size + (size & 1), (uint)(data.Length - bodyStart));
        }
        if (!haveFormat || !haveData) throw new InvalidDataException("the file has no format or no data chunk");
        // Must come before the division by channels below.
        if (channels is < 1 or > 2) throw new InvalidDataException($"{channels} channels (only mono and stereo are played)");
        if (rate <= 0) throw new InvalidDataException($"sample rate {rate}");
        var pcm = ToPcm16(samples, format, bits);
        // Readers opened from the clip share this one array and only read it; each keeps its own
        // position.
        return new AudioClip(name, path, channels, rate, pcm.Length / channels, () => new AudioClip.MemoryPcmReader(pcm));
    }

    private static short[] ToPcm16(ReadOnlySpan<byte> data, ushort format, ushort bits)
    {
        switch (format, bits)
        {
            case (FormatPcm, 8):
            {
                var output = new short[data.Length];
                // 8-bit samples are unsigned with silence at 128, so 0 becomes -32768, 128 becomes
                // 0 and 255 becomes 32512.
                for (var i = 0; i < output.Length; i++) output[i] = (short)((data[i] - 128) << 8);
                return output;
            }
            case (FormatPcm, 16):
            {
                // Integer division drops an incomplete last sample, as in the wider cases below.
                var output = new short[data.Length / 2];
                for (var i = 0; i < output.Length; i++) output[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
                return output;
            }
            case (FormatPcm, 24):
            {
                var output = new short[data.Length / 3];
                // Skips the lowest byte and keeps the upper two: bytes 56 34 12 (hex) give 0x1234.
                // The cast makes the top bit the sign.
                for (var i = 0; i < output.Length; i++) output[i] = (short)(data[i * 3 + 1] | (data[i * 3 + 2] << 8));
                return output;
            }
            case (FormatPcm, 32):
            {
                var output = new short[data.Length / 4];
                for (var i = 0; i < output.Length; i++) output[i] = (short)(BinaryPrimitives.ReadInt32LittleEndian(data[(i * 4)..]) >> 16);
                return output;
            }
            case (FormatFloat, 32):
            {
                var output = new short[data.Length / 4];
                for (var i = 0; i < output.Length; i++) output[i] = FloatToShort(BinaryPrimitives.ReadSingleLittleEndian(data[(i * 4)..]));
                return output;
            }
            default:
                throw new InvalidDataException($"format {format} with {bits} bits is not played (PCM or 32-bit float only)");
        }
    }

    /// <summary>
    /// Clamps before narrowing, so 1.5 gives 32767 instead of wrapping to a negative value; -1
    /// gives -32767. OggDecoder's reader uses it too.
    /// </summary>
    internal static short FloatToShort(float value) => (short)Math.Clamp((int)MathF.Round(value * 32767f), short.MinValue, short.MaxValue);
}
