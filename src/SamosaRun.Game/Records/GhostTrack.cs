/*
 * Holds one recorded run and converts it to and from text. RunRecorder gathers the samples and
 * GhostFiles stores what Format returns; on loading, Parse checks the text line by line and builds
 * the track that GhostPlayback steps through. Format and Parse must change together, because the
 * header order and the five fields of a sample are fixed in both.
 */
using System.Globalization;
using System.Text;

namespace SamosaRun.Game.Records;

/// <summary>
/// The runner of one clear, frame by frame, as a text file: a header (level, character, time) and
/// one line per drawn frame, "time x y frame R|L". Numbers are written so they read back to the
/// same bits, which keeps a replayed ghost on the very spot of the run it came from.
/// </summary>
public sealed class GhostTrack
{
    public const string Magic = "ghost 1";

    /// <summary>A level of twenty minutes at 60 frames a second, with room to spare.</summary>
    public const int MaxSamples = 100_000;

    /// <summary>
    /// The limit GhostFiles gives when reading: 8,388,608 bytes, about 83 for each of 100,000
    /// samples.
    /// </summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    private readonly List<GhostSample> _samples;

    /// <summary>
    /// Checks nothing and keeps the caller's list without copying it, so the list must not change
    /// afterwards; RunRecorder passes its own only after the run has ended.
    /// </summary>
    public GhostTrack(int level, int character, int hundredths, List<GhostSample> samples)
    {
        Level = level;
        Character = character;
        Hundredths = hundredths;
        _samples = samples;
    }

    public int Level { get; }
    public int Character { get; }
    public int Hundredths { get; }
    public IReadOnlyList<GhostSample> Samples => _samples;

    public string Format()
    {
        // Only a starting capacity, guessed at 32 characters a sample plus the header; longer text
        // still fits.
        var text = new StringBuilder(_samples.Count * 32 + 128);
        text.Append("# SamosaRun ghost: <run time> <x> <y> <frame> <R or L>\n").Append(Magic).Append('\n');
        text.Append("level ").Append(Level.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("character ").Append(Character.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("time ").Append(Hundredths.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var s in _samples)
        {
            // The invariant culture keeps a dot as the decimal mark, whatever the player's system
            // uses.
            text.Append(s.Time.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                .Append(s.X.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                .Append(s.Y.ToString("R", CultureInfo.InvariantCulture)).Append(' ')
                .Append(s.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ')
                .Append(s.FacingLeft ? 'L' : 'R').Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Reads a ghost back; a <see cref="FormatException"/> names the file, the line and the fault.</summary>
    public static GhostTrack Parse(string text, string sourceName)
    {
        var lines = text.Split('\n');
        var index = 0;
        // Skips blank lines and # comments. The index has already moved on when it is copied, so
        // the number counts from 1. An empty result can only mean the end of the text.
        string Next(out int number)
        {
            while (index < lines.Length)
            {
                var line = lines[index++].Trim();
                if (line.Length > 0 && line[0] != '#')
                {
                    number = index;
                    return line;
                }
            }
            number = index;
            return "";
        }

        if (Next(out var magicLine) != Magic) throw Fault(sourceName, magicLine, $"expected '{Magic}' at the top");
        var level = Header(Next(out var n1), "level", sourceName, n1);
        var character = Header(Next(out var n2), "character", sourceName, n2);
        var hundredths = Header(Next(out var n3), "time", sourceName, n3);
        var samples = new List<GhostSample>();
        var lastTime = 0f;
        while (true)
        {
            var line = Next(out var number);
            if (line.Length == 0) break;
            // Tested before adding, so sample 100,000 is accepted and the next one fails.
            if (samples.Count == MaxSamples) throw Fault(sourceName, number, $"more than {MaxSamples} frames");
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 5
                || !TryFloat(parts[0], out var time) || !TryFloat(parts[1], out var x) || !TryFloat(parts[2], out var y)
                || !byte.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var frame)
                || parts[4] is not ("L" or "R"))
                throw Fault(sourceName, number, $"expected '<run time> <x> <y> <frame> <R or L>', got '{line}'");
            // Equal times pass, but a first time below 0 fails. Playback's cursor only moves
            // forward, so it relies on this order.
            if (time < lastTime) throw Fault(sourceName, number, "the run time goes backwards");
            lastTime = time;
            samples.Add(new GhostSample(time, x, y, frame, parts[4] == "L"));
        }
        // GhostPlayback places the runner at Samples[0] on loading, so an empty track must not get
        // through.
        if (samples.Count == 0) throw Fault(sourceName, index, "no frames");
        return new GhostTrack(level, character, hundredths, samples);
    }

    /// <summary>
    /// NumberStyles.None takes digits alone: "level 3" gives 3, while "level -3" or a number too
    /// big for an int is a fault.
    /// </summary>
    private static int Header(string line, string word, string sourceName, int number)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2 && parts[0] == word && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            return value;
        throw Fault(sourceName, number, $"expected '{word} <whole number>', got '{line}'");
    }

    /// <summary>
    /// NaN must be refused here, since comparing it with the last time is false and would slip past
    /// the order check.
    /// </summary>
    private static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static FormatException Fault(string sourceName, int line, string what) => new($"{sourceName}:{line}: {what}.");
}
