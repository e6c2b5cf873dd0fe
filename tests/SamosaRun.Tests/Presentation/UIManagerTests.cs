/*
 * Checks what the static UIManager does to the labels, panels and images registered by a stub
 * level. Starting the world fills the static slots from the scene. A test then calls UIManager,
 * after GameManager where the score or the death count matters, and reads the elements back. Where
 * the stub lacks a widget, the test creates it and binds it, either while the scene is being built
 * or straight into the slot. Delayed panels need simulated seconds to pass before they are
 * checked.
 */
using System.Numerics;
using SamosaRun.Game.Core;
using SamosaRun.Game.Presentation;
using SamosaRun.Runtime.Audio;
using SamosaRun.Runtime.Rendering;
using SamosaRun.Runtime.UI;

namespace SamosaRun.Tests.Presentation;

public sealed class UIManagerTests
{
    /// <summary>
    /// The stored best is 5, so the rows lie just below, on and just above it. Equalling the best
    /// is not a new best.
    /// </summary>
    [Theory]
    [InlineData(4, "CURRENT: 4", "HI: 5", false)]
    [InlineData(5, "CURRENT: 5", "HI: 5", false)]
    [InlineData(6, "CURRENT: 6", "HI: 6", true)]
    public void EndlessGameOver_WritesScoreAndOnlyABetterScoreIsANewBest(int score, string current, string best, bool newBest)
    {
        using var world = new StubLevel(endless: true);
        // The best is stored before Start, so it is already in the profile when the scene comes
        // up.
        world.Store.SetInt(ProfileKeys.HighScore, 5);
        world.Start();
        GameManager.scoreInEndlessMode = score;
        GameManager.GameOverEndlessMode();
        UIManager.GameOverEndlessMode();

        Assert.Equal(current, world.Level.CurrentScore.Text);
        Assert.Equal(best, world.Level.HighScore.Text);
        Assert.Equal(newBest, world.Level.NewBest.ActiveSelf);
        // The profile must end with the larger of the two: still 5 after a score of 4, and 6 after
        // a score of 6.
        Assert.Equal(Math.Max(5, score), world.Store.GetInt(ProfileKeys.HighScore));
    }

    [Fact]
    public void ContinueOffer_PlaysRewardSound_FinalPanelDoesNot()
    {
        using var world = new StubLevel(endless: true).Start();
        var channels = new List<AudioSource>();
        // The list follows the order of the components on the audio object, so adding a channel
        // ahead of the UI one moves the index used below.
        world.Audio!.GameObject.GetComponents(channels);
        var uiChannel = channels[4]; // music, sting, player, voice, UI, ...

        GameManager.GameOverEndlessMode();
        UIManager.GameOverEndlessMode();
        // Gives the delayed panel time to come up, since the sound is counted only after the wait.
        world.Seconds(2.6f);
        Assert.Equal(1, uiChannel.PlayCount);

        // With two deaths counted the run ends on the final panel instead of another offer. The
        // play count staying at 1 shows that this panel added no sound.
        GameManager.deathCountInEndlessMode = 2;
        GameManager.GameOverEndlessMode();
        UIManager.GameOverEndlessMode();
        world.Seconds(2.6f);
        Assert.True(world.Level.GameOverPanel.IsShown);
        Assert.Equal(1, uiChannel.PlayCount);
    }

    [Fact]
    public void ContinueGame_HidesOfferShowsStartAndPlay()
    {
        using var world = new StubLevel(endless: true).Start();
        world.Level.ContinuePanel.Show();
        UIManager.ContinueGame();
        Assert.False(world.Level.ContinuePanel.IsShown);
        Assert.True(world.Level.StartButton.ActiveSelf);
        Assert.True(world.Level.PlayPanel.IsShown);
    }

    /// <summary>
    /// A count above the number of pictures lights the three there are and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 3)]
    public void LevelCleared_LightsThatManyPictures(int count, int lit)
    {
        using var world = new StubLevel().Start();
        UIManager.LevelCleared(count);
        Assert.True(world.Level.LevelClearPanel.IsShown);
        var shown = 0;
        foreach (var image in world.Level.GoldenImages) if (image.ActiveSelf) shown++;
        Assert.Equal(lit, shown);
    }

