using SamosaRun.Content.Playtest;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// How exact a clear must be: each press of the level's replay (not the start) is moved frame by
/// frame earlier, then later, until the run no longer clears; its window is the frames it may sit
/// on (1 = only where it is). The level's figure is the smallest window of all its presses.
/// </summary>
public static class TimingWindow
{
    /// <param name="Exact">Presses whose window is one frame: moved by any frame, the clear is lost.</param>
    /// <param name="Median">The middle window of all presses, a figure of the whole run rather than its worst moment.</param>
    /// <param name="ClearFrame">Frames of the replay's own clear from its first press (the start) to the finish; 0 when it does not clear.</param>
    public readonly record struct Result(int Tightest, int TightestPressFrame, int Presses, int Exact, int Median, int Runs, int ClearFrame);

    public static Result Measure(GameContent content, int level, InputScript replay, int maxShift, int maxFrames)
    {
        int runs = 0;
        bool Clears(InputScript script)
        {
            runs++;
            return PlaytestRun.Play(content, level, new ScriptPresses(script, "shifted replay"), maxFrames).End == PlaytestEnd.Cleared;
        }

        var own = PlaytestRun.Play(content, level, new ScriptPresses(replay, "replay"), maxFrames);
        int clearFrame = own.End == PlaytestEnd.Cleared ? own.Frame - (replay.Inputs.Count > 0 ? replay.Inputs[0].Frame : 0) : 0;
        int tightest = int.MaxValue, tightestFrame = -1, presses = 0;
        var windows = new List<int>();
        var inputs = replay.Inputs;
        for (int i = 0; i < inputs.Count; i++)
        {
            if (inputs[i].Control is not (LevelControls.Jump or LevelControls.Dash)) continue;
            presses++;
            int earlier = Reach(inputs, i, -1, maxShift, replay.Seed, Clears);
            int later = Reach(inputs, i, +1, maxShift, replay.Seed, Clears);
            int window = earlier + later + 1;
            windows.Add(window);
            if (window < tightest) (tightest, tightestFrame) = (window, inputs[i].Frame);
        }
        windows.Sort();
        int median = windows.Count == 0 ? 0 : windows[windows.Count / 2];
        return new Result(presses == 0 ? 0 : tightest, tightestFrame, presses, windows.Count(w => w == 1), median, runs, clearFrame);
    }

    /// <summary>Frames the press may move in <paramref name="direction"/> and still clear, up to <paramref name="maxShift"/>.</summary>
    private static int Reach(IReadOnlyList<ScriptedInput> inputs, int index, int direction, int maxShift, int? seed, Func<InputScript, bool> clears)
    {
        for (int shift = 1; shift <= maxShift; shift++)
        {
            var moved = Shifted(inputs, index, direction * shift, seed);
            if (moved is null || !clears(moved)) return shift - 1;
        }
        return maxShift;
    }

    /// <summary>The replay with one press moved, or null where it would pass a neighbour or leave the run.</summary>
    private static InputScript? Shifted(IReadOnlyList<ScriptedInput> inputs, int index, int by, int? seed)
    {
        int frame = inputs[index].Frame + by;
        if (frame < 0) return null;
        if (index > 0 && frame <= inputs[index - 1].Frame) return null;
        if (index + 1 < inputs.Count && frame >= inputs[index + 1].Frame) return null;
        var script = new InputScript { Seed = seed };
        for (int i = 0; i < inputs.Count; i++)
            script.Add(i == index ? inputs[i] with { Frame = frame } : inputs[i]);
        return script;
    }
}
