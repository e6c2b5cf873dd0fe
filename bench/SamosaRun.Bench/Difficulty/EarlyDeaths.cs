using SamosaRun.Content.Scenes;
using SamosaRun.Content.Playtest;

namespace SamosaRun.Bench.Difficulty;

/// <summary>Share of seeded random-press runs (<see cref="RandomPresses"/>) that die within the first seconds of play.</summary>
public static class EarlyDeaths
{
    public const int FramesPerSecond = 60;

    public static double Share(GameContent content, int level, int seeds, float seconds)
    {
        int frames = (int)(seconds * FramesPerSecond);
        int dead = 0;
        for (int seed = 1; seed <= seeds; seed++)
        {
            var end = PlaytestRun.Play(content, level, new RandomPresses(seed), frames).End;
            if (end is PlaytestEnd.Dead or PlaytestEnd.FellOut) dead++;
        }
        return seeds == 0 ? 0 : (double)dead / seeds;
    }
}
