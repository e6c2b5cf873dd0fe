/*
 * Opens shipped levels and checks them from building to finish: the objects a scene must hold, the
 * wait for START, the chosen pictures, pausing, the level-clear controls, hints and pot labels. A
 * level opened with Open stays at the START panel, while StartLevel also sets it running. Several
 * checks read GameManager's static members, which describe the level now loaded. Most tests press
 * a control or key, run a few frames so that the scene can react, and then look at the result.
 */
using SamosaRun.Content.Scenes.Levels;
using SamosaRun.Content.Scenes.Options;
using SamosaRun.Game.Core;
using SamosaRun.Game.Daily;
using SamosaRun.Game.Level;
using SamosaRun.Game.Options;
using SamosaRun.Game.Player;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Device;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Scenes;

public sealed class LevelSceneTests
{

    [Theory, MemberData(nameof(ShippedLevels.Numbers), MemberType = typeof(ShippedLevels))]
    public void Level_BuildsWithPlayerFinishControlsAndManagers(int level)
    {
        var game = new LevelGame().Open(level, frames: 2);

        Assert.NotNull(game.Runtime.FindWithTag(Tags.Player)?.GetComponent<PlayerMovement>());
        Assert.NotNull(game.Runtime.FindWithTag(Tags.Weapon));
        Assert.NotNull(game.Find(LevelPropsBuilder.FinishName).GetComponent<LevelCleared>());
        // These controls must exist as buttons from the start, even those on panels that are not
        // shown yet.
        foreach (var name in new[] { LevelControls.Start, LevelControls.Jump, LevelControls.Dash, LevelControls.Pause, LevelControls.Resume,
                     LevelControls.Restart, LevelControls.Menu, LevelControls.Next, OptionsControls.Open })
            Assert.NotNull(game.Find(name).GetComponent<Button>());
        Assert.True(GameManager.current is { IsLive: true });
        Assert.Equal(3, GameManager.current!.characters.Length);
        Assert.StartsWith("https://", GameManager.current.storeListingAddress);
        // The level's id equals its scene index, which is what lets tests expect scene level + 1
        // after NEXT.
        Assert.Equal(level, GameManager.thisLevelId);
        // The shake must be the one on this scene's camera, not one kept from a scene loaded
        // earlier.
        Assert.Same(game.Find("Main Camera").GetComponent<CameraShake>(), GameManager.camerashake);
        Assert.True(SettingsManager.HasCurrent);
        Assert.NotNull(DailyMissionManager.current);
    }

    [Fact]
    public void Level_StartsWaitingThenRunsRightAndMovesTheProgressBar()
    {
        // Sixty frames let the runner settle before its place is noted, so the check below
        // measures standing still and not the landing.
        var game = new LevelGame().Open(1, frames: 60);
        var player = game.Player;
        var x0 = player.Transform.Position.X;
        game.Host.RunFrames(30);
        // The game counts as over before START too, so this flag alone does not tell a death from
        // a run not yet begun.
        Assert.True(GameManager.IsGameOver());
        Assert.Equal(x0, player.Transform.Position.X, 0.05f);
        Assert.False(game.Runtime.Controls.CanPress(LevelControls.Jump));

        Assert.True(game.Runtime.Controls.Press(LevelControls.Start));
        game.Host.RunSeconds(2f);

        Assert.False(GameManager.IsGameOver());
        // 8 to 11 units in two seconds is a running speed of about 4 to 5.5 units a second.
        Assert.InRange(player.Transform.Position.X - x0, 8f, 11f);
        Assert.False(game.IsShown(LevelControls.Start));
        Assert.True(game.Runtime.Controls.CanPress(LevelControls.Jump));
        var fill = game.Find<Image>("Progress Fill");
        // The bar has to have moved, yet two seconds may not fill more than a fifth of the level.
        Assert.InRange(fill.FillAmount, 0.01f, 0.2f);
        var marker = game.Find<Marker>("Player Marker");
        // The marker begins at the bar's left end, at minus half its length, so any larger value
        // means it has moved.
        Assert.True(marker.LocalX > -LevelHudBuilder.BarHalfLength);
    }

