namespace SamosaRun.Content.Sound.Music;

/// <summary>One line of a track: an instrument, its pattern text and its level in the mix.</summary>
public sealed class MusicChannel
{
    public MusicChannel(Instrument instrument, float volume, string pattern)
    {
        Instrument = instrument;
        Volume = volume;
        Pattern = pattern;
    }

    public Instrument Instrument { get; }
    public float Volume { get; }

    /// <summary>Pattern text (see <see cref="PatternParser"/>); a short pattern repeats to fill the track.</summary>
    public string Pattern { get; }
}
