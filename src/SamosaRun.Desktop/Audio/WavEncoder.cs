/*
 * Writes a fixed 44-byte RIFF header, then each sample as a little-endian 16-bit integer, into one
 * array sized up front. The clip overload hands its samples and rate to the span overload; empty
 * input yields just the header.
 */
using System.Buffers.Binary;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Desktop.Audio;

/// <summary>A clip's samples as a 16-bit mono WAV file in memory, the form raylib's loaders read.</summary>
public static class WavEncoder
{
    public const int HeaderBytes = 44;
    private const short BitsPerSample = 16;

    public static byte[] Encode(AudioClip clip) => Encode(clip.Samples, clip.SampleRate);

    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        var dataBytes = samples.Length * 2;
        var wav = new byte[HeaderBytes + dataBytes];
        var span = wav.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the sample bytes.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var data = span[HeaderBytes..];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // NaN would pass through Clamp, so it is turned into silence first. Clamping before
            // scaling keeps the result within ±32767: a sample of 1.5 becomes 32767 and cannot
            // overflow the short.
            var value = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], value);
        }
        return wav;
    }
}
