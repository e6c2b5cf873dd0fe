/*
 * Plays deaths in level 1, stepping the game frame by frame, and checks what the player gets from
 * them: a frozen clock, a burst in the runner's colours, the death clip and a cross on the spot.
 * Each test builds its own game through Returning and kills the runner with
 * RunnerDeaths.DropOnSpikes. Checks made straight after that call see the hold still in force;
 * later ones first run the frames they need. PracticeMode is switched through a static call, so
 * the test that turns it on also turns it off.
 */
using System.Numerics;
using SamosaRun.Content.Scenes;
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Game.Core;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Game.Records;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Tests.Records;

namespace SamosaRun.Tests.Scenes;

/// <summary>A death in a shipped level is felt: the game holds still a moment, the runner bursts in its colours, the death sounds, and a cross marks the place.</summary>
public class FeltDeathTests
{
    private static LevelGame Returning() => new(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1));

    [Fact]
    public void ADeath_HoldsTheGameStillForAboutSixtyMilliseconds_AndBurstsInTheRunnersColours()
    {
        var game = Returning().StartLevel(1);
        var audio = game.Find<AudioManager>("AudioManager");
        // Counted before the death, because the check below only asks for more plays than there
        // were.
        var plays = DeathPlays(game, audio);

        RunnerDeaths.DropOnSpikes(game);
        var stillFrames = 0;
        // The cap of 60 ends the loop if the clock never restarts; the range check then fails on
        // 60 instead of the test hanging.
        while (game.Runtime.Time.TimeScale == 0f && stillFrames < 60)
        {
            game.Host.RunFrame();
            stillFrames++;
        }

        // 60 ms is 3.6 frames of 1/60 s: the death frame's own and three more stand still.
        Assert.InRange(stillFrames, 3, 4);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(DeathPlays(game, audio) > plays, "the death made no sound");
        var effects = new List<ParticleEffect>();
        game.Find("PlayerDeathEffect").GetComponents(effects);
        var colours = new List<Color>();
        // Effects left white are passed over; the tinted ones must match the sprite's three most
        // common colours, in the same order.
        foreach (var effect in effects)
            if (effect.StartColor != Color.White) colours.Add(effect.StartColor);
        var sprite = game.Player.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(RunnerColours.MostCommon(sprite, 3), colours);
        // The comparison above would also hold for three equal colours, so at least two must
        // differ.
        Assert.True(colours.Distinct().Count() >= 2, "one colour is no picture of the runner");
    }

    [Fact]
    public void APauseDuringTheHitStop_StaysPaused()
    {
        // In practice the run goes on after a death, so the pause key is at hand during the hold.
        var game = Returning();
        PracticeMode.Set(true);
        try
        {
            game.StartLevel(1);
            RunnerDeaths.DropOnSpikes(game);
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            game.TapKey(Key.P);
            // Ten frames are about 167 ms, well past the hold of 60 ms, so a clock still at zero
            // is the pause's doing.
            game.Host.RunFrames(10);
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            Assert.True(game.IsShown("Pause Menu"));

            game.TapKey(Key.P);
            // Resuming must give full speed, not the zero that was in force when the pause began.
            Assert.Equal(1f, game.Runtime.Time.TimeScale);
        }
        finally
        {
            // Runs even when an assertion throws, so practice mode does not stay on for other
            // tests.
            PracticeMode.Set(false);
        }
    }

    [Fact]
    public void TheCross_MarksTheLastDeathOfThisVisit_AndIsGoneOnTheNextVisit()
    {
        var game = Returning().StartLevel(1);
        Assert.False(game.IsShown("Death Cross"));
        RunnerDeaths.DropOnSpikes(game);
        // Kept before more frames run, so the cross is compared with the place of death and not
        // with where the runner is once START can be pressed.
        var died = game.Player.Transform.Position;
        Assert.True(game.Host.RunUntil(() => game.Runtime.Controls.CanPress(LevelControls.Start), 120));

        var cross = game.Find("Death Cross");
        Assert.True(cross.ActiveInHierarchy);
        Assert.Equal(new Vector2(died.X, died.Y), new Vector2(cross.Transform.Position.X, cross.Transform.Position.Y));

        // Leaving through the menu makes this a new visit; a mere retry has to keep the cross.
        game.Open(SceneCatalog.MenuIndex, frames: 2).StartLevel(1);
        Assert.False(game.IsShown("Death Cross"));
    }

    /// <summary>
    /// Adds up the plays of the sources under the audio manager that hold the death clip, inactive
    /// ones included, so it does not matter which source played it.
    /// </summary>
    private static int DeathPlays(LevelGame game, AudioManager audio)
    {
        var total = 0;
        var sources = new List<AudioSource>();
        audio.GameObject.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var source in sources)
            if (source.Clip == audio.deathClip) total += source.PlayCount;
        return total;
    }
}
