using SamosaRun.Bench.Scaling;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Level;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// A frame of a long level walks no more update entries than one of a short level of the same kind: level 1
/// against level 1 laid end to end ten times, played with the same inputs. What lies beyond the first copy
/// (its rotating decorations, animators and labels) is far off screen and parked the whole time.
/// </summary>
public class LongLevelUpdateTests
{
    private const int Level = 1;
    private const int Times = 10;
    private const int Slack = 2;

    [Fact]
    public void Level1TenTimesOver_WalksTheSameUpdatesEachFrameAsLevel1()
    {
        using var folder = new TempFolder("long-level");
        RepeatedLevelWriter.Write(LevelCatalogue.PathOf(Level), LevelCatalogue.PathOf(Level, folder.Path), Times);

        var shortRun = Play(null, out var shortDecorations);
        var longRun = Play(folder.Path, out var longDecorations);

        Assert.True(longDecorations >= Times * shortDecorations && shortDecorations > 0,
            $"the long level should hold {Times} times level 1's rotating decorations ({longDecorations} against {shortDecorations})");
        Assert.Equal(shortRun.Count, longRun.Count);
        // The long level's other objects draw other random numbers, so a bird that took off may fly another
        // path and leave a few frames later: a little slack, far below one entry per copy of the level.
        for (var i = 0; i < shortRun.Count; i++)
            Assert.True(longRun[i] <= shortRun[i] + Slack, $"frame {i}: {longRun[i]} update entries walked on the long level, {shortRun[i]} on level 1");
    }

    /// <summary>Update entries walked in each frame after the first second of the replay; counts the rotating decorations.</summary>
    private static List<int> Play(string? levels, out int decorations)
    {
        using var run = new ReplayRun(Level, levelFolder: levels);
        var walked = new List<int>();
        decorations = run.Runtime.Objects.Count(go => go.GetComponent<Animation_Rotate>() is not null);
        // The far ones park on their first late update; the first frames are the same on both levels after it.
        run.Host.RunFrames(60);
        // While the view is well inside level 1's stretch: towards its finish the long level's next copy comes near.
        for (var frame = 60; frame < run.Script.LastFrame - 300; frame++)
        {
            run.Host.RunFrame();
            walked.Add(run.Runtime.Lifecycle.UpdatesVisitedLastFrame);
        }
        return walked;
    }
}
