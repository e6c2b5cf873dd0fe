namespace SamosaRun.Content.Sound.Music;

/// <summary>The voices a music channel can be played on.</summary>
public enum Instrument
{
    /// <summary>Round low bass: triangle with a little low-passed square for bite.</summary>
    Bass,

    /// <summary>Bright plucked string with a long ring, standing in for a sitar.</summary>
    Sitar,

    /// <summary>Softer, darker plucked string for arpeggios.</summary>
    Harp,

    /// <summary>Breathy sine lead with vibrato, standing in for a bansuri.</summary>
    Flute,

    /// <summary>Detuned, low-passed saws for held chords and the drone.</summary>
    Pad,

    /// <summary>Drum kit and tabla; the note token picks the hit.</summary>
    Drums,
}