    [Fact]
    public void Level_ShipsTheChosenCharacterWeaponAndJinPictures()
    {
        var game = new LevelGame(p =>
        {
            // The stored index is part of the picture's name: character 2 gives names that start
            // with player2_, and weapon 1 gives weapon1.
            p.SetInt(ProfileKeys.SelectedCharacterIndex, 2);
            p.SetInt(ProfileKeys.SelectedWeaponIndex, 1);
            p.SetInt(ProfileKeys.SelectedJinIndex, 2);
        }).Open(1, frames: 3);

        var renderer = game.Player.GetComponent<SamosaRun.Runtime.Rendering.SpriteRenderer>()!;
        Assert.StartsWith("player2_", renderer.Sprite!.Name);
        var weapon = game.Find(PlayerBuilder.WeaponName).GetComponent<SamosaRun.Runtime.Rendering.SpriteRenderer>()!;
        Assert.Equal("weapon1", weapon.Sprite!.Name);
        var jin = game.Find(LevelSceneBuilder.JinName).GetComponent<SamosaRun.Runtime.Rendering.SpriteRenderer>()!;
        Assert.StartsWith("jin2_", jin.Sprite!.Name);
    }

    [Fact]
    public void BackKey_PausesThenResumes_AndPauseMenuRestartReloads()
    {
        var game = new LevelGame().StartLevel(1);
        game.TapKey(Key.Escape);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.IsShown("Pause Menu"));
        Assert.False(game.IsShown("Play Panel"));

