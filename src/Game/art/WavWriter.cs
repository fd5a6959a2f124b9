/*
 * Builds a complete WAV file in memory, a fixed 44-byte header followed by little-endian samples,
 * and saves it. Write hands the clip to Encode before it opens the file, so a clip that fails to
 * encode leaves an existing file untouched.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Game.art;

/// <summary>Saves a clip as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, replacing any file there; samples beyond ±1 are clamped.</summary>
    public static void Write(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        File.WriteAllBytes(path, Encode(clip));
    }

    /// <summary>The whole WAV file of <paramref name="clip"/>, header and samples.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Samples are written in array order, so those of several channels must already be
        // interleaved.
        var dataBytes = clip.Samples.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // Counts everything after the first 8 bytes: 1000 samples make 2000 data bytes and a value
        // of 2036.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.Frequency);
        // Bytes per second: 44100 Hz in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.Frequency * clip.Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * BytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 8 * BytesPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            // Clamping first keeps the cast from overflowing. Scaling by 32767 maps -1 to -32767,
            // so -32768 is never written.
            var value = (short)Math.Round(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + (i * BytesPerSample))..], value);
        }
        return bytes;
    }
}
