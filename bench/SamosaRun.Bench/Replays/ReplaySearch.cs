using System.Globalization;
using System.Text;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Replays;

/// <summary>
/// Finds inputs that clear a level, for its checked-in replay: play the level, and wherever the
/// runner dies, try jumps, double jumps and dashes a little before that moment, keeping the try
/// that gets furthest; back up when nothing helps. A tool for level designers, not part of the game.
/// With --golden every golden samosa must be taken on the way (the level's golden replay); without it
/// none may be (the plain replay keeps to the main line).
/// Usage: replay-search LEVEL [--golden] [--seed S] [--workers N] [--out FILE]
/// </summary>
public static class ReplaySearch
{
    /// <summary>
    /// Frames before the end of the last run at which a new press is tried; Candidates doubles them
    /// once the search has been stuck for two rounds, so the reach grows from 60 to 120 frames.
    /// </summary>
    private static readonly int[] Offsets = [3, 6, 9, 12, 15, 18, 22, 26, 30, 36, 42, 50, 60];
    private static readonly int[] SecondPressGaps = [8, 12, 16, 20, 24, 30, 36];

    public static int Run(string[] args)
    {
        var level = int.Parse(args[0], CultureInfo.InvariantCulture);
        var seed = 1;
        var workers = Math.Max(1, Environment.ProcessorCount - 1);
        string? output = null;
        var golden = false;
        for (var i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed": seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--workers": workers = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--out": output = args[++i]; break;
                case "--golden": golden = true; break;
            }
        }

        const int maxFrames = 60 * 150;
        using var pool = new TrialPool(workers);
        var inputs = new List<ScriptedInput>();
        var best = pool.RunAll(level, seed, maxFrames, golden, [""])[0];
        Console.WriteLine($"start: {best.Format()}");
        var stuck = 0;
        var tried = new HashSet<string> { "" };
        for (var round = 0; round < 600 && !best.Cleared; round++)
        {
            // Each set of inputs is played once: backing up must not lead back into the same dead end.
            var candidates = Candidates(inputs, best.Frame, widen: stuck).Where(c => tried.Add(TrialWorker.Encode(c))).ToList();
            var encoded = candidates.Select(TrialWorker.Encode).ToList();
            var outcomes = pool.RunAll(level, seed, maxFrames, golden, encoded);
            var pick = -1;
            for (var i = 0; i < outcomes.Length; i++)
                if (pick < 0 || Score(outcomes[i]) > Score(outcomes[pick])) pick = i;
            if (pick >= 0 && Score(outcomes[pick]) > Score(best) + 0.05)
            {
                inputs = candidates[pick];
                best = outcomes[pick];
                stuck = 0;
                Console.WriteLine($"round {round}: {best.Format()} with {inputs.Count} inputs");
            }
            else
            {
                stuck++;
                Console.WriteLine($"round {round}: stuck at x {best.PlayerX:0.0} (try {stuck})");
                if (stuck > 3)
                {
                    // Nothing near the death helps: give up the last input and look again from there.
                    if (inputs.Count == 0) break;
                    inputs.RemoveAt(inputs.Count - 1);
                    best = pool.RunAll(level, seed, maxFrames, golden, [TrialWorker.Encode(inputs)])[0];
                    stuck = 1;
                }
            }
        }

        if (!best.Cleared)
        {
            Console.Error.WriteLine($"level {level}: no clearing inputs found; best reached x {best.PlayerX:0.0}");
            return 1;
        }
        var text = new StringBuilder();
        text.Append("# SamosaRun replay of level ").Append(level).Append(golden ? ", taking every golden samosa" : "").Append(": <frame> <control>; found by the replay search\n");
        text.Append("seed ").Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append(best.StartFrame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(TrialRunner.StartControl).Append('\n');
        foreach (var input in inputs) text.Append(input.ToString()).Append('\n');
        if (output is not null) File.WriteAllText(output, text.ToString());
        Console.Write(text);
        Console.WriteLine($"cleared at frame {best.Frame} with {inputs.Count} inputs");
        return 0;
    }

    /// <summary>
    /// A clear outranks any distance. Otherwise x decides and the frame only separates near ties: x
    /// 50 at frame 1200 scores 50.012.
    /// </summary>
    private static double Score(TrialOutcome outcome) => outcome.Cleared ? double.MaxValue : outcome.PlayerX + outcome.Frame * 1e-5;

    /// <summary>
    /// Each offset yields 12 variants when widen is 0 and 26 above that, so the 13 offsets give at
    /// most 156 or 338. A run that ended early gives fewer, since presses before frame 1 are
    /// skipped.
    /// </summary>
    private static List<List<ScriptedInput>> Candidates(List<ScriptedInput> inputs, int deathFrame, int widen)
    {
        var result = new List<List<ScriptedInput>>();
        var reach = widen > 1 ? 2 : 1;
        foreach (var baseOffset in Offsets)
        {
            var offset = baseOffset * reach;
            var at = deathFrame - offset;
            if (at < 1) continue;
            // Inputs at or after the new press are dropped, not shifted: with a death at frame 400
            // and offset 30, only those before frame 370 stay.
            var kept = inputs.Where(i => i.Frame < at).ToList();
            Add(result, kept, (at, "Jump"));
            Add(result, kept, (at, "Dash"));
            foreach (var gap in SecondPressGaps)
            {
                Add(result, kept, (at, "Jump"), (at + gap, "Jump"));
                if (gap <= 16) Add(result, kept, (at, "Jump"), (at + gap, "Dash"));
                if (widen > 0) Add(result, kept, (at, "Dash"), (at + gap, "Jump"));
            }
            if (widen > 0)
                foreach (var gap in SecondPressGaps)
                    Add(result, kept, (at, "Jump"), (at + gap, "Jump"), (at + gap + 14, "Jump"));
        }
        return result;
    }

    private static void Add(List<List<ScriptedInput>> result, List<ScriptedInput> kept, params (int Frame, string Control)[] presses)
    {
        // Copied because the same kept list serves all variants of one offset.
        var candidate = new List<ScriptedInput>(kept);
        foreach (var (frame, control) in presses) candidate.Add(ScriptedInput.PressControl(frame, control));
        candidate.Sort((a, b) => a.Frame.CompareTo(b.Frame));
        result.Add(candidate);
    }
}