        game.TapKey(Key.Escape);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.IsShown("Pause Menu"));
        Assert.True(game.IsShown("Play Panel"));

        Assert.True(game.Runtime.Controls.Press(LevelControls.Pause));
        game.Host.RunFrame();
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // The scene index is 1 before and after a restart, so only the load count can show that
        // the scene was loaded again.
        var loads = game.Runtime.Scenes.LoadCount;
        Assert.True(game.Runtime.Controls.Press(LevelControls.Restart));
        game.Host.RunFrames(3);
        Assert.Equal(loads + 1, game.Runtime.Scenes.LoadCount);
        Assert.Equal(1, game.Runtime.Scenes.ActiveSceneIndex);
        // The restart was pressed while paused, so the new scene must not inherit the halted
        // clock.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void LosingTheWindowFocus_PausesTheRunAsThePauseKeyDoes_AndComingBackLeavesItPaused()
    {
        var game = new LevelGame().StartLevel(1);
        // The hook sets the focus before each frame, so it stays lost for all three.
        game.Host.BeforeFrame = _ => game.Runtime.Input.SetFocus(false);
        game.Host.RunFrames(3);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.IsShown("Pause Menu"));
        Assert.False(game.IsShown("Play Panel"));

        game.Host.BeforeFrame = _ => game.Runtime.Input.SetFocus(true);
        game.Host.RunFrames(3);
        game.Host.BeforeFrame = null;
        // The focus is back, but only the player may resume; otherwise the run would go on before
        // they are ready.
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.IsShown("Pause Menu"));

        Assert.True(game.Runtime.Controls.Press(LevelControls.Resume));
        game.Host.RunFrame();
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.IsShown("Play Panel"));
    }

    /// <summary>
    /// Each case gives a level, the control pressed on its clear panel and the scene that must
    /// follow: NEXT on level 3 opens scene 4, MENU opens scene 0.
    /// </summary>
    [Theory]
    [InlineData(1, LevelControls.Next, 2)]
    [InlineData(1, LevelControls.Menu, 0)]
    [InlineData(3, LevelControls.Next, 4)]
    [InlineData(3, LevelControls.Menu, 0)]
    public void Finish_ShowsLevelClearPanel_WhoseControlsLoadTheirScene(int level, string control, int expectedScene)
    {
        // A returning player: the menu would send a first launch on to the story.
        var game = new LevelGame(p => p.SetInt(ProfileKeys.PlayedFirstTime, 1)).StartLevel(level);
        var finish = game.Find(LevelPropsBuilder.FinishName).Transform.Position;
        var body = game.Player.GetComponent<SamosaRun.Runtime.Physics.Rigidbody2D>()!;
        // Starts the runner just short of the finish and without speed, so that the line is
        // crossed within the 120 frames allowed below.
        game.Player.Transform.Position = new System.Numerics.Vector3(finish.X - 1.5f, finish.Y + 0.5f, 0f);
        body.Velocity = System.Numerics.Vector2.Zero;

        Assert.True(game.Host.RunUntil(GameManager.IsLevelCleared, 120), "the finish was not reached");
        Assert.True(game.IsShown(LevelPropsBuilder.ConfettiName));
        // The confetti needs some frames to give off its particles, so they are counted a little
        // after the finish and not in its own frame.
        game.Host.RunFrames(5);
        Assert.True(game.Find<SamosaRun.Runtime.Rendering.ParticleEffect>(LevelPropsBuilder.ConfettiName).ParticleCount > 20);
        // The panel comes later than the cleared state, so it has its own wait.
        Assert.True(game.Host.RunUntil(() => game.IsShown("Level Clear Panel"), 200));
        // Clearing level 3 stores 4. The last shipped level also stores one more than itself,
        // though no such level exists.
        Assert.Equal(level + 1, game.Profile.GetInt(ProfileKeys.LevelsUnlocked));

        Assert.True(game.Runtime.Controls.Press(control));
        game.Host.RunFrames(3);
        Assert.Equal(expectedScene, game.Runtime.Scenes.ActiveSceneIndex);
    }

    /// <summary>
    /// Uses the theory's body for the highest shipped level, whose number is counted at run time.
    /// Only MENU is tried, as that level has no NEXT.
    /// </summary>
    [Fact]
    public void Finish_OfTheLastShippedLevel_MenuGoesBackToTheMenu() =>
        Finish_ShowsLevelClearPanel_WhoseControlsLoadTheirScene(LevelCatalogue.FindShipped().Count, LevelControls.Menu, 0);

    [Fact]
    public void Hint_ShowsWhileTheRunnerIsInsideItsArea()
    {
        var game = new LevelGame().StartLevel(1);
        var display = game.Find("HUD").GetComponent<HintDisplay>()!;
        // ShownHint is negative while no hint is up. The wait is up to 600 frames, and the message
        // tells whether the runner died on the way.
        Assert.True(game.Host.RunUntil(() => display.ShownHint >= 0, 600), $"no hint shown on the way; runner at {game.Player.Transform.Position}, alive {game.Player.GetComponent<PlayerHealth>()!.isAlive}");
        Assert.True(game.IsShown("Hint Text"));
        Assert.Contains("JUMP", game.Find<TextLabel>("Hint Text").Text);
    }

    [Fact]
    public void Hint_FirstShown_MakesNoTextInItsFrame()
    {
        // The keys in force change (the pad is picked up): the words are put together then, not when the runner reaches the hint.
        var game = new LevelGame().StartLevel(1);
        var display = game.Find("HUD").GetComponent<HintDisplay>()!;
        Assert.True(game.Host.RunUntil(() => display.ShownHint >= 0, 600));
        // The first Refresh and Update use up what is allocated only once. The second Refresh
        // prepares the words again, so that the measured Update has only to show them.
        display.Refresh();
        display.Update();
        display.Refresh();
        var before = GC.GetAllocatedBytesForCurrentThread();
        display.Update();
        // The count covers this thread alone, so tests running beside this one cannot disturb it,
        // and even one small string would fail it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains("JUMP", game.Find<TextLabel>("Hint Text").Text);
    }

    [Fact]
    public void PotAmounts_OfPotsFarOffScreen_AreNotLeftInTheScreensCorner()
    {
        // A label parked before it was ever placed stood where it was made: in the bottom-left corner.
        var game = new LevelGame().Open(1, frames: 3);
        var labels = game.Runtime.Objects.Where(o => o.Name == "Pot Amount" && o.ActiveInHierarchy).ToList();
        // A check over an empty list passes, so the scene must first be shown to have such labels.
        Assert.NotEmpty(labels);
        Assert.All(labels, label => Assert.NotEqual(System.Numerics.Vector2.Zero, label.GetComponent<UIRect>()!.AnchoredPosition));
    }

    [Fact]
    public void PotAmount_IsWrittenOnAScreenLabelOverThePot()
    {
        var game = new LevelGame().Open(1, frames: 3);
        var label = game.Find<TextLabel>("Pot Amount");
        // Only the prefix is compared, so the amount in the pot is free to change.
        Assert.StartsWith(PotScript.AmountPrefix, label.Text);
    }
}
