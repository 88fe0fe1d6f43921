namespace Engine.Audio;

/// <summary>Reads a clip's sound as interleaved signed 16-bit samples, from the start. Not thread-safe; one per player.</summary>
public interface IPcmReader : IDisposable
{
    /// <summary>Fills the buffer with up to its length of samples (all channels interleaved); 0 at the end.</summary>
    int Read(Span<short> buffer);

    /// <summary>Goes back to the start (for loops).</summary>
    void Rewind();
}
