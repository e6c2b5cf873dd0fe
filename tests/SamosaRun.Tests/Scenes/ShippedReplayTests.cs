using SamosaRun.Game.Core;

namespace SamosaRun.Tests.Scenes;

/// <summary>
/// Every shipped level comes with two replays beside its map that reach the finish: the plain one,
/// and the golden one that takes all three golden samosas on the way.
/// </summary>
public class ShippedReplayTests
{
    /// <summary>
    /// How each shipped replay ends: the frame the finish is reached, the samosas and golden samosas
    /// collected, and where the runner stands. Speed work on the runtime must leave these alone; a changed
    /// map or replay records them anew.
    /// </summary>
    private static readonly Dictionary<int, (int Frame, int Samosas, int Golden, float X, float Y)> Recorded = new()
    {
        [1] = (4313, 86, 0, 358.8762f, 4.0050f),
        [2] = (5417, 95, 0, 447.7877f, 5.0050f),
        [3] = (6454, 106, 0, 547.7859f, 5.0050f),
        [4] = (4546, 46, 0, 392.8059f, 4.0050f),
        [5] = (4605, 32, 0, 369.8328f, 4.0050f),
        [6] = (4293, 55, 0, 368.8799f, 4.0050f),
        [7] = (4191, 59, 0, 364.8565f, 4.0050f),
        [8] = (3762, 29, 0, 325.7801f, 4.0050f),
        [9] = (3728, 25, 0, 316.7982f, 4.0050f),
        [10] = (3818, 18, 0, 328.7802f, 4.0050f),
        [11] = (4062, 27, 0, 347.8181f, 4.0050f),
        [12] = (3838, 14, 0, 322.8361f, 4.0050f),
        [13] = (3705, 24, 0, 307.8242f, 5.0430f),
        [14] = (4176, 10, 0, 339.7996f, 4.0050f),
        [15] = (3678, 14, 0, 309.8706f, 4.0039f),
    };

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void GoldenReplay_ClearsItsLevelWithEveryGoldenSamosa(int level)
    {
        using var run = ReplayRun.Cleared(level, ShippedReplays.GoldenOf(level), "its golden replay");
        Assert.Equal(3, GameManager.GoldenSamosasCollectedInLevel());
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Replay_ClearsItsLevelWithoutDying(int level)
    {
        using var run = ReplayRun.Cleared(level);
        if (Recorded.TryGetValue(level, out var expected))
        {
            var at = run.Player.Transform.Position;
            var ran = (run.Host.FramesRun, GameManager.SamosasCollectedInLevel(), GameManager.GoldenSamosasCollectedInLevel(), at.X, at.Y);
            // The whole ending in one line, as the table above writes it, for a changed map or replay to record anew.
            var line = FormattableString.Invariant($"[{level}] = ({ran.Item1}, {ran.Item2}, {ran.Item3}, {ran.Item4:0.0000}f, {ran.Item5:0.0000}f)");
            Assert.True(expected.Frame == ran.Item1 && expected.Samosas == ran.Item2 && expected.Golden == ran.Item3
                && MathF.Abs(expected.X - at.X) < 0.001f && MathF.Abs(expected.Y - at.Y) < 0.001f, $"recorded {expected}, ran {line}");
        }
    }
}
