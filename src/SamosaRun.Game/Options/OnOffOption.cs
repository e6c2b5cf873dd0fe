using SamosaRun.Runtime.Profile;

namespace SamosaRun.Game.Options;

/// <summary>
/// One switch of the options: where the profile keeps it, its value on a new profile, and its row on
/// the options screen (the caption, the button's name, the column and the row).
/// </summary>
public sealed class OnOffOption
{
    public OnOffOption(string key, bool defaultOn, string label, string control, int column, int row)
    {
        Key = key;
        DefaultOn = defaultOn;
        Label = label;
        Control = control;
        Column = column;
        Row = row;
    }

    public string Key { get; }
    public bool DefaultOn { get; }

    /// <summary>The caption on the options screen.</summary>
    public string Label { get; }

    /// <summary>The name of the switch's button.</summary>
    public string Control { get; }

    /// <summary>−1 the left column of the screen, 1 the right; <see cref="Row"/> counts from the top.</summary>
    public int Column { get; }

    /// <summary>The row on the screen; below 0 for an option set elsewhere (it has no row here).</summary>
    public int Row { get; }

    /// <summary>A picture before the caption; null for none.</summary>
    public string? Icon { get; init; }

    /// <summary>Only a stored 1 is on (an option off by default that a stray value must not turn on).</summary>
    public bool OnlyOneIsOn { get; init; }

    /// <summary>
    /// Set for an option another manager keeps and flips (its own key and effects): the screen shows
    /// the stored value and asks it to flip; the options object neither loads nor saves it.
    /// </summary>
    public Action? FlipElsewhere { get; init; }

    /// <summary>Its place in <see cref="OptionTable.Switches"/>.</summary>
    public int Index { get; internal set; }

    public bool Read(IProfileStore profile) =>
        OnlyOneIsOn ? profile.GetInt(Key) == 1 : profile.GetInt(Key, DefaultOn ? 1 : 0) != 0;

    // Every write is a commit: only a changed value is written.
    public void Write(IProfileStore profile, bool on)
    {
        var value = on ? 1 : 0;
        if (profile.GetInt(Key, DefaultOn ? 1 : 0) != value) profile.SetInt(Key, value);
    }

    public override string ToString() => Key;
}