    /// <summary>
    /// The markers start at x 10 and 110, so one percent is one unit: 50 puts the player at 60 and
    /// fills half the bar. At 120 the marker runs on to 130, past the goal, while the fill stops at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(100f, 110f, 1f)]
    [InlineData(120f, 130f, 1f)]
    [InlineData(50f, 60f, 0.5f)]
    public void ProgressBar_FillsAndMovesPlayerMarkerUnclamped(float percent, float markerX, float fill)
    {
        Marker player = null!, goal = null!;
        Marker[] golden = [];
        Image bar = null!;
        using var world = new StubLevel
        {
            Extra = scene =>
            {
                // Extra works on the scene while it is being built, so the widgets are in the
                // binding before the world has started. The cast needs SetReferences to be the
                // first component on the Binding object.
                var binding = (SetReferences)scene.Runtime.FindByName("Binding")!.Components[0];
                player = scene.CreateObject("PlayerMarker").AddComponent<Marker>();
                player.LocalPosition = new Vector2(10f, 3f);
                goal = scene.CreateObject("GoalMarker").AddComponent<Marker>();
                goal.LocalPosition = new Vector2(110f, 3f);
                golden = [scene.CreateObject("G0").AddComponent<Marker>(), scene.CreateObject("G1").AddComponent<Marker>()];
                golden[0].GameObject.AddComponent<Image>();
                bar = scene.CreateObject("Bar").AddComponent<Image>();
                (binding.playerImage, binding.goalImage, binding.goldenSamosasUI, binding.progressBarFill) = (player, goal, golden, bar);
            },
        }.Start();

        UIManager.ProgressBarUpdate(percent);
        Assert.Equal(markerX, player.LocalX, 1e-4f);
        // Progress moves the marker along x and leaves its height alone.
        Assert.Equal(3f, player.LocalPosition.Y);
        Assert.Equal(fill, bar.FillAmount, 1e-4f);

        // Uses the same scale as the player marker: 10 + 25 = 35 and 10 + 75 = 85.
        UIManager.SetGoldenSamosaPositionInProgressBar([25f, 75f]);
        Assert.Equal(35f, golden[0].LocalX, 1e-4f);
        Assert.Equal(85f, golden[1].LocalX, 1e-4f);

        var collected = SceneFixture.Sprite("collected");
        world.Registry!.goldenSamosaSprite = collected;
        // Dimmed first, so that the change to full white on collection can be seen.
        golden[0].Image!.Color = new Color(0.2f, 0.2f, 0.2f, 0.5f);
        UIManager.CollectedGoldenSamosa(0);
        Assert.Same(collected, golden[0].Image!.Sprite);
        Assert.Equal(Color.White, golden[0].Image!.Color);
    }

    [Theory]
    [InlineData(1, 10, "+10")]
    [InlineData(1, 0, "+0")]
    public void ShowRewardPanel_ShowsItemPictureAndAmount(int item, int amount, string text)
    {
        using var world = new StubLevel().Start();
        // Six separate sprites let the reference check tell which index was used: item 1 must show
        // the sprite at index 1.
        var sprites = new Sprite[6];
        for (var i = 0; i < sprites.Length; i++) sprites[i] = SceneFixture.Sprite("item" + i);
        world.Registry!.itemSprites = sprites;
        var panel = world.Runtime.CreateObject("Reward").AddComponent<Panel>();
        panel.Hide();
        // These slots are static and filled by hand here, so this has to happen after Start and
        // before the call.
        UIManager.rewardPanel = panel;
        UIManager.itemImage = world.Runtime.CreateObject("Item").AddComponent<Image>();
        UIManager.rewardAmountText = world.Runtime.CreateObject("Amount").AddComponent<TextLabel>();

        UIManager.ShowRewardPanel(item, amount);
        Assert.True(panel.IsShown);
        Assert.Same(sprites[item], UIManager.itemImage.Sprite);
        Assert.Equal(text, UIManager.rewardAmountText.Text);
    }

    [Fact]
    public void UpdateAllSamosaUI_WritesShownTaggedLabelsOnly()
    {
        using var world = new StubLevel().Start();
        TextLabel Label(string name, bool shown)
        {
            var go = world.Runtime.CreateObject(name);
            go.Tag = Tags.SamosaCount;
            var label = go.AddComponent<TextLabel>();
            label.Text = "old";
            // Hidden after it has its tag and text, so being inactive is what sets it apart from
            // the other two labels.
            go.SetActive(shown);
            return label;
        }
        var a = Label("a", true);
        var b = Label("b", true);
        var hidden = Label("hidden", false);

        UIManager.UpdateAllSamosaUI(-12);
        Assert.Equal("-12", a.Text);
        Assert.Equal("-12", b.Text);
        Assert.Equal("old", hidden.Text);
    }

    [Fact]
    public void ElementsOfAnUnloadedScene_CountAsAbsent()
    {
        using var world = new StubLevel().Start();
        var oldPlay = world.Level.PlayPanel;
        world.Runtime.Scenes.LoadImmediately(0); // the menu registers no play panel
        Assert.True(oldPlay.IsDestroyed);
        // The static slots may still refer to destroyed elements here. These calls have no
        // assertion after them, because getting through them without an exception is the check.
        UIManager.StartGame();
        UIManager.GameOver();
        UIManager.UpdateLevelSamosaUI(3);
    }
}
