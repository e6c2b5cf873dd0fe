/*
 * Plays level 1 from its shipped inputs and checks that the ghost kept from that clear matches the
 * run exactly, with no tolerance. PlayLevelOne drives a whole run; a first one fills the profile
 * and the in-memory files. A second run then either races beside the stored ghost or is driven by
 * the stored inputs and compared with the stored track. Both rest on the same inputs and seed
 * giving the same positions frame by frame.
 */
using System.Numerics;
using SamosaRun.Content.Scenes.Records;
using SamosaRun.Game.Core;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;

namespace SamosaRun.Tests.Records;

public sealed class GhostReplayTests
{
    /// <summary>Level 1 played from its shipped replay, into the given profile and files; <paramref name="eachFrame"/> runs after every frame.</summary>
    private static bool PlayLevelOne(IProfileStore profile, IPlayerFiles files, InputScript script, Action<GameRuntime>? eachFrame = null)
    {
        // The files are put in place before the level opens, so a ghost already in them can be
        // loaded with it.
        using var run = new ReplayRun(1, script, profile, beforeOpen: runtime => runtime.PlayerFiles = files);
        return run.ToTheFinish(() => eachFrame?.Invoke(run.Runtime));
    }

    [Fact]
    public void Ghost_OfABestClear_RunsFrameExactWithTheRunItCameFrom()
    {
        var profile = new MemoryProfileStore();
        var files = new MemoryPlayerFiles();
        Assert.True(PlayLevelOne(profile, files, ShippedReplays.Of(1)));
        Assert.True(LevelRecords.HasBest(profile, RecordSlot.OfLevel(1)));
        Assert.NotNull(files.ReadText(GhostFiles.GhostName(1), GhostTrack.MaxFileBytes));

        // The same run again, with the ghost of the first beside it: every frame of the run, on the very spot.
        var compared = 0;
        var cleared = PlayLevelOne(profile, files, ShippedReplays.Of(1), runtime =>
        {
            var ghost = runtime.FindByName(LevelRecordsBuilder.GhostName);
            // Frames after a death or the clear are skipped, so the ghost has to exist just while
            // the run is on.
            if (GameManager.IsGameOver() || GameManager.IsLevelCleared()) return;
            Assert.NotNull(ghost);
            var body = runtime.FindWithTag(Tags.Player)!.GetComponent<Rigidbody2D>()!;
            // The interpolated position is compared, because frames can fall between physics
            // steps, where the body's own position would lag behind.
            var live = body.InterpolatedPosition(runtime.PhysicsInterpolation);
            Assert.Equal(live, new Vector2(ghost!.Transform.Position.X, ghost.Transform.Position.Y));
            compared++;
        });
        Assert.True(cleared);
        // Without this count the test would pass even if the callback had compared nothing.
        Assert.True(compared > 4000, $"only {compared} frames compared");
    }

    [Fact]
    public void Ghost_StoredInputsAndSeed_ReplayTheStoredTrack()
    {
        var profile = new MemoryProfileStore();
        var files = new MemoryPlayerFiles();
        Assert.True(PlayLevelOne(profile, files, ShippedReplays.Of(1)));
        var track = GhostTrack.Parse(files.ReadText(GhostFiles.GhostName(1), GhostTrack.MaxFileBytes)!, "ghost");
        var inputs = InputScript.Parse(files.ReadText(GhostFiles.ReplayName(1), InputScript.MaxFileBytes)!, "replay");
        Assert.Equal(1, inputs.Seed);

        // A fresh player, the kept inputs alone: the runner goes through the recorded track frame by frame.
        var sample = 0;
        var fresh = new MemoryPlayerFiles();
        // An empty profile and empty files leave the stored inputs as the one thing carried over
        // from the first run.
        Assert.True(PlayLevelOne(new MemoryProfileStore(), fresh, inputs, runtime =>
        {
            if (GameManager.IsGameOver() || GameManager.IsLevelCleared()) return;
            var body = runtime.FindWithTag(Tags.Player)!.GetComponent<Rigidbody2D>()!;
            // One sample is used up per running frame; a run longer than the track would index
            // past its end and fail.
            var expected = track.Samples[sample++];
            Assert.Equal(new Vector2(expected.X, expected.Y), body.InterpolatedPosition(runtime.PhysicsInterpolation));
        }));
        // Catches the opposite case, a run that ends before the track does.
        Assert.Equal(track.Samples.Count, sample);
        // The fresh run keeps a ghost of its own, and its whole text, header and time included,
        // must equal the first.
        Assert.Equal(track.Format(), fresh.ReadText(GhostFiles.GhostName(1), GhostTrack.MaxFileBytes));
    }
}
