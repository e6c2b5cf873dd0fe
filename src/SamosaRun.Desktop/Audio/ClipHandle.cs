using Raylib_cs;

namespace SamosaRun.Desktop.Audio;

/// <summary>
/// What the audio output keeps on <see cref="SamosaRun.Runtime.Audio.AudioClip.HostHandle"/>: the WAV bytes,
/// the loaded sound once something plays the clip as a sound, its one-shot voices and, for music, a stream.
/// </summary>
internal sealed class ClipHandle
{
    /// <summary>Voices per clip for one-shots, so a sound can overlap itself (quick pickups).</summary>
    public const int OneShotVoices = 4;

    public ClipHandle(byte[] wav) => Wav = wav;

    public bool HasSound { get; set; }
    public Sound Sound { get; set; }

    /// <summary>The WAV bytes, kept to open a music stream from when the clip is played looping.</summary>
    public byte[] Wav { get; }

    public Sound[] Voices { get; } = new Sound[OneShotVoices];
    public int VoiceCount { get; set; }
    public int NextVoice { get; set; }

    public bool HasMusic { get; set; }
    public Music Music { get; set; }
    public unsafe byte* MusicData { get; set; }
}
