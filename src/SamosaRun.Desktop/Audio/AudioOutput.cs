using System.Runtime.InteropServices;
using Raylib_cs;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Desktop.Audio;

/// <summary>
/// Plays the runtime's audio model through raylib: each source is a channel with one clip at a time
/// (a rise of its play count restarts it, a rise of its stop count or the end of play stops it),
/// looping clips stream as music so the loop joins without a gap, and the one-shot queue is drained
/// every frame. Without an audio device everything here does nothing and the game runs silent.
/// Clips may still be pending (their sound made on another thread): they are loaded into the device
/// a few a frame as they become ready, a looping source waits for its clip, and a one-shot of a clip
/// not yet made is skipped.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private readonly Dictionary<AudioSource, Channel> _channels = new();
    private readonly List<AudioSource> _gone = new();
    private readonly List<ClipHandle> _loaded = new();
    private readonly List<AudioClip> _toLoad = new();
    private readonly Action<string> _log;
    private bool _open;

    public AudioOutput(Action<string> log) => _log = log;

    /// <summary>A device is open and sounds are heard.</summary>
    public bool IsReady { get; private set; }

    public void Open()
    {
        AlsaQuiet.Apply();
        // Our own line below says it when there is no device; raylib's warning would say it twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _open = true;
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) _log("No audio device could be opened; the game runs silent.");
    }

    /// <summary>Milliseconds a frame may spend loading clips ahead of their first play; at least one clip is loaded a frame.</summary>
    public const double PreloadBudgetMilliseconds = 2.0;

    /// <summary>The clips to load into the device ahead of their first play, so that play does not stall a frame.</summary>
    /// <summary>Bytes of WAV kept for the device so far, managed; raylib holds each again in its own format.</summary>
    public long WavBytes
    {
        get
        {
            long bytes = 0;
            foreach (var handle in _loaded) bytes += handle.Wav.Length;
            return bytes;
        }
    }

    public void Preload(IReadOnlyList<AudioClip> clips)
    {
        for (var i = 0; i < clips.Count; i++) _toLoad.Add(clips[i]);
    }

    /// <summary>
    /// Clips at least this long are music: they stream when played looping, so loading them ahead
    /// keeps only their WAV bytes; a whole sound of a minute's loop would hold a frame for tens of milliseconds.
    /// </summary>
    public const float MusicFromSeconds = 10f;

    private void LoadSomeReadyClips()
    {
        if (_toLoad.Count == 0) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        for (var i = 0; i < _toLoad.Count; i++)
        {
            var clip = _toLoad[i];
            if (!clip.IsReady) continue;
            var handle = HandleOf(clip);
            if (clip.Length < MusicFromSeconds) SoundOf(handle);
            _toLoad.RemoveAt(i--);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds >= PreloadBudgetMilliseconds) return;
        }
    }

    /// <summary>Mirrors the sources and plays the pending one-shots; call once a frame after the runtime's frame.</summary>
    public void Update(AudioSystem audio)
    {
        if (!IsReady)
        {
            audio.ClearOneShots();
            return;
        }
        LoadSomeReadyClips();
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++) UpdateChannel(sources[i]);
        StopRemovedChannels();

        var shots = audio.PendingOneShots;
        for (var i = 0; i < shots.Count; i++) PlayOneShot(shots[i]);
        audio.ClearOneShots();
    }

    private void UpdateChannel(AudioSource source)
    {
        if (!_channels.TryGetValue(source, out var channel))
        {
            // A source that exists before the host first looks counts its earlier plays as heard.
            channel = new Channel { PlayCount = source.PlayCount, StopCount = source.StopCount };
            _channels.Add(source, channel);
            if (source.IsPlaying && source.Clip is not null) Start(channel, source);
        }

        var playing = source.IsPlaying;
        if (source.PlayCount != channel.PlayCount)
        {
            channel.PlayCount = source.PlayCount;
            if (playing && source.Clip is not null) Start(channel, source);
        }
        if (source.StopCount != channel.StopCount)
        {
            channel.StopCount = source.StopCount;
            if (!playing) Stop(channel);
        }
        if (!playing && channel.Playing) Stop(channel);
        if (!channel.Playing) return;
        if (channel.Waiting)
        {
            if (!channel.Clip!.IsReady) return;
            Start(channel, source);
            return;
        }

        var volume = source.EffectiveVolume;
        var pitch = source.Pitch;
        var handle = HandleOf(channel.Clip!);
        if (channel.Streaming)
        {
            if (volume != channel.Volume) Raylib.SetMusicVolume(handle.Music, volume);
            if (pitch != channel.Pitch) Raylib.SetMusicPitch(handle.Music, pitch);
            Raylib.UpdateMusicStream(handle.Music);
        }
        else if (channel.HasAlias)
        {
            if (volume != channel.Volume) Raylib.SetSoundVolume(channel.Alias, volume);
            if (pitch != channel.Pitch) Raylib.SetSoundPitch(channel.Alias, pitch);
        }
        channel.Volume = volume;
        channel.Pitch = pitch;
    }

    private void Start(Channel channel, AudioSource source)
    {
        Stop(channel);
        var clip = source.Clip!;
        channel.Clip = clip;
        if (!clip.IsReady)
        {
            channel.Waiting = true;
            channel.Playing = true;
            return;
        }
        channel.Waiting = false;
        var handle = HandleOf(clip);
        channel.Volume = source.EffectiveVolume;
        channel.Pitch = source.Pitch;
        if (source.Loop && OpenMusic(handle))
        {
            channel.Streaming = true;
            Raylib.SetMusicVolume(handle.Music, channel.Volume);
            Raylib.SetMusicPitch(handle.Music, channel.Pitch);
            Raylib.PlayMusicStream(handle.Music);
        }
        else
        {
            if (channel.HasAlias && channel.AliasClip != clip) UnloadAlias(channel);
            if (!channel.HasAlias && Raylib.IsSoundValid(SoundOf(handle)))
            {
                channel.Alias = Raylib.LoadSoundAlias(handle.Sound);
                channel.AliasClip = clip;
                channel.HasAlias = true;
            }
            if (channel.HasAlias)
            {
                Raylib.SetSoundVolume(channel.Alias, channel.Volume);
                Raylib.SetSoundPitch(channel.Alias, channel.Pitch);
                Raylib.PlaySound(channel.Alias);
            }
        }
        channel.Playing = true;
    }

    private void Stop(Channel channel)
    {
        if (!channel.Playing) return;
        channel.Playing = false;
        if (channel.Waiting)
        {
            channel.Waiting = false;
            return;
        }
        if (channel.Streaming && channel.Clip is not null) Raylib.StopMusicStream(HandleOf(channel.Clip).Music);
        else if (channel.HasAlias) Raylib.StopSound(channel.Alias);
        channel.Streaming = false;
    }

    private static void UnloadAlias(Channel channel)
    {
        Raylib.UnloadSoundAlias(channel.Alias);
        channel.HasAlias = false;
        channel.AliasClip = null;
    }

    private void StopRemovedChannels()
    {
        _gone.Clear();
        foreach (var (source, channel) in _channels)
        {
            if (source.IsLive) continue;
            Stop(channel);
            if (channel.HasAlias) UnloadAlias(channel);
            _gone.Add(source);
        }
        for (var i = 0; i < _gone.Count; i++) _channels.Remove(_gone[i]);
    }

    private void PlayOneShot(in OneShotRequest request)
    {
        // A press in the first moments, before its sound is made, is not worth a late sound.
        if (!request.Clip.IsReady) return;
        var handle = HandleOf(request.Clip);
        if (!Raylib.IsSoundValid(SoundOf(handle))) return;
        Sound voice;
        if (handle.VoiceCount < ClipHandle.OneShotVoices)
        {
            voice = Raylib.LoadSoundAlias(handle.Sound);
            handle.Voices[handle.VoiceCount++] = voice;
        }
        else
        {
            // All voices made: the oldest one is cut off.
            voice = handle.Voices[handle.NextVoice];
            handle.NextVoice = (handle.NextVoice + 1) % ClipHandle.OneShotVoices;
        }
        Raylib.SetSoundVolume(voice, request.Volume);
        Raylib.SetSoundPitch(voice, request.Pitch);
        Raylib.PlaySound(voice);
    }

    private ClipHandle HandleOf(AudioClip clip)
    {
        if (clip.HostHandle is ClipHandle existing) return existing;
        var handle = new ClipHandle(WavEncoder.Encode(clip));
        clip.HostHandle = handle;
        _loaded.Add(handle);
        return handle;
    }

    private static Sound SoundOf(ClipHandle handle)
    {
        if (handle.HasSound) return handle.Sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", handle.Wav);
        handle.Sound = Raylib.LoadSoundFromWave(wave);
        handle.HasSound = true;
        Raylib.UnloadWave(wave);
        return handle.Sound;
    }

    private static unsafe bool OpenMusic(ClipHandle handle)
    {
        if (handle.HasMusic) return true;
        // The stream reads from this memory while it plays, so it lives as long as the stream.
        var data = (byte*)NativeMemory.Alloc((nuint)handle.Wav.Length);
        handle.Wav.AsSpan().CopyTo(new Span<byte>(data, handle.Wav.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, handle.Wav.Length);
            if (!Raylib.IsMusicValid(music))
            {
                NativeMemory.Free(data);
                return false;
            }
            music.Looping = true;
            handle.Music = music;
        }
        handle.MusicData = data;
        handle.HasMusic = true;
        return true;
    }

    public unsafe void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (IsReady)
        {
            foreach (var channel in _channels.Values)
            {
                Stop(channel);
                if (channel.HasAlias) UnloadAlias(channel);
            }
            foreach (var handle in _loaded)
            {
                for (var v = 0; v < handle.VoiceCount; v++) Raylib.UnloadSoundAlias(handle.Voices[v]);
                if (handle.HasMusic)
                {
                    Raylib.UnloadMusicStream(handle.Music);
                    NativeMemory.Free(handle.MusicData);
                }
                if (handle.HasSound) Raylib.UnloadSound(handle.Sound);
            }
        }
        _channels.Clear();
        _loaded.Clear();
        // Closing a device that never opened only makes raylib print a second warning.
        if (IsReady) Raylib.CloseAudioDevice();
    }
}
