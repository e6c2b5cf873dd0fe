/*
 * Checks the WAV bytes that WavEncoder.Encode makes from float samples: the header fields at their
 * fixed little-endian offsets, then the 16-bit data after HeaderBytes.
 */
using System.Buffers.Binary;
using SamosaRun.Desktop.Audio;

namespace SamosaRun.Tests.Desktop;

public class WavEncoderTests
{
    [Fact]
    public void WavEncoder_WritesA16BitMonoFile()
    {
        var wav = WavEncoder.Encode([0f, 1f, -1f, 2f, float.NaN, 0.5f], 22050);
        // Six samples of two bytes each make the 12 bytes of data, the same number the header
        // holds at offset 40.
        Assert.Equal(WavEncoder.HeaderBytes + 12, wav.Length);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        Assert.Equal("WAVE"u8.ToArray(), wav[8..12]);
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavEncoder.HeaderBytes + i * 2));
        Assert.Equal(0, Sample(0));
        Assert.Equal(short.MaxValue, Sample(1));
        Assert.Equal(-short.MaxValue, Sample(2));
        Assert.Equal(short.MaxValue, Sample(3)); // clipped, not wrapped
        Assert.Equal(0, Sample(4));              // NaN is silence
        // 0.5 × 32767 is 16383.5, so this value needs rounding; cutting off the fraction would
        // give 16383.
        Assert.Equal(16384, Sample(5));
    }
}
