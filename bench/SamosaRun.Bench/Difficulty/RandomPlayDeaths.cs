using SamosaRun.Content.Playtest;
using SamosaRun.Content.Scenes;
using SamosaRun.Runtime.Hosting;

namespace SamosaRun.Bench.Difficulty;

/// <summary>
/// How deadly a level is to play at random, all along it: each seeded run follows the level's replay
/// to a frame of its own (<see cref="ReplayThenRandom"/>) and then presses at random for up to
/// <c>seconds</c>. Deaths a minute of that random play, summed over the runs, so that a level is
/// judged by all of its stretches and not only by its opening.
/// </summary>
public static class RandomPlayDeaths
{
    public const int FramesPerSecond = 60;

    public readonly record struct Result(double DeathsPerMinute, int Deaths, double MinutesPlayed);

    public static Result Measure(GameContent content, int level, InputScript replay, int seeds, float seconds)
    {
        int frames = (int)(seconds * FramesPerSecond);
        int deaths = 0;
        long played = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var driver = new ReplayThenRandom(seed, replay);
            var outcome = PlaytestRun.Play(content, level, driver, driver.CutFrame + frames);
            if (outcome.End is PlaytestEnd.Dead or PlaytestEnd.FellOut) deaths++;
            played += Math.Clamp(outcome.Frame - driver.CutFrame, 1, frames);
        }
        double minutes = played / (double)FramesPerSecond / 60.0;
        return new Result(minutes > 0 ? deaths / minutes : 0, deaths, minutes);
    }
}
