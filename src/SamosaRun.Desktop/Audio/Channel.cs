using Raylib_cs;
using SamosaRun.Runtime.Audio;

namespace SamosaRun.Desktop.Audio;

/// <summary>The device side of one audio source: what it last saw of the source and what it is playing.</summary>
internal sealed class Channel
{
    public int PlayCount;
    public int StopCount;
    public AudioClip? Clip;
    public bool Playing;
    /// <summary>Asked to play a clip whose sound is still being made; it starts once the clip is ready.</summary>
    public bool Waiting;
    public bool Streaming;
    public bool HasAlias;
    public Sound Alias;
    /// <summary>The clip <see cref="Alias"/> plays; a different clip needs a new alias.</summary>
    public AudioClip? AliasClip;
    public float Volume = -1f;
    public float Pitch = -1f;
}
