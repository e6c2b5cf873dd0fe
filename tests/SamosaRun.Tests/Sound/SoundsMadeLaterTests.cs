/*
 * Covers sounds made after the library itself: BuildLater returns a library of silent, named clips
 * and an action that fills them. The result must match an ordinary Build clip for clip, and a
 * pending clip accepts samples a single time.
 */
using SamosaRun.Content.Sound;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Tests.Sound;

public sealed class SoundsMadeLaterTests
{
    [Fact]
    public void ALibraryMadeLater_HoldsTheSameClipsFirstSilentThenWithTheSameSounds()
    {
        var now = SoundLibrary.Build();
        var (later, makeSounds) = SoundLibrary.BuildLater();

        Assert.Equal(now.All.Count, later.PendingCount);
        // Copying the references before the sounds are made lets the later check tell clips filled
        // in place from clips replaced by new objects.
        var held = later.All.ToArray();
        for (var i = 0; i < held.Length; i++)
        {
            Assert.Equal(now.All[i].Name, held[i].Name);
            Assert.False(held[i].IsReady);
            Assert.Equal(0f, held[i].Length);
        }

        makeSounds();

        Assert.Equal(0, later.PendingCount);
        for (var i = 0; i < held.Length; i++)
        {
            // The very objects the scenes were given are the ones that now sound.
            Assert.Same(held[i], later.All[i]);
            Assert.True(held[i].IsReady);
            Assert.Equal(now.All[i].Samples, held[i].Samples);
        }
    }

    [Fact]
    public void APendingClip_TakesItsSamplesOnce()
    {
        var clip = AudioClip.Pending("late", 100);
        Assert.False(clip.IsReady);
        clip.Supply(new float[50]);
        Assert.True(clip.IsReady);
        // 50 samples at 100 a second last half a second.
        Assert.Equal(0.5f, clip.Length);
        Assert.Throws<InvalidOperationException>(() => clip.Supply(new float[10]));
        Assert.True(new AudioClip("now", 100, new float[1]).IsReady);
    }
}
