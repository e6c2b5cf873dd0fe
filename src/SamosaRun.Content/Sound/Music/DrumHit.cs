namespace SamosaRun.Content.Sound.Music;

/// <summary>Drum hits, written in patterns as one lower-case letter each.</summary>
public enum DrumHit
{
    /// <summary><c>k</c>: kick.</summary>
    Kick,

    /// <summary><c>s</c>: clap-like snare.</summary>
    Snare,

    /// <summary><c>h</c>: closed hi-hat / shaker.</summary>
    HiHat,

    /// <summary><c>n</c>: "na", the ringing stroke of the small tabla drum.</summary>
    TablaNa,

    /// <summary><c>t</c>: "ti", a short dry tabla tap.</summary>
    TablaTi,

    /// <summary><c>g</c>: "ge", the bass drum of the tabla with its rising pitch.</summary>
    TablaGe,
}
