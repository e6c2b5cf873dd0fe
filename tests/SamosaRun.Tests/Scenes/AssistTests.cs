/*
 * Plays the game with assists set in the profile or switched on in the options, and checks both
 * the effect and what is kept afterwards. Assisted and Level build the profile and the game on it,
 * with speed as a percentage where 100 means no slowing. Replays of level 1, an endless run
 * steered by a bot and direct control presses then drive the frames. Game speed acts through the
 * time scale, so tests tell game time from real time.
 */
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Daily;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Game.Core;
using SamosaRun.Game.Level;
using SamosaRun.Game.Options;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Hosting;
using SamosaRun.Runtime.Physics;
using SamosaRun.Runtime.Profile;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

/// <summary>The assists as a player meets them: the game speed, invincibility, dashes without the wait, and what an assisted run keeps.</summary>
public class AssistTests
{
    /// <summary>
    /// The extra settings run last, so a caller can add other assists or replace what is set here.
    /// </summary>
    private static MemoryProfileStore Assisted(int speed, Action<IProfileStore>? more = null)
    {
        var profile = new MemoryProfileStore();
        profile.SetInt(ProfileKeys.PlayedFirstTime, 1);
        profile.SetInt(GameOptions.AssistSpeedKey, speed);
        more?.Invoke(profile);
        return profile;
    }

    private static LevelGame Level(int speed, Action<IProfileStore>? more = null) => new(Assisted(speed, more));

    [Theory]
    [InlineData(90)]
    [InlineData(80)]
    [InlineData(70)]
    [InlineData(60)]
    public void GameSpeed_RunsTheSameWayInItsShareOfTheTime(int percent)
    {
        // At 60 frames a second, running from START to the first block of level 1 takes 1/0.6 as many frames at 60 %.
        int FramesToTheBlock(int speed)
        {
            // Counts frames from the start until the runner reaches x = 18. The limit of 2000 ends
            // the loop if the runner gets stuck, and the range check then has a count to reject.
            var game = Level(speed).StartLevel(1);
            Assert.Equal(speed / 100f, game.Runtime.Time.TimeScale, 1e-6f);
            var frames = 0;
            while (game.Player.Transform.Position.X < 18f && frames < 2000)
            {
                game.Host.RunFrame();
                frames++;
            }
            return frames;
        }
        var full = FramesToTheBlock(100);
        // One frame of tolerance, because the runner crosses the line somewhere within a frame. If
        // full speed took 180 frames, 90 % should take 200, so 199 to 201 would pass.
        Assert.InRange(FramesToTheBlock(percent), full * 100f / percent - 1f, full * 100f / percent + 1f);

        // The shipped replay played with each frame the same step of game time (the window's frames shorter
        // by the speed) clears on exactly the same path, taking 1/speed as long.
        var normal = ClearByReplay(100, HeadlessHost.DefaultFrameDuration);
        // At 60 % a window frame lasts 1/36 second, and scaled by 0.6 it is again 1/60 second of
        // game time. The speed is made a float first, the same value the time scale gets, and only
        // then widened for the division.
        var slow = ClearByReplay(percent, (float)(HeadlessHost.DefaultFrameDuration / (double)(percent / 100f)));
        // With equal game steps the frame count must match exactly; only the real time grows, at
        // 60 % by 100/60.
        Assert.Equal(normal.Frames, slow.Frames);
        Assert.Equal(normal.Samosas, slow.Samosas);
        Assert.Equal(normal.X, slow.X, 1e-4f);
        Assert.Equal(normal.RealSeconds * 100f / percent, slow.RealSeconds, 0.01f);
    }

    [Fact]
    public void TheAssistPage_IsReachedFromTheOptions_SaysWhatItDoes_AndStartsAllOff()
    {
        // No assist is stored here, so the captions read below are the defaults.
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).Open(SceneCatalog.MenuIndex, frames: 2);
        game.Runtime.Controls.Press(DailyControls.CollectDaily);
        game.Host.RunFrames(2);
        game.Click(OptionsControls.Open);
        game.Click(OptionsControls.Assist);
        game.Host.RunFrames(2);

        Assert.True(game.Panel(OptionsControls.AssistPanel).IsShown);
        Assert.Equal(AssistScreen.Description, game.Find<TextLabel>("Assist Description").Text);
        // Reads the caption on the control's first child, which holds the current setting.
        string State(string control) => game.Shown(control)!.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Text;
        Assert.Equal(("100%", "OFF", "OFF"), (State(OptionsControls.AssistSpeed), State(OptionsControls.AssistInvincible), State(OptionsControls.AssistDash)));

        // The speed steps down by tens to 60 % and back round to full speed.
        var seen = new List<string>();
        // Five clicks make one full round, so the speed ends at 100 again; that is why the stored
        // settings below show 100 with the other two assists on.
        for (var i = 0; i < 5; i++)
        {
            game.Click(OptionsControls.AssistSpeed);
            seen.Add(State(OptionsControls.AssistSpeed));
        }
        Assert.Equal(["90%", "80%", "70%", "60%", "100%"], seen);
        game.Click(OptionsControls.AssistInvincible);
        game.Click(OptionsControls.AssistDash);
        // Loaded afresh from the profile, to show that the clicks were stored and did not only
        // change the captions.
        var stored = GameOptions.Load(game.Profile);
        Assert.Equal((100, true, true), (stored.AssistSpeed, stored.AssistInvincible, stored.AssistDash));

