using SamosaRun.Content.Sound;

namespace SamosaRun.Tests.Sound;

/// <summary>
/// Listening aid: with SAMOSARUN_SOUND_DUMP set to a folder, writes every clip there as WAV.
/// Without it, only checks that encoding produces a well-formed file.
/// </summary>
public sealed class SoundDump
{
    [Fact]
    public void SoundLibrary_EncodesEveryClipAsWav()
    {
        var library = SoundLibrary.Build();
        string? folder = Environment.GetEnvironmentVariable("SAMOSARUN_SOUND_DUMP");
        foreach (var clip in library.All)
        {
            byte[] wav = WavWriter.Encode(clip);
            Assert.Equal(44 + clip.Samples.Length * 2, wav.Length);
            Assert.Equal(clip.SampleRate, BitConverter.ToInt32(wav, 24));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
                string file = clip.Name.Replace('[', '_').Replace("]", "", StringComparison.Ordinal) + ".wav";
                File.WriteAllBytes(Path.Combine(folder, file), wav);
            }
        }
    }
}
