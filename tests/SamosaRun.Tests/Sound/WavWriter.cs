/*
 * Encode builds the whole file in memory, a 44-byte header and then two little-endian bytes per
 * sample, and Write stores that array at a path.
 */
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Tests.Sound;

/// <summary>Writes a clip as 16-bit mono PCM WAV so it can be inspected with ordinary audio tools.</summary>
public static class WavWriter
{
    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            writer.Write("RIFF"u8);
            // The RIFF size leaves out its own tag and length field: 44 - 8 = 36, plus the
            // samples.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(clip.SampleRate);
            writer.Write(clip.SampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (float sample in clip.Samples)
            {
                // Clamping first keeps the cast in range: 1.5 becomes 1 and then 32767, and -1
                // becomes -32767.
                writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
            }
        }
        return stream.ToArray();
    }

    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
