using SamosaRun.Content.Playtest;
using SamosaRun.Content.Scenes;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// Seeded random-press runs (<see cref="RandomPresses"/>) of the first seconds of play: the share
/// that dies, and the median seconds a run lasts (a run that lives counts the whole span).
/// </summary>
public static class EarlyDeaths
{
    public const int FramesPerSecond = 60;

    public readonly record struct Result(double Share, double MedianSeconds);

    public static Result Measure(GameContent content, int level, int seeds, float seconds)
    {
        int frames = (int)(seconds * FramesPerSecond);
        int dead = 0;
        var lasted = new List<int>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var outcome = PlaytestRun.Play(content, level, new RandomPresses(seed), frames);
            bool died = outcome.End is PlaytestEnd.Dead or PlaytestEnd.FellOut;
            if (died) dead++;
            lasted.Add(died ? outcome.Frame : frames);
        }
        if (seeds <= 0) return new Result(0, 0);
        lasted.Sort();
        return new Result((double)dead / seeds, lasted[lasted.Count / 2] / (double)FramesPerSecond);
    }
}