        // Escape closes one layer at a time: the assist page goes and the options stay open.
        game.TapKey(Key.Escape);
        game.Host.RunFrames(3);
        Assert.False(game.Panel(OptionsControls.AssistPanel).IsShown);
        Assert.True(game.Panel(OptionsControls.Panel).IsShown);
    }

    /// <summary>
    /// Speeds are offered in tens from 60 to 100. 64 is 4 from 60 and 6 from 70, so it reads 60; 76
    /// is nearer 80. Values outside the range, such as 0 and 500, read as its nearest end.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(60, 60)]
    [InlineData(64, 60)]
    [InlineData(76, 80)]
    [InlineData(500, 100)]
    public void AStoredSpeed_ReadsAsTheNearestOneOffered(int stored, int read) =>
        Assert.Equal(read, GameOptions.Load(Profile(p => p.SetInt(GameOptions.AssistSpeedKey, stored))).AssistSpeed);

    /// <summary>
    /// Holds only what the caller sets, without the first-play and speed keys that Assisted adds.
    /// </summary>
    private static MemoryProfileStore Profile(Action<IProfileStore> set)
    {
        var profile = new MemoryProfileStore();
        set(profile);
        return profile;
    }

    [Fact]
    public void Invincible_AFallOntoSpikesPutsTheRunnerBackOnTheLastGround_AndAResumeKeepsTheSpeed()
    {
        var game = Level(80, more: p => p.SetInt(GameOptions.AssistInvincibleKey, 1)).StartLevel(1);
        // A second and a half of running first, so that there is ground behind the runner to be
        // put back on.
        game.Host.RunFrames(90);
        var health = game.Player.GetComponent<PlayerHealth>()!;
        var ground = game.Player.GetComponent<SafeGround>()!;
        // Taken before the fall, as the place the return is measured against.
        var spot = ground.Spot;

        RunnerDeathsOrNot(game);

        Assert.True(health.isAlive);
        Assert.False(GameManager.IsGameOver());
        // Exactly one return and no death: the landing is turned into a move back and never
        // reaches the death count.
        Assert.Equal(1, ground.Returns);
        Assert.Equal(spot.X, game.Player.Transform.Position.X, 0.5f);
        Assert.Equal(0, LevelVisit.Deaths);

        // The first press pauses and the second resumes; the resume must bring back 0.8 and not
        // full speed.
        game.TapKey(Key.P);
        game.TapKey(Key.P);
        Assert.Equal(0.8f, game.Runtime.Time.TimeScale, 1e-6f);
    }

    /// <summary>The runner dropped onto the first spikes, as <see cref="RunnerDeaths"/> does, but it lives: a few frames to land.</summary>
    private static void RunnerDeathsOrNot(LevelGame game)
    {
        var ground = game.Player.GetComponent<SafeGround>()!;
        var body = game.Player.GetComponent<Rigidbody2D>()!;
        Collider2D? spikes = null;
        // Picks the hazard furthest to the left, the first one the runner would meet.
        foreach (var go in game.Runtime.Objects)
            if (go.Layer == GameLayers.EnemyGround && go.GetComponent<Collider2D>() is { } c && (spikes is null || go.Transform.Position.X < spikes.Transform.Position.X)) spikes = c;
        body.Position = new System.Numerics.Vector2(spikes!.Transform.Position.X, spikes.Transform.Position.Y + 1.2f);
        body.Velocity = System.Numerics.Vector2.Zero;
        // Waits for a return to safe ground, since an invincible runner never dies; DropOnSpikes,
        // which waits for a death, would throw after its 240 frames.
        Assert.True(game.Host.RunUntil(() => ground.Returns > 0, 240), "the fall onto the spikes put nobody back");
    }

    [Fact]
    public void DashWithoutWait_ASecondDashFollowsTheFirstAsSoonAsItEnds()
    {
        var game = Level(100, more: p => p.SetInt(GameOptions.AssistDashKey, 1)).StartLevel(1);
        game.Host.RunFrames(10);
        var movement = game.Player.GetComponent<PlayerMovement>()!;
        Assert.True(game.Runtime.Controls.Press(LevelControls.Dash));
        Assert.True(movement.isDashing);
        // The first dash must be over before the next press, or isDashing would still be true from
        // it and prove nothing.
        Assert.True(game.Host.RunUntil(() => !movement.isDashing, 60));
        game.Host.RunFrame();

        Assert.True(game.Runtime.Controls.Press(LevelControls.Dash));
        Assert.True(movement.isDashing, "the second dash waited for the cool-down");
    }

    [Fact]
    public void AnAssistTurnedOnFromThePauseMenu_HoldsAtOnce_AndMarksTheRun()
    {
        var game = Level(100).StartLevel(1);
        var movement = game.Player.GetComponent<PlayerMovement>()!;
        Assert.False(AssistedRun.IsOn);
        game.TapKey(Key.P);
        game.Click(OptionsControls.Open);
        game.Click(OptionsControls.Assist);
        game.Click(OptionsControls.AssistDash);
        game.Click(OptionsControls.AssistSpeed);
        // Checked while the game is still paused: the dash wait drops to 0 on the click, without a
        // resume or a new level.
        Assert.Equal(0f, movement.timeBetweenDash);
        Assert.True(AssistedRun.IsOn);

        // Turned off again, the run stays assisted; the resume takes up the speed chosen.
        game.Click(OptionsControls.AssistDash);
        // Switching the assist off puts the normal wait back on the same runner.
        Assert.Equal(PlayerTuning.TimeBetweenDash, movement.timeBetweenDash);
        Assert.True(AssistedRun.IsOn);
        // Two layers lie over the pause menu, so two presses are needed, each with a few frames to
        // close, before Resume can be clicked.
        game.TapKey(Key.Escape);
        game.Host.RunFrames(3);
        game.TapKey(Key.Escape);
        game.Host.RunFrames(3);
        game.Click(LevelControls.Resume);
        // One click on the speed took it from 100 to 90 %.
        Assert.Equal(0.9f, game.Runtime.Time.TimeScale, 1e-6f);
    }

    [Fact]
    public void AnAssistedClear_OpensTheNextLevel_ButKeepsNoBestNorGhost_AndTheStatisticsSaySo()
    {
        // Invincible changes nothing on a path that never meets a hazard: the shipped replay clears as it does unassisted.
        using var run = new ReplayRun(1, profile: Assisted(100, p => p.SetInt(GameOptions.AssistInvincibleKey, 1)));
        var game = run.Game;
        Assert.True(run.ToTheFinish());
        // Two more seconds, so that the clear panel and its marks are up when they are read.
        game.Host.RunFrames(120);

        // The default of 1 applies when nothing is stored, so a 2 shows that the clear did unlock
        // the next level.
        Assert.Equal(2, game.Profile.GetInt(ProfileKeys.LevelsUnlocked, 1));
        Assert.False(LevelRecords.HasBest(game.Profile, RecordSlot.OfLevel(1)));
        Assert.Equal(0, game.Profile.GetInt(RecordKeys.Clears(1)));
        // An assisted clear goes to a count of its own and leaves the normal one at 0; the
        // statistics write the two side by side.
        Assert.Equal(1, game.Profile.GetInt(RecordKeys.AssistedClearsOf(1)));
        Assert.Null(game.Runtime.PlayerFiles.ReadText(GhostFiles.GhostName(1), 1 << 20));
        // The mark beside the best time is shown here too, but its text says the run was assisted.
        Assert.True(game.IsShown("BEST TIME Mark"));
        Assert.Equal(ClearPanelView.AssistedText, game.Find<TextLabel>("BEST TIME Mark").Text);
        Assert.Equal("0 +1 ASSIST", StatisticsPage.Clears(0, 1));
    }

    [Fact]
    public void AnAssistedEndlessRun_ShowsItsScore_ButNeverKeepsItAsTheBest()
    {
        var run = new EndlessRun(p => p.SetInt(GameOptions.AssistSpeedKey, 70)).OpenShipped();
        // The bot acts before each frame, as there is no replay to steer an endless run.
        run.Host.BeforeFrame = _ => run.Bot.Act();
        // The game counts as over until the run begins, so the wait is for that state to end.
        Assert.True(run.Host.RunUntil(() => !GameManager.IsGameOver(), 120), "the run did not start");
        run.Host.RunSeconds(2f);
        run.KillOnSpikes(run.Generator.LevelPartNumber);

        // The score must be above 0, or the missing high score below would prove nothing.
        Assert.True(GameManager.scoreInEndlessMode > 0);
        Assert.Equal(UIManager.CurrentScorePrefix + GameManager.scoreInEndlessMode, run.Find<TextLabel>("Current Score").Text);
        Assert.Equal(0, run.Profile.GetInt(ProfileKeys.HighScore));
    }

    /// <summary>
    /// What a replay came to at the finish, for comparing two speeds: frames run, samosas taken,
    /// the runner's x, and real seconds, which the time scale does not shorten.
    /// </summary>
    private readonly record struct Cleared(int Frames, int Samosas, float X, float RealSeconds);

    private static Cleared ClearByReplay(int percent, float frameSeconds)
    {
        // In force from the first frame, as on a retry: the speed is otherwise taken up during the level's first frame.
        using var run = new ReplayRun(1, profile: Assisted(percent), frameDuration: frameSeconds, beforeOpen: runtime => runtime.Time.TimeScale = percent / 100f);
        var game = run.Game;
        Assert.True(run.ToTheFinish(), $"level 1 was not cleared at {percent} %");
        // Read at the finish, before the run is disposed on return.
        return new Cleared(game.Host.FramesRun, GameManager.SamosasCollectedInLevel(), game.Player.Transform.Position.X, game.Runtime.Time.RealtimeSinceStartup);
    }
}
