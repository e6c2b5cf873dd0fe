namespace SamosaRun.Bench.Sound;

/// <summary>
/// Whether each expected sound is in a recording at its moment. The moments come from the game's
/// clock; the recording lags them by the audio path's latency, one figure for the whole run, which
/// is fitted (the lag that finds the most sounds) and then held: each sound must be found within
/// <see cref="ToleranceSeconds"/> of its moment plus that lag.
/// </summary>
public static class HeardEvents
{
    /// <summary>Two frames at 60 per second.</summary>
    public const double ToleranceSeconds = 2.0 / 60.0;

    /// <summary>The latencies tried, in seconds: from none to far more than a desktop's audio path adds.</summary>
    public const double MaxLatencySeconds = 0.6;

    /// <summary>
    /// A clip counts as heard where the likeness reaches this. Measured here: a jump of level 1, under its
    /// voice and the samosas' stings, 0.46 at the least; the trampoline, the most jump-like other sound, 0.35;
    /// the jump's voice alone (the jump clip muted) 0.17.
    /// </summary>
    public const float HeardLikeness = 0.40f;

    public sealed record Expected(string Name, double Seconds, float[] Likeness);

    public sealed record Result(string Name, double Seconds, float Likeness, double ErrorSeconds, bool Heard);

    /// <summary>
    /// Each expected sound with the best likeness found near its moment, under the fitted latency: first the
    /// lag that finds the most sounds, then the median of their distances from their moments under it, so the
    /// two-frame window is centred on the path's real latency rather than on the edge of a search step.
    /// </summary>
    public static (double Latency, List<Result> Results) Judge(IReadOnlyList<Expected> expected, int sampleRate)
    {
        var tolerance = (int)(ToleranceSeconds * sampleRate);
        var coarse = 0;
        var bestHeard = -1;
        for (var lag = 0; lag <= (int)(MaxLatencySeconds * sampleRate); lag += Math.Max(1, sampleRate / 1000))
        {
            var heard = expected.Count(e => Find(e, lag, tolerance, sampleRate).Likeness >= HeardLikeness);
            if (heard <= bestHeard) continue;
            bestHeard = heard;
            coarse = lag;
        }
        var distances = expected.Select(e => (e, found: Find(e, coarse, tolerance, sampleRate)))
            .Where(x => x.found.Likeness >= HeardLikeness)
            .Select(x => x.found.At - (int)(x.e.Seconds * sampleRate))
            .Order().ToList();
        var latency = distances.Count > 0 ? distances[distances.Count / 2] : coarse;
        var results = new List<Result>(expected.Count);
        foreach (var e in expected)
        {
            var (likeness, found) = Find(e, latency, tolerance, sampleRate);
            var error = found < 0 ? double.NaN : (found - ((int)(e.Seconds * sampleRate) + latency)) / (double)sampleRate;
            results.Add(new Result(e.Name, e.Seconds, likeness, error, likeness >= HeardLikeness));
        }
        return (latency / (double)sampleRate, results);
    }

    private static (float Likeness, int At) Find(Expected e, int lag, int tolerance, int sampleRate)
    {
        if (double.IsNaN(e.Seconds)) return (0f, -1);
        var at = (int)(e.Seconds * sampleRate) + lag;
        return ClipSearch.BestIn(e.Likeness, at - tolerance, at + tolerance);
    }

    /// <summary>
    /// The highest likeness at least <paramref name="awaySeconds"/> from every expected moment (under the
    /// latency): what the search finds where the clip was not played, to set against <see cref="HeardLikeness"/>.
    /// </summary>
    public static (float Likeness, double Seconds) Background(float[] likeness, IEnumerable<double> seconds, double latency, int sampleRate, double awaySeconds = 0.3)
    {
        var near = new bool[likeness.Length];
        foreach (var s in seconds)
        {
            if (double.IsNaN(s)) continue;
            var at = (int)((s + latency) * sampleRate);
            for (var i = Math.Max(0, at - (int)(awaySeconds * sampleRate)); i < Math.Min(near.Length, at + (int)(awaySeconds * sampleRate)); i++) near[i] = true;
        }
        var best = (Likeness: 0f, Seconds: 0.0);
        for (var i = 0; i < likeness.Length; i++)
            if (!near[i] && likeness[i] > best.Likeness) best = (likeness[i], i / (double)sampleRate - latency);
        return best;
    }
}
