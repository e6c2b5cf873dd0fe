namespace SamosaRun.Bench.Sound;

/// <summary>How loud a recording is, measured over a stretch that starts where its sound starts, so two runs compare like with like.</summary>
public static class Loudness
{
    /// <summary>Seconds after the sound starts before measuring: past any fade-in.</summary>
    public const double SkipSeconds = 0.25;

    /// <summary>Seconds measured.</summary>
    public const double MeasureSeconds = 3.0;

    /// <summary>Root mean square over the measured stretch; 0 when nothing in the recording rises above silence.</summary>
    public static double Rms(float[] recording, int sampleRate)
    {
        var onset = Array.FindIndex(recording, s => MathF.Abs(s) > ClipSearch.OnsetLevel);
        if (onset < 0) return 0;
        var from = Math.Min(recording.Length, onset + (int)(SkipSeconds * sampleRate));
        var to = Math.Min(recording.Length, from + (int)(MeasureSeconds * sampleRate));
        if (to <= from) return 0;
        double sum = 0;
        for (var i = from; i < to; i++) sum += recording[i] * recording[i];
        return Math.Sqrt(sum / (to - from));
    }

    /// <summary>Seconds of sound after its start in the recording (to check the measured stretch was all there).</summary>
    public static double SecondsFromOnset(float[] recording, int sampleRate)
    {
        var onset = Array.FindIndex(recording, s => MathF.Abs(s) > ClipSearch.OnsetLevel);
        return onset < 0 ? 0 : (recording.Length - onset) / (double)sampleRate;
    }
}
