using SamosaRun.Runtime.Objects;

namespace SamosaRun.Runtime.Audio;

/// <summary>
/// A playback channel: one clip at a time, started again from the beginning by every <see cref="Play"/>.
/// The model is kept here and the host makes the sound: it watches <see cref="PlayCount"/> to start the
/// clip, <see cref="IsPlaying"/> to stop it, and drains the one-shots from <see cref="AudioSystem"/>.
/// Time runs in real seconds, so music carries on while the game is paused; a clip that does not loop
/// ends once its length (divided by the pitch) has passed.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _playing;
    private double _startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Linear gain, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Kept positive.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) || value <= 0.01f ? 0.01f : value;
    }

    /// <summary>Goes up by one on every <see cref="Play"/>, so the host notices a restart of the same clip.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Goes up by one on every <see cref="Stop"/> of a playing clip.</summary>
    public int StopCount { get; private set; }

    /// <summary>Playing the clip now: from <see cref="Play"/> until <see cref="Stop"/> or, without a loop, until the clip is over.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!_playing) return false;
            if (Loop || Clip is null) return Clip is not null;
            return ElapsedSeconds * _pitch < Clip.Length;
        }
    }

    /// <summary>Seconds into the clip (wrapped when looping); 0 when not playing.</summary>
    public float PlaybackPosition
    {
        get
        {
            if (!IsPlaying || Clip is null) return 0f;
            var position = (float)(ElapsedSeconds * _pitch);
            return Loop && Clip.Length > 0f ? position % Clip.Length : position;
        }
    }

    /// <summary>The gain the host plays at: volume and mixer group, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : _volume * (OutputAudioMixerGroup?.EffectiveVolume ?? 1f);

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Clip is null) return;
        _playing = true;
        _startedAt = Runtime.Time.RealTimePrecise;
        PlayCount++;
    }

    public void Stop()
    {
        if (!_playing) return;
        _playing = false;
        StopCount++;
    }

    /// <summary>Plays <paramref name="clip"/> once over this source's own clip; it cannot be stopped.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled) return;
        Runtime.Audio.EnqueueOneShot(new OneShotRequest(this, clip, EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f), _pitch));
    }

    private double ElapsedSeconds => Runtime.Time.RealTimePrecise - _startedAt;

    // A hidden channel goes quiet, as the object it belongs to is not in the scene any more.
    protected override void OnDisable() => Stop();
}
