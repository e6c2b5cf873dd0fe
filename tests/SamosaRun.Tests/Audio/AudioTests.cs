/*
 * Checks how an audio source keeps time and counts its plays, and how the audio system queues
 * one-shots. Setup builds a scene with one source routed through a "Sting" group under "Master",
 * and the tests then move the clock only through the scene's host, by seconds or by frames. They
 * read the results from the source's own properties and from the runtime's audio system, so no
 * sound is ever listened to.
 */
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The clip is silent at 1000 samples a second, so 0.5 seconds becomes 500 samples and only its
    /// length matters.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    private static (SceneFixture Scene, AudioSource Source, AudioMixerGroup Group) Setup()
    {
        AudioSource source = null!;
        var group = new AudioMixerGroup("Sting", new AudioMixerGroup("Master"));
        var scene = SceneFixture.With(s =>
        {
            source = s.CreateObject("Audio").AddComponent<AudioSource>();
            source.OutputAudioMixerGroup = group;
        });
        return (scene, source, group);
    }

    [Fact]
    public void AudioSource_ClipWithoutLoopStopsAfterItsLengthInRealTime()
    {
        var (scene, source, _) = Setup();
        source.Clip = Clip("sting", 0.5f);
        source.Play();
        scene.Runtime.Time.TimeScale = 0f; // a paused game does not hold the sound
        scene.Host.RunSeconds(0.4f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.PlaybackPosition, 2);
        // Now 0.55 seconds in all, past the clip's 0.5.
        scene.Host.RunSeconds(0.15f);
        Assert.False(source.IsPlaying);

        // At double pitch the 0.5-second clip lasts 0.25 seconds, so 0.3 is enough to end it.
        source.Pitch = 2f;
        source.Play();
        scene.Host.RunSeconds(0.3f);
        Assert.False(source.IsPlaying);

        source.Pitch = 1f;
        source.Loop = true;
        source.Play();
        scene.Host.RunSeconds(1.2f);
        Assert.True(source.IsPlaying);
        // 1.2 seconds is two full rounds of 0.5 and 0.2 into the third.
        Assert.Equal(0.2f, source.PlaybackPosition, 2);
    }

    [Fact]
    public void AudioSource_PlayCountMarksEveryRestartAndHidingStops()
    {
        var (scene, source, _) = Setup();
        source.Play(); // nothing to play
        Assert.Equal(0, source.PlayCount);
        source.Clip = Clip("slide", 1f);
        source.Play();
        scene.Host.RunFrames(2);
        source.Play(); // the same clip again: the host must restart it
        Assert.Equal(2, source.PlayCount);
        Assert.Equal(0f, source.PlaybackPosition);

        source.Stop();
        // Stopping a source that is already silent does not count, so StopCount stays at 1.
        source.Stop();
        Assert.Equal(1, source.StopCount);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);

        // A hidden, stopped source stays listed; it leaves the list only when its scene is
        // replaced.
        Assert.Contains(source, scene.Runtime.Audio.Sources);
        scene.Runtime.Scenes.LoadImmediately(0);
        Assert.DoesNotContain(source, scene.Runtime.Audio.Sources);
    }

    [Fact]
    public void AudioSystem_QueuesOneShotsWithGroupGainUntilDrained()
    {
        var (scene, source, group) = Setup();
        var audio = scene.Runtime.Audio;
        var jump = Clip("jump", 0.2f);
        var voice = Clip("voice", 0.3f);
        group.Volume = 0.5f;
        source.Volume = 0.8f;

        scene.Host.RunFrames(1);
        source.PlayOneShot(jump);
        source.PlayOneShot(voice, 0.5f);
        Assert.Equal(2, audio.PendingOneShots.Count);
        Assert.Same(jump, audio.PendingOneShots[0].Clip);
        // The gain is fixed at the request: 0.8 source × 0.5 group = 0.4, and the voice's own 0.5
        // scale halves that to 0.2.
        Assert.Equal(0.4f, audio.PendingOneShots[0].Volume, 4);
        Assert.Equal(0.2f, audio.PendingOneShots[1].Volume, 4);
        Assert.False(source.IsPlaying); // one-shots do not take the channel

        audio.ClearOneShots();
        Assert.Empty(audio.PendingOneShots);

        // Muting the parent reaches the child group, yet the request is still queued, at volume 0.
        group.Parent!.Mute = true;
        source.PlayOneShot(jump);
        Assert.Equal(0f, audio.PendingOneShots[0].Volume);

        // Nobody drained: a later frame's request replaces the stale ones rather than piling up.
        scene.Host.RunFrames(1);
        source.PlayOneShot(voice);
        Assert.Single(audio.PendingOneShots);
        Assert.Same(voice, audio.PendingOneShots[0].Clip);
        // Counts requests, not what is waiting: two before the clear, the muted one and the last.
        Assert.Equal(4, audio.OneShotsRequested);
    }
}
